using Lumo.Engine.Diagnostics;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The avatar editor: the drawing area with one slot per category, the tabs, the option list, the
/// colour panel and tools, undo and redo, the online gift, saving and leaving.
/// </summary>
public sealed class GameWnd : WindowBase
{
    public const int MinimumItems = 20;
    public const string SaveTitle = "保存[大]";
    public const string LockedIcon = "IconLock";
    public const string CopiedNotice = "头像已复制到剪贴板";
    public const string PasteFailed = "剪贴板上没有可粘贴的头像";
    public const string PasteMalformed = "剪贴板上的头像文字在第 {0} 行第 {1} 列有错误";
    public const string CopyFailed = "头像无法复制到剪贴板";
    public const string OtherGender = "这个头像属于另一个性别，无法粘贴";
    public const string OpenLockIcon = "IconUnlock";
    public const string SaveFailed = "保存失败，请重试！";
    public const string KeysHelp = "快捷键：Ctrl+Z 撤销 · Ctrl+Y 重做 · Ctrl+S 保存 · 方向键 移动 · +/− 缩放";

    public const double StepJoinSeconds = 0.6;

    /// <summary>The labelled buttons along the top: the online gift's countdown and save.</summary>
    public static readonly string[] TopRow = ["_OnlineBtn", "_SaveBtn"];

    private readonly TimeProvider _time;
    private (UserCtrl Record, double At)? _lastStep;
    private Component? _drawImg;
    private ListNode? _tabs;
    private ListNode? _list;
    private ButtonNode? _backBtn;
    private ButtonNode? _forwardBtn;
    private Controller? _isSave;
    private TipSecondWnd? _exitDialog;
    private EditorKeys? _keys;
    private ButtonNode? _lockBtn;
    private readonly HashSet<int> _lockedTabs = new();

    public GameWnd(TimeProvider time) => _time = time;

    public override string _PkgName => "Game";
    public override string _WndName => "GameWnd";
    public override bool CloseOnBlank => false;

    /// <summary>Runs once when the enter transition has finished (the home screen hides itself with it).</summary>
    public Action? OpenedCallback { get; set; }

    public EditorSlots? Slots { get; private set; }
    public PartSlot? CurrentSlot { get; private set; }
    public int CurrentTab { get; private set; } = -1;
    public float DrawScale { get; private set; } = 1;
    public EditorTools? Tools { get; private set; }
    public OnlineGiftButton? OnlineGift { get; private set; }
    public Component? DrawingArea => _drawImg;
    public ListNode? OptionList => _list;
    public ListNode? TabList => _tabs;
    public bool IsSaving => _isSave?.SelectedIndex == 1;

    protected override bool OnOpen()
    {
        var c = Component!;
        _drawImg = c.Require<Component>("_DrawImg");
        var bottom = c.GetChild<Component>("_Bottom");
        _tabs = bottom?.GetChild<ListNode>("_OtherList");
        _list = bottom?.GetChild<ListNode>("_List");
        _backBtn = c.GetChild<ButtonNode>("_BackBtn");
        _forwardBtn = c.GetChild<ButtonNode>("_ForwardBtn");
        _isSave = c.GetController("_IsSave");

        c.GetChild("_SaveBtn")?.OnClick.Add(_ => Save());
        c.GetChild("_ExitBtn")?.OnClick.Add(_ => Exit());
        _backBtn?.OnClick.Add(_ => Undo());
        c.GetChild("diceBtn")?.OnClick.Add(_ => Randomise());
        _lockBtn = c.GetChild<ButtonNode>("lockBtn");
        _lockBtn?.OnClick.Add(_ => ToggleLock());
        _forwardBtn?.OnClick.Add(_ => Redo());
        if (_tabs is not null) _tabs.ClickItem += (_, index) => SelectTab(index);
        Tools = new EditorTools(c, PickColour);
        if (c.GetChild<ButtonNode>("_OnlineBtn") is { } online) OnlineGift = new OnlineGiftButton(online, _time);
        _keys = new EditorKeys(this);

        Slots = EditorSlots.Build(EditorLayout.Figure(_drawImg), GameParams._Sex);
        foreach (var slot in Slots.InOrder) slot.Placed += OnPlaced;
        if (GameParams._CurSaveInfo is { } work) Slots.Apply(work, ColourWithLinks);
        HideEmptyTabs();

        if (_list is not null)
        {
            _list.SetVirtual();
            _list.ItemRenderer = RenderOption;
            _list.ClickItem += (item, _) => Choose(item);
        }

        SelectTab(FirstTab());
        UpdateUndoButtons();
        Layout();
        return base.OnOpen();
    }

