using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The saved picture with a watermark and a choice of colour filters; from here it is exported,
/// shared, or left behind for the editor or the home screen. Export (with the watermark),
/// share and leaving all use one capture of the picture area, so what goes out is what is shown.
/// </summary>
public sealed class SaveWnd : WindowBase
{
    public const string SavedSound = "保存成功";
    public const string RemoveMarkTitle = "去水印";
    public const string RemoveMarkHint = "观看广告并去除水印";
    public const string MarkRemovedTitle = "水印已去除";
    public const string MarkRemovedHint = "导出的图片将不带水印";
    public const float HomeDelay = 0.5f;
    public const int PreviewPixels = 160;

    private Texture? _picture;
    private Texture? _preview;
    private Component? _saveRoot;
    private LoaderNode? _icon;
    private ImageNode? _overlay;
    private ListNode? _list;
    private Slider? _slider;
    private ButtonNode? _removeMarkBtn;
    private SaveSuccessWnd? _successWnd;
    private SizePreviews? _sizes;
    private bool _closing;

    public override string _PkgName => "Game";
    public override string _WndName => "SaveWnd";
    public override bool CloseOnBlank => false;

    /// <summary>The controller "_RemoveMark" of "_SaveRoot": 0 shows the watermark, 1 has it removed.</summary>
    public Controller? WatermarkController { get; private set; }

    /// <summary>The chosen filter, or −1 before any tap.</summary>
    public int SelectedFilter { get; private set; } = FilterTint.None;

    /// <summary>The two big actions side by side under the picture.</summary>
    public static readonly string[] BottomRow = ["_ExportBtn", "_ShareBtn"];

    public bool exportPending { get; private set; }
    public bool sharePending { get; private set; }
    public bool exitPending { get; private set; }
    public bool homePending { get; private set; }

    /// <summary>The overlay laid over the picture: the chosen filter's tint.</summary>
    public ImageNode? Overlay => _overlay;

    public SaveSuccessWnd? successWnd => _successWnd;

    /// <summary>The profile-size panel: previews from the renderer and the size set export.</summary>
    public SizePreviews? Sizes => _sizes;

    private bool AnyPending => exportPending || sharePending || exitPending || homePending;

    protected override bool OnOpen()
    {
        var c = Component!;
        exportPending = sharePending = exitPending = homePending = false;
        _closing = false;
        SelectedFilter = FilterTint.None;
        _saveRoot = c.GetChild<Component>("_SaveRoot");
        WatermarkController = _saveRoot?.GetController("_RemoveMark");
        _icon = _saveRoot?.GetChild<LoaderNode>("icon");
        _overlay = _saveRoot?.GetChild<ImageNode>("img");
        var bar = c.GetChild<Component>("_BarPanel");
        _list = bar?.GetChild<ListNode>("_List");
        _slider = bar?.GetChild<Slider>("_Slider");
        var bottom = c.GetChild<Component>("_Bottom");
        _removeMarkBtn = bottom?.GetChild<ButtonNode>("_RemoveWaterMarkBtn");
        Wire(bottom?.GetChild("_ExportBtn"), OnExport);
        Wire(bottom?.GetChild("_ShareBtn"), OnShare);
        Wire(_removeMarkBtn, OnRemoveWaterMark);
        Wire(c.GetChild("_ExitBtn"), () => Leave(home: false));
        Wire(c.GetChild("_HomeBtn"), () => Leave(home: true));
        Layout(bar);
        if (c.GetChild<Component>("sizesPanel") is { } sizesPanel) _sizes = new SizePreviews(sizesPanel, c.GetChild("sizesBtn"), Services);
        ShowPicture();
        if (WatermarkController is not null) WatermarkController.SelectedIndex = 0;
        MessageSender.PlaySoundByName(SavedSound);
        if (_slider is not null)
        {
            _slider.Max = 100;
            _slider.WholeNumbers = true;
            _slider.Changed += _ => ApplyStrength();
        }
        FillFilters();
        return base.OnOpen();
    }

