using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using ZentCommon;

/// <summary>
/// One full-screen house ad on screen. A rewarded card counts down and rewards at the end (its
/// close button ends it early, without the reward); an interstitial shows its close button after
/// its wait; an app-open card can be closed at once.
/// </summary>
public sealed class HouseAdCard
{
    public const string RewardIn = "{0}秒后获得奖励";
    public const string CloseIn = "{0}秒后可关闭";
    public const string RewardEarned = "奖励已获得";

    private readonly UiRoot _root;
    private readonly Component _view;
    private readonly HouseCardKind _kind;
    private readonly float _seconds;
    private readonly HouseCardEvents _events;
    private readonly Controller? _mode;
    private readonly Node? _fill;
    private readonly float _fillWidth;
    private DelayedCall? _tick;
    private Tween? _progress;
    private int _left;

    public HouseAdCard(UiRoot root, Component view, HouseCardKind kind, float seconds, HouseCardEvents events)
    {
        _root = root;
        _view = view;
        _kind = kind;
        _seconds = Math.Max(0, seconds);
        _events = events;
        _mode = view.GetController("_Mode");
        _fill = view.GetChildByPath("_Panel._Fill");
        _fillWidth = view.GetChildByPath("_Panel._Track")?.Width ?? 0;
        CloseButton = view.GetChildByPath("_Panel._CloseBtn");
        CountText = view.GetChildByPath("_Panel._Countdown._CountText") as ITextual;
    }

    public event Action? Closed;

    public HouseCardKind Kind => _kind;
    public Component View => _view;
    public Node? CloseButton { get; }
    public ITextual? CountText { get; }
    public bool IsClosed => _view.IsDisposed;

    /// <summary>Whether the rewarded countdown has run out.</summary>
    public bool Rewarded { get; private set; }

    public void Start()
    {
        _view.GetTransition("up_in")?.Play();
        CloseButton?.OnClick.Add(_ => Close());
        _view.GetChildByPath("_Panel._CtaBtn")?.OnClick.Add(_ => _events.Clicked?.Invoke());
        if (_kind == HouseCardKind.OpenAd || _seconds <= 0)
        {
            Finish();
            return;
        }
        if (_mode is not null) _mode.SelectedPage = "countdown";
        if (CloseButton is not null) CloseButton.Visible = _kind == HouseCardKind.Rewarded;
        _left = (int)Math.Ceiling(_seconds);
        ShowCount();
        if (_fill is not null)
        {
            _fill.Width = 0;
            _progress = _root.Tweens.Value(0, _fillWidth, _seconds, w => _fill.Width = w);
        }
        _tick = _root.Timers.Delay(_seconds - (_left - 1), Tick);
    }

    public void Close()
    {
        if (IsClosed) return;
        _tick?.Cancel();
        _progress?.Kill();
        _view.Dispose();
        _events.Closed?.Invoke();
        Closed?.Invoke();
    }

    /// <summary>The back key, pressed while this card is on top: it does what the close button does while that shows, and never reaches the windows below.</summary>
    public void Back()
    {
        _root.Input.TakeBack();
        if (CloseButton is { Visible: true }) Close();
    }

    private void Tick()
    {
        if (IsClosed) return;
        _left--;
        if (_left > 0)
        {
            ShowCount();
            _tick = _root.Timers.Delay(1, Tick);
            return;
        }
        Finish();
    }

    private void Finish()
    {
        if (CloseButton is not null) CloseButton.Visible = true;
        if (_kind != HouseCardKind.Rewarded)
        {
            if (_mode is not null) _mode.SelectedPage = "plain";
            return;
        }
        if (_mode is not null) _mode.SelectedPage = "done";
        if (CountText is not null) CountText.Text = Localization.Lookup(RewardEarned) ?? "";
        Rewarded = true;
        _events.Rewarded?.Invoke();
    }

    private void ShowCount()
    {
        if (CountText is null) return;
        CountText.Text = Localization.Format(_kind == HouseCardKind.Rewarded ? RewardIn : CloseIn, _left);
    }
}