    public override void Refresh()
    {
        var c = Component;
        if (c is null) return;
        if (c.GetChild("_SaveBtn") is { } save) save._MText = SaveTitle;
        if (c.GetChild("keysHelp") is { } help) help._MText = KeysHelp;
        LabelRow.Even(LabelRow.Titles(c, TopRow));
        // The avatar is a picture: a mirrored layout leaves it as drawn.
        if (_drawImg is not null) _drawImg.MirrorX = LanguageSettings.Instance.RightToLeft;
        if (_tabs is null) return;
        for (var i = 0; i < _tabs.NumChildren; i++)
            if (_tabs.GetChildAt(i) is ButtonNode { Data: string title } tab) tab._MText = title;
    }

    public override bool Tick(int elapsedMs)
    {
        if (!IsCreated) return false;
        if (IsSaving && Capture._Inst is { isScreenShot: false }) FinishSave();
        if (_tabs is not null) _tabs.Touchable = !PartSlot.Dragging;
        OnlineGift?.Tick(elapsedMs);
        // The back key asks before leaving, like the back button.
        if (TakeBackPress()) Exit();
        _keys?.Poll();
        return base.Tick(elapsedMs);
    }

    // A save waits for its capture; otherwise only the gift's countdown is timed (keys and drags are
    // input), and its digits only while no window lies over the editor.
    protected override int MsUntilTickWork =>
        !IsCreated ? int.MaxValue
        : IsSaving ? 0
        : OnlineGift?.MsUntilDue(onScreen: IsVisible && ReferenceEquals(WindowManager.Instance?.TopWindow(), this)) ?? int.MaxValue;

    public override void Close()
    {
        if (!IsCreated) return;
        MessageSender.SendBare(MessageId.ShowMainWindow);
        base.Close();
    }

    protected override bool OnClose()
    {
        MessageSender.SendBare(MessageId.OpenMainWindow);
        Slots?.Dispose();
        Slots = null;
        CurrentSlot = null;
        PartSlot.Dragging = false;
        OnlineGift = null;
        Tools = null;
        return base.OnClose();
    }

    protected override void OnEnterDone()
    {
        var callback = OpenedCallback;
        OpenedCallback = null;
        callback?.Invoke();
        base.OnEnterDone();
    }

    /// <summary>The tabs the user may press: those with a slot for this gender.</summary>
    public bool HasTab(int tab) => Slots?.ForTab(tab) is not null;

    /// <summary>Shows tab <paramref name="tab"/>'s category: its options, its selection, its gestures and tools.</summary>
    public void SelectTab(int tab)
    {
        if (Slots?.ForTab(tab) is not { } slot) return;
        CurrentTab = tab;
        if (_tabs is not null)
        {
            _tabs.SelectedIndex = tab;
            if (_tabs.ItemAt(tab) is { } item) _tabs.BringToTop(item);
        }
        CurrentSlot = slot;
        if (_list is not null)
        {
            _list.NumItems = slot.EntryCount >= MinimumItems + 1 ? slot.EntryCount : MinimumItems;
            _list.SelectedIndex = slot.Selected;
            _list.ScrollPosition = 0;
            _list.RefreshItems();
        }
        foreach (var (t, s) in Slots.ByTab) s.SetActive(t == tab);
        Tools?.Refresh(slot);
        ShowLock();
        // Rasters of pictures not drawn since the last switch (the option icons of tabs left before
        // the last one) are let go; the disk's raster cache gives them back quickly if wanted again.
        Ui.Packages.ReleaseUnusedImages();
    }

    /// <summary>Tabs whose category a randomise keeps.</summary>
    public IReadOnlySet<int> LockedTabs => _lockedTabs;