    public override void Refresh()
    {
        if (Component is not { } c) return;
        var bottom = c.GetChild<Component>("_Bottom");
        if (bottom?.GetChild("_ShareBtn") is { } share) share._MText = "分享给...";
        if (bottom?.GetChild("_ExportBtn") is { } export) export._MText = "导出到相册";
        LabelRow.Even(LabelRow.Titles(bottom, BottomRow));
        var removed = WatermarkController?.SelectedIndex == 1;
        if (bottom?.GetChild("_DescLab") is { } desc) desc._MText = removed ? MarkRemovedHint : RemoveMarkHint;
        if (_removeMarkBtn is not null) _removeMarkBtn._MText = removed ? MarkRemovedTitle : RemoveMarkTitle;
        if (c.GetChildByPath("_BarPanel.filterTitle") is { } title) title._MText = "滤镜";
        if (c.GetChildByPath("_BarPanel.strengthLab") is { } strength) strength._MText = "强度";
        // What is saved is a picture: a mirrored layout leaves it, its watermark included, as drawn.
        if (_saveRoot is not null) _saveRoot.MirrorX = LanguageSettings.Instance.RightToLeft;
    }

    /// <summary>Lays filter <paramref name="index"/> over the picture at full strength.</summary>
    public void ChooseFilter(int index)
    {
        SelectedFilter = index;
        if (_overlay is not null)
        {
            _overlay.Color = FilterTint.Colours[index];
            _overlay.Alpha = FilterTint.filterAlphas[index];
        }
        if (_slider is not null) _slider.Value = 100;
    }

    // A chosen action waits for the capture, which is taken in a frame; the back key is input.
    protected override int MsUntilTickWork => AnyPending ? 0 : int.MaxValue;

    public override bool Tick(int elapsedMs)
    {
        if (TakeBackPress()) Back();
        var capture = Capture._Inst;
        if (!AnyPending || capture is { isScreenShot: true }) return false;
        if (exportPending)
        {
            exportPending = false;
            ExportPicture(capture?.screenShot);
        }
        if (sharePending)
        {
            sharePending = false;
            PictureOutput.Share(capture?._Bytes, Services.Notices);
        }
        var leave = homePending || exitPending;
        if (homePending)
        {
            homePending = false;
            // The editor is on top again until it closes: it must not take a tap or a key meanwhile.
            foreach (var editor in WindowManager.Instance?.Windows.OfType<GameWnd>() ?? []) editor.BlockInput();
            Ui.Root.Timers.Delay(HomeDelay, GoHome);
        }
        exitPending = false;
        if (_saveRoot is not null) UiUtils.SetLayer(_saveRoot, Capture.UiLayer);
        if (leave) Close();
        return true;
    }

    /// <summary>Keeps the filter and rewrites the work's images from the latest capture, whichever way the window closes.</summary>
    public override void Close()
    {
        if (!IsCreated || _closing) return;
        _closing = true;
        GameParams.SaveFilter(SelectedFilter, (int)(_slider?.Value ?? 0));
        base.Close();
    }

    protected override bool OnClose()
    {
        var closed = base.OnClose();
        _picture?.Dispose();
        _picture = null;
        _preview?.Dispose();
        _preview = null;
        _sizes?.Dispose();
        _sizes = null;
        return closed;
    }

    private static void Wire(Node? button, Action action) => button?.OnClick.Add(_ => action());

    private void Layout(Component? bar)
    {
        var width = ScreenInfo.WidthUnits > 0 ? ScreenInfo.WidthUnits : Ui.Root.Width;
        var height = ScreenInfo.HeightUnits > 0 ? ScreenInfo.HeightUnits : Ui.Root.Height;
        var side = 0.5f * height < width ? 0.5f * height : width;
        if (_saveRoot is not null)
        {
            _saveRoot.SetSize(side, side);
            _saveRoot.X = (Component!.Width - side) / 2;
            _icon?.SetSize(side, side);
            _overlay?.SetSize(side, side);
        }
        if (bar is not null) bar.Y = side;
    }

