using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Input;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Elements;

/// <summary>
/// A component that acts as a button. Its look comes from its children: "title" (a text),
/// "icon" (a loader) and an optional controller "button" whose pages "up", "down", "selected"
/// and "disabled" follow the state. Pressed, it shrinks a little about its centre; disabled, it
/// is drawn greyed and lets no touch in.
/// </summary>
public class ButtonNode : Component, ITextual, IIconic
{
    /// <summary>How far a pressed button shrinks.</summary>
    public const float DefaultPressedScale = 0.93f;

    private bool _selected, _pressed, _enabled = true;
    private string _title = "";
    private string? _icon;

    /// <summary>A push button that catches touches on its whole rectangle.</summary>
    public ButtonNode()
    {
        Opaque = true;
        OnTouchBegin.Add(TouchBegan);
        OnTouchEnd.Add(TouchEnded);
        OnClick.Add(Clicked);
    }

    /// <summary>Whether clicks toggle or set <see cref="Selected"/>; a plain push button unless set.</summary>
    public ButtonMode Mode { get; set; }
    /// <summary>The scale the button shrinks to while pressed (1 is no shrinking).</summary>
    public float PressedScale { get; set; } = DefaultPressedScale;

    /// <summary>Whether a finger is down on the button right now.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Raised whenever <see cref="Selected"/> changes, by a click or by code.</summary>
    public event Action<ButtonNode>? SelectedChanged;

    /// <summary>The toggle or radio state; the "selected" page of the state controller shows it.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            _selected = value;
            ApplyState();
            SelectedChanged?.Invoke(this);
        }
    }

    /// <summary>False greys the button out, ends a press and lets no touch in; the "disabled" page shows it when there is one.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Touchable = value;
            Grayed = !value;
            if (!value) SetPressed(false);
            ApplyState();
        }
    }

    /// <summary>The text of the child "title".</summary>
    public string Title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            if (GetChild("title") is ITextual title) title.Text = _title;
        }
    }

    string ITextual.Text { get => Title; set => Title = value; }

    /// <summary>The item address shown by the child "icon".</summary>
    public string? Icon
    {
        get => _icon;
        set
        {
            _icon = value;
            if (GetChild("icon") is IIconic icon) icon.Icon = value;
        }
    }

    /// <summary>The state controller, if the button's package gave it one.</summary>
    public Controller? StateController => GetController("button");

    /// <summary>Re-reads title and icon from the children (after they were built).</summary>
    internal override void AdoptChildren()
    {
        if (GetChild("title") is ITextual title && _title.Length == 0) _title = title.Text;
        if (GetChild("icon") is IIconic icon && _icon is null) _icon = icon.Icon;
        ApplyState();
    }

    private void TouchBegan(TouchEvent e)
    {
        if (_enabled) SetPressed(true);
    }

    private void TouchEnded(TouchEvent e) => SetPressed(false);

    private void Clicked(TouchEvent e)
    {
        if (!_enabled) return;
        if (Mode == ButtonMode.Check) Selected = !Selected;
        else if (Mode == ButtonMode.Radio) Selected = true;
    }

    private void SetPressed(bool pressed)
    {
        if (_pressed == pressed) return;
        _pressed = pressed;
        PressScale = pressed ? PressedScale : 1;
        ApplyState();
    }

    private void ApplyState()
    {
        var controller = StateController;
        if (controller is null) return;
        string[] wanted = !_enabled ? ["disabled", "up"]
            : _pressed ? ["down", "up"]
            : _selected ? ["selected", "down", "up"]
            : ["up"];
        foreach (var page in wanted)
        {
            if (!controller.Pages.Contains(page)) continue;
            controller.SelectedPage = page;
            return;
        }
    }
}