    /// <summary>Keeps the current tab's category through randomising, or lets it go again.</summary>
    public void ToggleLock()
    {
        if (CurrentTab < 0) return;
        if (!_lockedTabs.Remove(CurrentTab)) _lockedTabs.Add(CurrentTab);
        ShowLock();
    }

    /// <summary>
    /// A random avatar of free parts for the work's gender, keeping the locked tabs' categories, as one
    /// undo step. The seed text fixes the result; without one the clock's milliseconds are the seed.
    /// </summary>
    public void Randomise(string? seed = null)
    {
        if (Slots is not { } slots) return;
        var kept = new Dictionary<int, SubInfo?>();
        foreach (var tab in _lockedTabs)
            if (slots.ForTab(tab) is { } locked) kept[locked.Layer] = slots.ToParts().FirstOrDefault(p => p._Names == locked.CurrentName);
        var before = slots.ToParts();
        seed ??= _time.GetUtcNow().ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var randomiser = new AvatarRandomiser(Services.Avatars.Layout.Catalogue);
        var after = randomiser.Build(new AvatarDice(seed, GameParams._Sex), GameParams._Sex, kept, IsFree);
        GameParams.Push(new UserCtrl(CurrentTab, before, after));
        ShowParts(after);
    }

    /// <summary>Chooses entry <paramref name="entry"/> of the current category, as a tap on its item does.</summary>
    public void ChooseEntry(int entry)
    {
        if (CurrentSlot is not { } slot || entry < 0 || entry >= slot.EntryCount) return;
        if (slot.IsLocked(entry))
        {
            if (_list is not null) _list.SelectedIndex = slot.Selected;
            RequestUnlock(slot, entry);
            return;
        }
        GameParams.Push(CurrentTab, slot.Selected, CurrentTab, entry, slot.ColourId, slot.ColourId);
        slot.Selected = entry;
        slot.LoadImages(true);
        if (_list is not null) _list.SelectedIndex = entry;
        UpdateUndoButtons();
    }

    public void PickColour(FaceColor colour)
    {
        if (CurrentSlot is not { } slot) return;
        GameParams.Push(CurrentTab, slot.Selected, CurrentTab, slot.Selected, slot.ColourId, colour.ID);
        ColourWithLinks(slot, colour.ID);
        Tools?.MarkChosenColour();
        _list?.RefreshItems();
        UpdateUndoButtons();
    }

    public void Undo()
    {
        if (_backBtn is not null && ButtonModel(_backBtn) == 1) return;
        if (GameParams.Pop(-1) is not { } r) return;
        if (r.PartsBefore is { } parts) ShowParts(parts);
        else if (r.PlaceBefore is { } place) PlaceAgain(r._Tab1, r.Layer, place);
        else Apply(r._Tab1, r._Select1, r._ColorIndex1);
    }

    public void Redo()
    {
        if (_forwardBtn is not null && ButtonModel(_forwardBtn) == 1) return;
        if (GameParams.Pop(1) is not { } r) return;
        if (r.PartsAfter is { } parts) ShowParts(parts);
        else if (r.PlaceAfter is { } place) PlaceAgain(r._Tab2, r.Layer, place);
        else Apply(r._Tab2, r._Select2, r._ColorIndex2);
    }

    /// <summary>Moves the drawing area to the capture layer and asks for its picture; the save completes on a later tick.</summary>
    public void Save()
    {
        if (IsSaving || _drawImg is null) return;
        if (Capture._Inst is not { } capture)
        {
            Log.Error("the editor cannot save: there is no capture");
            Services.Notices.Show(Localization.Lookup(SaveFailed) ?? SaveFailed);
            return;
        }
        UiUtils.SetLayer(_drawImg, Capture.CaptureLayer);
        if (_isSave is not null) _isSave.SelectedIndex = 1;
        var rect = EditorLayout.CaptureRect(_drawImg, Ui.Root.ContentScale);
        capture.SetRect(rect.Left, rect.Top, rect.Width, rect.Height);
    }

    public void Exit()
    {
        _exitDialog ??= new TipSecondWnd { ConfirmAction = () => MessageSender.SendBare(MessageId.CloseEditor) };
        _exitDialog.Open();
    }