    private void ShowPicture()
    {
        _picture?.Dispose();
        _preview?.Dispose();
        _picture = Capture._Inst?._Bytes is { } bytes ? PngCodec.Decode(bytes, "saved picture") : null;
        if (_picture is null)
        {
            Log.Error("save window: there is no saved picture to show");
            _preview = null;
            return;
        }
        // One small copy serves all six previews: they are drawn at a fraction of the picture's size.
        _preview = GameParams.ScaleTexture(_picture, PreviewPixels, PreviewPixels * _picture.Height / Math.Max(1, _picture.Width));
        if (_icon is not null) _icon.Texture = _picture;
    }

    private void FillFilters()
    {
        if (_list is null) return;
        _list.ItemRenderer = RenderFilter;
        _list.ClickItem += (item, _) =>
        {
            var index = _list.IndexOf(item);
            if (index >= 0) ChooseFilter(index);
        };
        _list.NumItems = FilterTint.Count;
    }

    private void RenderFilter(int index, Node node)
    {
        if (node is not Component item) return;
        if (item.GetChild<LoaderNode>("icon") is { } icon) icon.Texture = _preview;
        if (item.GetChild<ImageNode>("img") is { } tint)
        {
            tint.Color = FilterTint.Colours[index];
            tint.Alpha = FilterTint.filterAlphas[index];
        }
        item.Data = FilterTint.Colours[index];
    }

    private void ApplyStrength()
    {
        if (SelectedFilter < 0 || _overlay is null || _slider is null) return;
        _overlay.Alpha = FilterTint.Opacity(SelectedFilter, _slider.Value);
    }

    private void OnRemoveWaterMark()
    {
        if (_removeMarkBtn is not null) _removeMarkBtn.Selected = false;
        if (WatermarkController is not null) WatermarkController.SelectedIndex = 0;
        Refresh();
        var opening = Component;
        MessageSender.PlayRewardedVideo(watched =>
        {
            // A late answer after the window closed, or for an earlier opening, changes nothing.
            if (!watched || !ReferenceEquals(Component, opening) || !IsCreated) return;
            if (WatermarkController is not null) WatermarkController.SelectedIndex = 1;
            if (_removeMarkBtn is not null) _removeMarkBtn.Selected = true;
            Refresh();
        });
    }

    private void OnExport()
    {
        if (WatermarkController is { SelectedIndex: 1 })
        {
            ExportPicture(_picture);
            return;
        }
        // A second tap while the capture is on its way would export the same picture twice.
        if (exportPending) return;
        exportPending = true;
        RequestCapture();
    }

    private void OnShare()
    {
        if (sharePending) return;
        sharePending = true;
        RequestCapture();
    }

    private void ExportPicture(Texture? picture)
    {
        if (PictureOutput.Export(picture, Services.Notices)) (_successWnd ??= new SaveSuccessWnd()).Open();
    }

    /// <summary>The back key closes the size panel when it is open, and otherwise leaves like the back button.</summary>
    private void Back()
    {
        if (_sizes is { Shown: true } sizes) sizes.Toggle();
        else Leave(home: false);
    }

    private void Leave(bool home)
    {
        if (_closing || (home ? homePending : exitPending)) return;
        var opening = Component;
        void Proceed(bool _)
        {
            if (!ReferenceEquals(Component, opening) || !IsCreated || _closing) return;
            if (home) homePending = true;
            else exitPending = true;
            RequestCapture();
        }
        // Without an ads module nobody answers and no callback comes, yet leaving must still work.
        if (MessageSender.PlayInterstitial(Proceed) is null) Proceed(false);
    }

    private void RequestCapture()
    {
        if (_saveRoot is null || Capture._Inst is not { } capture)
        {
            Log.Error("save window: there is no capture to take the picture area with");
            return;
        }
        UiUtils.SetLayer(_saveRoot, Capture.CaptureLayer);
        var f = Ui.Root.ContentScale;
        var corner = EditorLayout.ScreenCorner(_saveRoot, f);
        capture.SetRect(
            EditorLayout.CeilPixels(corner.X),
            EditorLayout.CeilPixels(corner.Y + ScreenInfo.TopInset),
            EditorLayout.FloorPixels((double)_saveRoot.Width * f),
            EditorLayout.FloorPixels((double)_saveRoot.Height * f));
    }

    private static void GoHome()
    {
        MessageSender.SendBare(MessageId.OpenMainWindow);
        MessageSender.SendBare(MessageId.CloseEditor);
    }
}
