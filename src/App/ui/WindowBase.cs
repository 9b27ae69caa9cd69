using System.Numerics;
using System.Reflection;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Input;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace ZentCommon;

/// <summary>
/// A screen or dialog built from a component of a UI package. The component is built on every
/// opening and disposed on closing; the conventional children (bottom panel with title and close
/// button, the blank that closes, the coin button, the background loader) are wired here.
/// </summary>
public abstract class WindowBase : IWindow, IBannerMask, IIdleTickable
{
    public const string OccluderPackage = "UtilsPkg";
    public const string OccluderComponent = "_Occlude";
    public const float CloseClickDelay = 0.2f;

    private bool? _tickUnaccounted;
    private WindowServices? _services;

    /// <summary>What the window uses beyond its component, handed over by the window manager when it opens.</summary>
    protected WindowServices Services => _services ?? throw new InvalidOperationException($"{GetType().Name} has not opened yet, so it has no services");

    protected TransitionSet? Transitions { get; private set; }
    public Component? Component { get; private set; }
    protected ButtonNode? CoinButton { get; private set; }
    protected ButtonNode? CloseButton { get; private set; }
    protected Component? BottomPanel { get; private set; }
    protected TextNode? TitleText { get; private set; }
    protected DelayedCall? PendingClose { get; private set; }
    protected Component? Occluder { get; private set; }
    protected Node? CoinIcon { get; private set; }
    /// <summary>Where flying coins aim, in UI units.</summary>
    public Vector2 CoinIconPoint { get; private set; }
    protected LoaderNode? BgIcon { get; private set; }
    protected int ShownCoins { get; private set; }

    public abstract string _PkgName { get; }
    public abstract string _WndName { get; }
    public virtual bool CloseOnBlank => true;
    public virtual byte BannerMask => 4;

    public bool IsCreated => Component is { IsDisposed: false };
    public bool IsVisible => IsCreated && Component!.Visible;

    public void Open()
    {
        if (!IsCreated) Create();
        Transitions!.PlayEnter(OnEnterDone);
        var component = Component!;
        component.Visible = true;
        component.Parent?.BringToTop(component);
        OnShow();
    }

    public virtual void Close()
    {
        if (!IsCreated) return;
        BlockInput();
        Transitions!.PlayExit(() => OnClose());
    }

    public void HideWindow()
    {
        if (!IsCreated) return;
        Component!.Visible = false;
        OnHide();
    }

    public void ShowAgain()
    {
        if (IsCreated) Component!.Visible = true;
    }

    /// <summary>Disposes the component and leaves the window list.</summary>
    protected virtual bool OnClose()
    {
        if (IsCreated) WindowManager.Instance?.RemoveWindow(this);
        Component = null;
        Occluder = null;
        PendingClose?.Cancel();
        PendingClose = null;
        return true;
    }

    protected virtual bool OnHide() => true;

    public virtual bool Tick(int elapsedMs) => false;

    /// <summary>
    /// When <see cref="Tick"/> has work. A tick declared below the class that says when its work
    /// comes (<see cref="MsUntilTickWork"/>) cannot be known to wait, so it is due every tick.
    /// </summary>
    public int MsUntilDue => TickUnaccounted ? 0 : MsUntilTickWork;

    /// <summary>
    /// Milliseconds of ticks until <see cref="Tick"/> has work of its own: a countdown's next digit,
    /// every tick (0) while something runs. Work that comes with input (the back key, shortcuts)
    /// needs no tick of its own: every frame that runs ticks every window, and input runs one.
    /// </summary>
    protected virtual int MsUntilTickWork => int.MaxValue;

