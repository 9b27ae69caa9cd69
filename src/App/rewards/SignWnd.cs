using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// The seven-day sign-in: one face part per calendar day, claimed in order. A day missed neither
/// resets the cycle nor skips a day; the next opening after a claim simply moves on by one.
/// </summary>
public sealed class SignWnd(TimeProvider time) : RewardWindow
{
    public const int Days = 7;
    public const string SignDayKey = "_SignDay";
    public const string DayIndexKey = "_DayIndex";
    public const string WonPart = "新部件已解锁：{0}";
    public const int SignCalendar = 0;

    private readonly List<ButtonNode> _dayItems = new();
    private ButtonNode? _claimButton;
    private bool _claimed;

    public override string _PkgName => "Game";
    public override string _WndName => "SignWnd";

    /// <summary>Day of the year of the last claim; 0 = never.</summary>
    public static int SignDay => PlayerPrefsMgr.GetInt(SignDayKey, 0);

    /// <summary>True while a sign-in day's part is still to be collected.</summary>
    public static bool HasSignRewardLeft() => GameParams.HasSignRewardLeft();

    /// <summary>Whether today's part is still to be claimed.</summary>
    public static bool TodayOpen(TimeProvider time) => SignDay != RewardDay.Today(time);

    /// <summary>Index of today's day in the cycle, worked out on each opening.</summary>
    public int DayIndex { get; private set; }

    public IReadOnlyList<ButtonNode> DayItems => _dayItems;

    public ButtonNode? TodayItem => DayIndex < _dayItems.Count ? _dayItems[DayIndex] : null;

    public ButtonNode? ClaimButton => _claimButton;

    protected override bool OnOpen()
    {
        var today = RewardDay.Today(time);
        var signDay = SignDay;
        var signedToday = signDay == today;
        _claimed = false;
        _claimButton = Part("_ClaimBtn") as ButtonNode;
        if (_claimButton is not null)
        {
            _claimButton.Enabled = !signedToday;
            _claimButton.OnClick.Add(_ => Claim());
        }
        var stored = PlayerPrefsMgr.GetInt(DayIndexKey, 0);
        DayIndex = signedToday ? stored : signDay == 0 ? 0 : (stored + 1) % Days;
        _dayItems.Clear();
        for (var i = 0; i < Days; i++)
        {
            if (Part("item" + i) is not ButtonNode item) continue;
            if (i < DayIndex || (i == DayIndex && signedToday)) MarkClaimed(item);
            if (ActivityManager.FindActivity(SignCalendar, i)?._FaceName is { } face) item.Icon = "ui://Game/" + face + "s";
            _dayItems.Add(item);
        }
        if (TodayItem?.GetChild("todayRing") is { } ring) ring.Visible = true;
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("每日礼包");
        SetPartText("_ClaimBtn", "领取");
        for (var i = 0; i < _dayItems.Count; i++)
        {
            var label = _dayItems[i].GetChild("_DayLabel");
            if (label is null) continue;
            if (i == DayIndex) label._MText = "今日";
            else label.MTextFormat("第{0}天", i + 1);
        }
    }

    protected override bool OnClose()
    {
        _dayItems.Clear();
        _claimButton = null;
        return base.OnClose();
    }

    private void Claim()
    {
        // The button stays live through the first frame of the closing: a second tap must not pay again.
        if (_claimed || !TodayOpen(time) || TodayItem is not { } today) return;
        _claimed = true;
        BlockInput();
        MarkClaimed(today);
        var day = RewardDay.Today(time);
        PlayerPrefsMgr.SetInt(SignDayKey, day, immediate: true);
        PlayerPrefsMgr.SetInt(DayIndexKey, DayIndex, immediate: true);
        var face = ActivityManager.FindActivity(SignCalendar, DayIndex)?._FaceName;
        if (face is not null) GameParams.SetSign(DayIndex, face);
        Close();
        if (face is not null) Services.Notices.Show(WonNotice(face));
    }

    /// <summary>What the user won, by its category's name: the part's own name means nothing to them.</summary>
    public static string WonNotice(string faceName)
    {
        var title = Lumo.FaceManager.GetSingleDataName(faceName) is { } face ? Lumo.FaceLayerManager.GetSingleDataForLayer(face._FaceLayer)?._Title : null;
        return Localization.Format(WonPart, title is null ? faceName : Localization.Lookup(title) ?? title);
    }

    private static void MarkClaimed(Component item)
    {
        if (item.GetController("_SelectItem") is Controller select) select.SelectedIndex = 1;
    }
}
