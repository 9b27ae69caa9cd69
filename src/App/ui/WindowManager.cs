using Lumo.Toolkit.Input;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// Owns the layer all windows live in: lists and ticks them, tells the ads module which banners
/// the top window wants, notices when nobody touches the screen, plays the click sound for clicks
/// inside windows, and passes coin and language changes to every window.
/// </summary>
public sealed class WindowManager : MessageHandlerBase, IModule, IIdleTickable
{
    public const int BannerIntervalMs = 100;
    public const int IdleThresholdMs = 30000;
    public const int IdleRepeatMs = 2200;
    public const string ClickSound = "通用点击（界面）";

    private readonly List<IWindow> _windows = new();
    private int _reportedMask = -1;

    public WindowManager(AppSession session) => Services = new WindowServices(session);

    /// <summary>The current session's window manager; null until the module root builds it.</summary>
    public static WindowManager? Instance => AppSession.Active?.Windows;

    public int IdleTime { get; private set; }
    public bool IdleSent { get; private set; }
    public int BannerTimer { get; private set; }
    public Component? WindowLayer { get; private set; }
    public IReadOnlyList<IWindow> Windows => _windows;

    /// <summary>What every window is handed when it opens.</summary>
    public WindowServices Services { get; }

    public void Init()
    {
        WindowLayer = Ui.Root.Layer("Windows");
        WindowLayer.OnTouchBegin.Add(_ => ResetIdle());
        WindowLayer.OnTouchMove.Add(_ => ResetIdle());
        WindowLayer.OnTouchEnd.Add(_ => ResetIdle());
        WindowLayer.OnClick.Add(OnLayerClick);
        Register(MessageId.CoinsChanged, msg =>
        {
            var value = ((IntMessage)msg).Value;
            foreach (var window in _windows.ToArray()) window.UpdateCoins(value);
            return IntReply.ReplyTrue();
        });
        MirrorForLanguage();
        Register(MessageId.LanguageChanged, _ =>
        {
            MirrorForLanguage();
            foreach (var window in _windows.ToArray()) window.Refresh();
            return IntReply.ReplyTrue();
        });
    }

    /// <summary>Windows are laid out mirrored while the language is written right to left; pictures and text keep their orientation.</summary>
    private void MirrorForLanguage() => WindowLayer!.MirrorX = LanguageSettings.Instance.RightToLeft;

    public void Clear() => throw new NotImplementedException("the window manager lives for the whole run");

    public void AddWindow(IWindow window)
    {
        WindowLayer!.AddChild(window.Component!);
        _windows.Add(window);
    }

    public void RemoveWindow(IWindow window)
    {
        window.Component?.Dispose();
        _windows.Remove(window);
    }

    /// <summary>The last-created visible window that decides about banners.</summary>
    public IWindow? TopWindow()
    {
        for (var i = _windows.Count - 1; i >= 0; i--)
        {
            var window = _windows[i];
            if (window.IsVisible && (window as IBannerMask)?.BannerMask != IBannerMask.DoesNotDecide) return window;
        }
        return null;
    }

    public void ResetIdle()
    {
        IdleTime = 0;
        // The tutorial hand that an idle hint shows is not part of this app; clearing the flag is all.
        IdleSent = false;
    }

    /// <summary>
    /// The next idle message, a window's own tick, or the next banner report when the top window
    /// wants other banners than were last reported, whichever comes first. The same report again
    /// changes nothing, so it goes out with frames that run anyway.
    /// </summary>
    public int MsUntilDue
    {
        get
        {
            var due = IdleThresholdMs + 1 - IdleTime;
            if (TopWindow() is IBannerMask top && top.BannerMask != _reportedMask) due = Math.Min(due, BannerIntervalMs + 1 - BannerTimer);
            foreach (var window in _windows)
                if (window is IIdleTickable idle) due = Math.Min(due, idle.MsUntilDue);
                else if (window is ITickable) return 0;
            return Math.Max(0, due);
        }
    }

    public bool Tick(int elapsedMs)
    {
        for (var i = 0; i < _windows.Count; i++)
            if (_windows[i] is ITickable tickable) tickable.Tick(elapsedMs);

        BannerTimer += elapsedMs;
        if (BannerTimer > BannerIntervalMs)
        {
            BannerTimer = 0;
            if (TopWindow() is IBannerMask top)
            {
                _reportedMask = top.BannerMask;
                MessageSender.SendInt(MessageId.SetBanners, _reportedMask);
            }
        }

        IdleTime += elapsedMs;
        if (IdleTime > IdleThresholdMs)
        {
            IdleTime -= IdleRepeatMs;
            MessageSender.SendBare(MessageId.UserIdle);
            IdleSent = true;
        }
        return true;
    }

    private static void OnLayerClick(TouchEvent e)
    {
        // Only clicks that landed inside a window, not on the bare layer.
        if (!ReferenceEquals(e.Target, e.Sender)) MessageSender.SendString(MessageId.PlaySound, ClickSound);
    }
}
