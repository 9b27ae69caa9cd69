using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The editor's tool buttons and colour panel: which gestures the selected category allows, the
/// palette for it (skin tones for the face, general colours otherwise), and the colour pick.
/// </summary>
public sealed class EditorTools
{
    public const string GestureTip = "可以用手势调整";
    public const string ColourTitle = "颜色[大]";
    public const float ToolSpacing = 98f;

    private static readonly string[] GestureButtons = ["_MagnifyBtn", "_NarrowBtn", "_UpdownBtn", "_GatherBtn", "_SplitBtn"];

    private readonly Component _window;
    private readonly Controller? _model;
    private readonly ListNode? _colourList;
    private readonly TextNode? _colourTitle;
    private readonly Node?[] _tools;
    private readonly float _firstToolY;
    private readonly (Node Node, float Y)[] _panelParts;
    private IReadOnlyList<FaceColor> _colours = [];

    public EditorTools(Component window, Action<FaceColor> pick)
    {
        _window = window;
        var bottom = window.GetChild<Component>("_Bottom");
        _model = bottom?.GetController("_Model");
        _colourList = bottom?.GetChild<ListNode>("_ColorList");
        _colourTitle = bottom?.GetChild<TextNode>("_ColorTitle");
        _tools = GestureButtons.Select(window.GetChild).ToArray();
        _firstToolY = _tools.FirstOrDefault(t => t is not null)?.Y ?? 0;
        foreach (var tool in _tools) tool?.OnClick.Add(_ => ShowGestureTip());
        window.GetChild("_ColorBtn")?.OnClick.Add(_ => ToggleColourPanel());
        bottom?.GetChild("ColorPanel")?.OnClick.Add(_ => CloseColourPanel());
        if (_colourList is not null)
        {
            _colourList.SetVirtual();
            _colourList.ItemRenderer = RenderColour;
            _colourList.ClickItem += (item, _) =>
            {
                if (item.Data is FaceColor colour) pick(colour);
            };
        }
        _panelParts = ((string[])["ColorPanel", "_ColorTitle", "_ColorList"])
            .Select(name => bottom?.GetChild(name))
            .OfType<Node>()
            .Select(node => (node, node.Y))
            .ToArray();
        if (_model is not null) _model.Changed += _ => SlidePanel();
    }

    public bool PanelShown => _model?.SelectedIndex == 1;

    public IReadOnlyList<FaceColor> Colours => _colours;

    public PartSlot? Slot { get; private set; }

    /// <summary>Shows the tools the category of <paramref name="slot"/> allows and arms its gestures.</summary>
    public void Refresh(PartSlot slot)
    {
        Slot = slot;
        var c = slot.Category;
        var scale = c?._Scale == 1;
        var upDown = c?._UD == 1;
        var sideways = c?._LR == 1;
        bool[] shown = [scale, scale, upDown, sideways, sideways];
        // Shown tools stack from the top, so a category with few of them leaves no gaps.
        var y = _firstToolY;
        for (var i = 0; i < _tools.Length; i++)
        {
            if (_tools[i] is not { } tool) continue;
            tool.Visible = shown[i];
            if (!shown[i]) continue;
            tool.Y = y;
            y += ToolSpacing;
        }
        if (_window.GetChild("_ColorBtn") is { } colourButton) colourButton.Visible = c?._SetColor == 100;

        slot.ResetTouch();
        slot.EnablePinch(scale);
        slot.EnableDrag(upDown, sideways);
        // An open panel follows the tab: the new category's palette, or closed when it takes no colour,
        // so a tap in it never colours a part from another category's palette.
        if (!PanelShown) MarkChosenColour();
        else if (c?._SetColor == 100) FillColours();
        else CloseColourPanel();
    }

    public void ToggleColourPanel()
    {
        if (_model is null) return;
        _model.SelectedIndex = _model.SelectedIndex == 1 ? 0 : 1;
        FillColours();
    }

    public void CloseColourPanel()
    {
        if (_model is not null) _model.SelectedIndex = 0;
    }

    /// <summary>Marks the selected category's colour in the palette.</summary>
    public void MarkChosenColour()
    {
        if (_colourList is null) return;
        var id = Slot?.ColourId ?? 0;
        var index = -1;
        for (var i = 0; i < _colours.Count; i++)
            if (_colours[i].ID == id) index = i;
        _colourList.SelectedIndex = index;
    }

    private void FillColours()
    {
        // The manager's filtered list is shared and refilled by the next call, so keep a copy.
        _colours = FaceColorManager.GetDatas(Slot?.Layer == ColourLinks.FaceLayer).ToArray();
        if (_colourTitle is not null) _colourTitle._MText = ColourTitle;
        if (_colourList is null) return;
        _colourList.NumItems = _colours.Count;
        _colourList.RefreshItems();
        MarkChosenColour();
    }

    private void RenderColour(int index, Node item)
    {
        var colour = _colours[index];
        item.Data = colour;
        if ((item as Component)?.GetChild<ImageNode>("img") is { } img) img.Color = (SKColor)colour.GetColor();
    }

    private void SlidePanel()
    {
        if (!PanelShown) return;
        var tweens = Ui.Root.Tweens;
        foreach (var (node, target) in _panelParts)
        {
            tweens.Kill(node);
            node.Y = target + 260;
            node.Alpha = 0;
            tweens.MoveY(node, target, 0.28f).SetEase(Ease.BackOut);
            tweens.Fade(node, 1, 0.18f);
        }
    }

    private static void ShowGestureTip() => FloatingText.ShowAtCentre(Localization.Lookup(GestureTip) ?? GestureTip);
}
