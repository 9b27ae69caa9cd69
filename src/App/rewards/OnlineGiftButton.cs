using Lumo;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// The online gift on the editor screen: ten minutes of editor time unlock one part of the online
/// calendar, one a day, in table order. The time left survives leaving the editor and restarting
/// (written at most every ten seconds).
/// </summary>
public sealed class OnlineGiftButton
{
    public const string RemainingKey = "OnlineBtnKey";
    public const string ClaimDayKey = "OnlineTime_SignDay";
    public const int FullTime = 600000;
    public const int SaveEveryMs = 10001;
    public const string ClaimText = "领取";
    public const string NotReady = "奖励还未准备好!";
    public const int OnlineCalendar = 1;

    private readonly ButtonNode _button;
    private readonly TextNode? _countdownLabel;
    private readonly Controller? _claimStatus;
    private readonly CountdownText _countdown = new();
    private readonly TimeProvider _clock;

    public OnlineGiftButton(ButtonNode button, TimeProvider clock)
    {
        _button = button;
        _clock = clock;
        _countdownLabel = button.GetChild<TextNode>("title");
        _claimStatus = button.GetController("_ClaimStatus");
        Remaining = PlayerPrefsMgr.GetInt(RemainingKey, FullTime);
        LastSaved = Remaining;
        ReadClaimDay();
        button.OnClick.Add(_ => Claim());
        Refresh();
        _countdown.Update(ShowTime, Remaining, 0);
    }

    /// <summary>Time left before the gift is ready, in milliseconds.</summary>
    public static int Remaining { get => S.Remaining; private set => S.Remaining = value; }

    /// <summary>The value of <see cref="Remaining"/> when it was last written.</summary>
    public static int LastSaved { get => S.LastSaved; private set => S.LastSaved = value; }

    public bool Ready { get; private set; }
    public string ItemName { get; private set; } = "";
    public int ItemIndex { get; private set; }
    public ButtonNode Button => _button;

    /// <summary>Finds the next part to give; the button shows only while there is one and none was collected today.</summary>
    public void Refresh()
    {
        ItemName = "";
        ItemIndex = 0;
        var index = Array.IndexOf(GameParams._OnlineItem, GameParams.Uncollected);
        if (index >= 0)
        {
            ItemIndex = index;
            ItemName = ActivityManager.FindActivity(OnlineCalendar, index)?._FaceName ?? "";
        }
        if (!_button.IsDisposed) _button.Visible = ItemName.Length > 0 && S.ClaimDay != Today();
    }

    public void Tick(int elapsedMs)
    {
        if (Ready)
        {
            if (Remaining > 0)
            {
                Ready = false;
                SetStatus(0);
            }
            return;
        }
        Remaining = _countdown.Update(ShowTime, Remaining, elapsedMs);
        if (Remaining <= 0)
        {
            Remaining = 0;
            Ready = true;
            SetStatus(1);
            if (_countdownLabel is { IsDisposed: false } label) label._MText = ClaimText;
        }
        if (LastSaved - Remaining >= SaveEveryMs)
        {
            PlayerPrefsMgr.SetInt(RemainingKey, Remaining);
            LastSaved = Remaining;
        }
    }

    /// <summary>
    /// Milliseconds of ticks until <see cref="Tick"/> has work: the countdown's next digit while the
    /// button is on screen (<paramref name="onScreen"/>: its window is not under another), the next
    /// write of the time left, the gift coming ready; never while it waits to be claimed. Digits
    /// not shown catch up on the first tick they are.
    /// </summary>
    public int MsUntilDue(bool onScreen)
    {
        // A ready gift whose time was set back (a claim elsewhere) turns back on its next tick.
        if (Ready) return Remaining > 0 ? 0 : int.MaxValue;
        var due = Math.Min(Remaining, Math.Max(0, Remaining - (LastSaved - SaveEveryMs)));
        return onScreen && _button is { IsDisposed: false, Visible: true } ? Math.Min(due, _countdown.MsUntilChange(Remaining)) : due;
    }

    public void Claim()
    {
        if (!Ready)
        {
            FloatingText.ShowAtCentre(Localization.Lookup(NotReady) ?? NotReady);
            return;
        }
        S.ClaimDay = Today();
        PlayerPrefsMgr.SetInt(ClaimDayKey, S.ClaimDay);
        var name = ItemName;
        GameParams.SetOnlineTime(ItemIndex, name);
        if (FaceManager.GetSingleDataName(name) is not { } face)
        {
            Collected(name);
            return;
        }
        var window = new BuyOkWnd();
        window.SetPart(face, () => Collected(name));
        window.Open();
    }

    private void Collected(string name)
    {
        MessageSender.SendString(MessageId.AddRewardPart, name);
        Refresh();
        SetStatus(0);
        Ready = false;
        Remaining = FullTime;
        LastSaved = FullTime;
        // Written now: an editor left within ten seconds would otherwise reopen on the old, spent countdown.
        PlayerPrefsMgr.SetInt(RemainingKey, FullTime);
    }

    private int Today() => _clock.GetLocalNow().DayOfYear;

    private void SetStatus(int page)
    {
        if (_claimStatus is not null && !_button.IsDisposed) _claimStatus.SelectedIndex = page;
    }

    private void ShowTime(string text)
    {
        if (_countdownLabel is { IsDisposed: false } label) label.Text = text;
    }

    private static OnlineGiftState S => AppSession.Current.OnlineGift;

    private static void ReadClaimDay()
    {
        if (S.ClaimDayRead) return;
        S.ClaimDay = PlayerPrefsMgr.GetInt(ClaimDayKey, 0);
        S.ClaimDayRead = true;
    }
}