    /// <summary>Adds a newly collected reward part to its category and shows the current tab again.</summary>
    public void AddRewardPart(Face face)
    {
        if (Slots?.ForLayer(face._FaceLayer) is not { } slot)
        {
            Log.Warning($"reward part {face._Name} has no category in the open editor");
            return;
        }
        slot.Add(face);
        SelectTab(CurrentTab);
    }

    private void Apply(int tab, int select, int colour)
    {
        SelectTab(tab);
        if (CurrentSlot is not { } slot) return;
        if (_list is not null) _list.SelectedIndex = select;
        slot.Selected = select;
        ColourWithLinks(slot, colour);
        slot.LoadImages(true);
        Tools?.MarkChosenColour();
        _list?.RefreshItems();
        UpdateUndoButtons();
    }

    /// <summary>Puts the avatar on the clipboard as a ".lumo" document.</summary>
    public void CopyAvatar()
    {
        if (Slots is not { } slots) return;
        var work = new SaveInfo { _Info = slots.ToParts(), _Sex = GameParams._Sex, _Time = "" };
        var copied = Services.Clipboard.SetText(AvatarFile.Write(work, Services.Avatars.Layout.Catalogue));
        Services.Notices.Show(Localization.Format(copied ? CopiedNotice : CopyFailed));
    }

    /// <summary>
    /// Shows the ".lumo" document on the clipboard as one undo step. A malformed one, or one for the
    /// other gender, changes nothing and says why; unknown parts are left out with a notice.
    /// </summary>
    public void PasteAvatar()
    {
        if (Slots is null) return;
        var text = Services.Clipboard.GetText();
        var read = new AvatarFileReader(Services.Avatars.Layout.Catalogue).Read(text);
        if (read.Work is not { } work)
        {
            Log.Warning(TerminalText.Escape($"clipboard avatar was not pasted: {read.Error}"));
            // Only a text that sets out to be one (a JSON object) is worth the place where it breaks.
            Services.Notices.Show(read.Fault == AvatarFileFault.Malformed && text.TrimStart().StartsWith('{')
                ? Localization.Format(PasteMalformed, read.Line, read.Column)
                : Localization.Format(PasteFailed));
            return;
        }
        if (work._Sex != GameParams._Sex)
        {
            Services.Notices.Show(Localization.Format(OtherGender));
            return;
        }
        var parts = Slots.Offered(work._Info!);
        AvatarFileOpener.ShowNotices(Services.Notices, "clipboard avatar", read, work._Info!.Length - parts.Length);
        var before = Slots.ToParts();
        GameParams.Push(new UserCtrl(CurrentTab, before, parts));
        ShowParts(parts);
    }

    private void ShowParts(SubInfo[] parts)
    {
        Slots?.Show(parts, ColourWithLinks);
        SelectTab(CurrentTab);
        Tools?.MarkChosenColour();
        UpdateUndoButtons();
    }

    /// <summary>A part the user could pick now: offered in its slot (rewards once collected) and not locked.</summary>
    private bool IsFree(Face face)
    {
        if (Slots?.ForLayer(face._FaceLayer) is not { } slot) return false;
        var option = slot.Options.ToList().IndexOf(face);
        return option >= 0 && !slot.IsLocked(option + slot.RemoveOffset);
    }

    private void ShowLock()
    {
        if (_lockBtn is null) return;
        _lockBtn.Icon = "ui://" + PartSlot.Package + "/" + (_lockedTabs.Contains(CurrentTab) ? LockedIcon : OpenLockIcon);
    }

    private void ColourWithLinks(PartSlot slot, int id)
    {
        if (Slots is not null) ColourLinks.Apply(Slots, slot, id);
    }

    private void Choose(Node item)
    {
        if (item.Data is OptionRef option && ReferenceEquals(option.Slot, CurrentSlot)) ChooseEntry(option.Entry);
    }

    private void RequestUnlock(PartSlot slot, int entry)
    {
        if (slot.EntryFace(entry) is not { _Name: { } name } face) return;
        MessageSender.PlayRewardedVideo(rewarded =>
        {
            if (!rewarded) return;
            GameParams._Unlocks[name] = 1;
            // Stored at once, so quitting while the window below is open keeps the unlock.
            GameParams.SaveUnlock();
            if (!IsCreated || Slots is null) return;
            var unlocked = new BuyOkWnd();
            unlocked.SetPart(face, () =>
            {
                if (IsCreated && Slots is not null) ShowUnlocked(slot, entry);
                GameParams.SaveUnlock();
            });
            unlocked.Open();
        });
    }