    private bool TickUnaccounted => _tickUnaccounted ??= IsDeclaredBelow(
        GetType().GetMethod(nameof(Tick), [typeof(int)])!.DeclaringType!,
        GetType().GetProperty(nameof(MsUntilTickWork), BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType!);

    private static bool IsDeclaredBelow(Type declarer, Type than) => declarer != than && declarer.IsSubclassOf(than);

    public virtual void UpdateCoins(int value)
    {
        if (CoinButton is null) return;
        CoinButton.Title = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if ((value < ShownCoins || value - ShownCoins <= 9) && CoinIcon is { } icon)
        {
            var tweens = Ui.Root.Tweens;
            tweens.Kill(icon);
            tweens.Scale(icon, 1.8f, 1.8f, 0.1f).OnComplete(() => tweens.Scale(icon, 1f, 1f, 0.1f));
        }
        ShownCoins = value;
    }

    protected virtual void OnEnterDone() { }

    protected virtual void SetupEnterTransitions() =>
        Transitions!.EnterTransitions = new[] { Component!.GetTransition("up_in"), Component.GetTransition("left_in") };

    protected virtual void SetupExitTransitions() =>
        Transitions!.ExitTransitions = new[] { Component!.GetTransition("down_out"), Component.GetTransition("right_out") };

    protected virtual void BindCloseControls()
    {
        if (BottomPanel is null) return;
        CloseButton = BottomPanel.GetChild<ButtonNode>("_CloseBtn");
        CloseButton?.OnClick.Add(OnCloseClick);
        if (CloseOnBlank) BottomPanel.GetChild("_Blank")?.OnClick.Add(_ => OnBlankClick());
    }

    protected virtual void OnBlankClick() => OnCloseClick(null);

    /// <summary>
    /// Closes after a short pause; the window takes no more taps while it waits, so a button tapped
    /// in the pause cannot start something (a video, a purchase) the closing window then drops.
    /// </summary>
    protected virtual void OnCloseClick(TouchEvent? e)
    {
        if (PendingClose is { IsPending: true }) return;
        BlockInput();
        PendingClose = Ui.Root.Timers.Delay(CloseClickDelay, () =>
        {
            PendingClose = null;
            Close();
        });
    }

    protected virtual void BindCoinButton()
    {
        CoinButton = Component!.GetChild<ButtonNode>("_CoinBtn");
        if (CoinButton is null) return;
        CoinButton.OnClick.Add(_ => MessageSender.SendBare(MessageId.OpenShop));
        ShownCoins = MessageSender.QueryCoins();
        CoinButton.Title = ShownCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CoinIcon = CoinButton.GetChild("icon");
        if (CoinIcon is not null)
        {
            // Its top-left corner on screen, which a mirrored layout puts at the icon's own right.
            var box = CoinIcon.LocalToRootMatrix().MapRect(SKRect.Create(CoinIcon.Width, CoinIcon.Height));
            CoinIconPoint = new Vector2(box.Left, box.Top);
        }
    }

    protected virtual bool OnShow() => true;

    protected virtual bool OnOpen()
    {
        Refresh();
        return true;
    }

    protected virtual void OnBgIcon() { }

    public virtual void Refresh() { }

    public void SetTitle(string key)
    {
        if (TitleText is not null) TitleText._MText = key;
    }

    public void SetTitleFormat(string key, params object?[] args) => TitleText?.MTextFormat(key, args);

    /// <summary>Makes sure the window has its full-size touch catcher on top.</summary>
    public void EnsureOccluder()
    {
        if (!IsCreated || Occluder is { IsDisposed: false }) return;
        Occluder = Ui.Packages.CreateObject(OccluderPackage, OccluderComponent);
        Occluder.SetSize(10000, 10000);
        Component!.AddChild(Occluder);
    }

    public void BlockInput()
    {
        EnsureOccluder();
        if (Occluder is not null) SetCatchesTouches(Occluder, true);
    }

    public void UnblockInput()
    {
        EnsureOccluder();
        if (Occluder is not null) SetCatchesTouches(Occluder, false);
    }

    /// <summary>No live touch catcher blocks the window; a window without one is interactive.</summary>
    public bool IsInteractive => Occluder is not { IsDisposed: false, Touchable: true };

    /// <summary>
    /// True in the frame the back key went down, when this window is on top and accepts input; the
    /// press is then this window's, so a window opened by acting on it does not act on it too.
    /// </summary>
    /// <summary>Whether keys are for this window now: it is on top, accepts input, and no full-screen card lies over it.</summary>
    public bool TakesInput() => IsInteractive && ReferenceEquals(WindowManager.Instance?.TopWindow(), this) && !CoveredFromAbove();

    protected bool TakeBackPress()
    {
        var input = Ui.Root.Input;
        if (!input.BackPressed || !TakesInput()) return false;
        input.TakeBack();
        return true;
    }

    /// <summary>
    /// A full-screen card in a layer above the windows (an ad, the ads question) holds the screen:
    /// the back key is not for any window below it.
    /// </summary>
    protected static bool CoveredFromAbove()
    {
        var root = Ui.Root;
        var windows = WindowManager.Instance?.WindowLayer;
        Node? layer = root.Input.HitTest(new SKPoint(root.Width / 2, root.Height / 2));
        while (layer is not null && !ReferenceEquals(layer.Parent, root)) layer = layer.Parent;
        return layer is not null && windows is not null && root.GetChildIndex(layer) > root.GetChildIndex(windows);
    }

    private void Create()
    {
        Transitions = new TransitionSet();
        Ui.Packages.AddPackage("UI/" + _PkgName);
        Component = Ui.Packages.CreateObject(_PkgName, _WndName);
        Occluder = null;
        var manager = WindowManager.Instance ?? throw new InvalidOperationException("windows open through the window manager, which is not built yet");
        _services = manager.Services;
        manager.AddWindow(this);
        Component.MakeFullScreen();
        var centre = ScreenInfo.Centre;
        Component.SetPivot(0.5f, 0.5f, asAnchor: true);
        Component.SetPosition(centre.X, centre.Y);
        BindCoinButton();
        BottomPanel = Component.GetChild<Component>("_BtmPanel");
        TitleText = BottomPanel?.GetChild<TextNode>("title");
        BindCloseControls();
        SetupEnterTransitions();
        SetupExitTransitions();
        BgIcon = Component.GetChild<LoaderNode>("_BgIcon");
        if (BgIcon is not null) OnBgIcon();
        OnOpen();
    }

    private static void SetCatchesTouches(Component occluder, bool catches)
    {
        occluder.Touchable = catches;
        occluder.Opaque = catches;
    }
}