    /// <summary>The list again with the unlocked option in view; the selection stays as it was.</summary>
    private void ShowUnlocked(PartSlot slot, int entry)
    {
        SelectTab(CurrentTab);
        if (ReferenceEquals(slot, CurrentSlot)) _list?.ScrollToView(entry);
    }

    private void RenderOption(int index, Node item)
    {
        if (CurrentSlot is not { } slot || index >= slot.EntryCount)
        {
            item.Visible = false;
            item.Data = null;
            return;
        }
        item.Visible = true;
        item.Data = new OptionRef(slot, index);
        if ((item as Component)?.GetChild<LoaderNode>("icon") is { } icon)
        {
            icon.Url = "ui://Game/" + slot.IconName(index);
            // Options show in the colour the part would take, so the list matches the avatar.
            icon.Color = index >= slot.RemoveOffset && slot.Colour is { } colour ? (SKColor)colour.GetColor() : SKColors.White;
        }
        if ((item as Component)?.GetController("_Lock") is { } lockState) lockState.SelectedIndex = slot.IsLocked(index) ? 1 : 0;
    }

    /// <summary>
    /// A gesture is one undo step; key and wheel steps that follow each other on one part within
    /// <see cref="StepJoinSeconds"/> are one step, as a held key or a turned wheel is one act.
    /// </summary>
    private void OnPlaced(PartSlot slot, PartPlace before, PartPlace after, bool step)
    {
        var now = Ui.Root.Clock.RealTimeSinceStartup;
        if (step && _lastStep is { } last && last.Record.Layer == slot.Layer && IsLastApplied(last.Record)
            && now - last.At < StepJoinSeconds)
            last.Record.PlaceAfter = after;
        else
        {
            last = (UserCtrl.Placement(Slots?.TabOf(slot) ?? CurrentTab, slot.Layer, before, after), now);
            GameParams.Push(last.Record);
        }
        _lastStep = step ? (last.Record, now) : null;
        UpdateUndoButtons();
    }

    private static bool IsLastApplied(UserCtrl record) =>
        GameParams.IsFull() && GameParams._Index > 0 && ReferenceEquals(GameParams._Ctrls[GameParams._Index - 1], record);

    private void PlaceAgain(int tab, int layer, PartPlace place)
    {
        SelectTab(tab);
        Slots?.ForLayer(layer)?.PlaceAt(place.X, place.Y, place.Size);
        UpdateUndoButtons();
    }

    private void UpdateUndoButtons()
    {
        SetButtonModel(_forwardBtn, GameParams.IsFull() ? 1 : 0);
        SetButtonModel(_backBtn, GameParams.IsZore() ? 1 : 0);
    }

    private void HideEmptyTabs()
    {
        if (_tabs is null) return;
        for (var i = 0; i < _tabs.NumItems; i++)
            if (_tabs.ItemAt(i) is { } tab) tab.Visible = HasTab(i);
    }

    private int FirstTab()
    {
        if (HasTab(0)) return 0;
        return Slots?.ByTab.Keys.DefaultIfEmpty(0).Min() ?? 0;
    }

    private void FinishSave()
    {
        if (_isSave is not null) _isSave.SelectedIndex = 0;
        if (_drawImg is not null) UiUtils.SetLayer(_drawImg, Capture.UiLayer);
        if (Slots is null) return;
        if (!GameParams.SaveCurInfo(Slots.ToParts()))
        {
            Services.Notices.Show(Localization.Lookup(SaveFailed) ?? SaveFailed);
            return;
        }
        MessageSender.SendBare(MessageId.OpenSaveWindow);
    }

    private void Layout()
    {
        var c = Component!;
        DrawScale = EditorLayout.Apply(c, _drawImg!, c.GetChild<Component>("_Bottom"));
    }

    private static int ButtonModel(ButtonNode button) => button.GetController("_Model")?.SelectedIndex ?? 0;

    private static void SetButtonModel(ButtonNode? button, int page)
    {
        if (button?.GetController("_Model") is { } model) model.SelectedIndex = page;
    }
}
