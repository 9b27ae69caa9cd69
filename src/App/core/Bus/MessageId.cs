namespace ZentCommon;

/// <summary>
/// The message numbers modules meet on. The numbers are fixed; the comment on each names its
/// payload and the reply its handler gives ("none" = no reply, the sender gets null).
/// </summary>
public enum MessageId : ushort
{
    None = 0,

    // Tasks: the task module is not created in this app, so these have no handler.
    /// <summary><see cref="TaskProgressMessage"/>: task type, amount, accumulate; no handler here.</summary>
    TaskProgress = 1,
    OpenTasks = 2,
    /// <summary><see cref="IntMessage"/>: claimable count; <c>ReplyTrue</c>.</summary>
    ClaimableTasksChanged = 3,
    GetTasks = 5,

    /// <summary><see cref="IntMessage"/>: rank passed; <c>ReplyTrue</c>.</summary>
    ShowRankTip = 8,

    // Windows and flow.
    /// <summary>No payload; none.</summary>
    ShowLoading = 9,
    /// <summary>No payload; none.</summary>
    OpenStop = 11,
    OpenSettings = 12,
    OpenLanguage = 13,
    OpenHelp = 14,
    SendFeedback = 15,
    OpenPrivacy = 16,
    /// <summary>No payload; <c>ReplyTrue</c> from the window manager.</summary>
    LanguageChanged = 17,
    /// <summary><see cref="IntMessage"/>: 1 = show now; <c>ReplyTrue</c>.</summary>
    OpenRate = 18,
    RateInStore = 19,
    /// <summary>No payload; <see cref="BoolReply"/>.</summary>
    HasRated = 20,
    /// <summary><see cref="IntMessage"/>: game kind; <c>ReplyTrue</c>.</summary>
    OpenPause = 21,

    // Effects.
    /// <summary>Fly message; <c>ReplyTrue</c>.</summary>
    FlyIconsScattered = 25,
    /// <summary>Fly message; <c>ReplyTrue</c>.</summary>
    FlyIcons = 26,

    /// <summary><see cref="BoolCallbackMessage"/>: close callback; none.</summary>
    OpenMoreGames = 28,
    /// <summary>No payload; <see cref="BoolReply"/>.</summary>
    HasMoreGames = 29,
    /// <summary>No payload; none.</summary>
    AppFocused = 30,
    SaveMoreGames = 31,
    /// <summary><see cref="IntMessage"/>: count; none.</summary>
    ReportMoreGameInstalls = 32,

    // Ads.
    /// <summary><see cref="IntMessage"/>: banner mask; <see cref="IntReply"/> 1.</summary>
    SetBanners = 33,
    /// <summary><see cref="BoolCallbackMessage"/>: completion; <see cref="IntReply"/> 1.</summary>
    ShowRewardedVideo = 34,
    /// <summary>No payload; <see cref="IntReply"/> 1 or 0.</summary>
    IsRewardedVideoReady = 35,
    /// <summary>No payload; <see cref="IntReply"/> 1 or 0.</summary>
    IsRewardedInterstitialReady = 36,
    /// <summary><see cref="BoolCallbackMessage"/>: completion (may be empty); <see cref="IntReply"/> 0.</summary>
    ShowInterstitial = 37,
    /// <summary><see cref="BoolCallbackMessage"/>: completion; none.</summary>
    ShowRewardedInterstitial = 38,

    ShowMainWindow = 40,
    OpenMainWindow = 41,
    OpenQuitDialog = 43,
    /// <summary>No payload; <c>ReplyFalse</c>.</summary>
    ShowSplash = 44,
    OpenOnlineReward = 45,
    OpenShop = 49,
    /// <summary>No payload; <see cref="BoolReply"/>.</summary>
    IsShopOpen = 50,

    // Economy.
    /// <summary>No payload; <see cref="IntReply"/>: the balance.</summary>
    GetCoins = 51,
    /// <summary><see cref="IntMessage"/>: amount; <c>ReplyTrue</c> when taken, <c>ReplyFalse</c> when the balance is too small.</summary>
    SpendCoins = 52,
    /// <summary><see cref="IntMessage"/>: amount; <c>ReplyTrue</c>.</summary>
    AddCoins = 53,
    /// <summary><see cref="IntMessage"/>: new balance; <c>ReplyTrue</c>.</summary>
    CoinsChanged = 54,
    OpenFreeCoins = 57,
    OpenFreeGift = 58,
    /// <summary>No payload; none.</summary>
    OpenSign = 59,

    // Sound and vibration.
    /// <summary><see cref="StringMessage"/>: sound name; <c>ReplyTrue</c>.</summary>
    PlaySound = 63,
    /// <summary><see cref="IntMessage"/>: 1 on, 0 off; <c>ReplyTrue</c>.</summary>
    SetSound = 64,
    /// <summary>No payload; <see cref="IntReply"/>: 1 on, 0 off.</summary>
    IsSoundOn = 66,
    /// <summary><see cref="Int2Message"/>: milliseconds, amplitude; <c>ReplyTrue</c>.</summary>
    Vibrate = 71,
    /// <summary><see cref="IntMessage"/>: 1 on, other off; <c>ReplyTrue</c>.</summary>
    SetVibration = 72,
    /// <summary>No payload; <see cref="IntReply"/>: 1 or 0.</summary>
    IsVibrationOn = 73,
    ShareApp = 74,
    /// <summary>No payload; none.</summary>
    OpenVideoChannel = 75,
    OpenShareFriend = 76,
    LoadingFinished = 77,

    // Editor.
    PauseGameCore = 78,
    ResumeGameCore = 79,

    // Leaderboards.
    /// <summary>No payload; none.</summary>
    LeaderboardNotify = 80,
    /// <summary>No payload; <see cref="IntReply"/> 1.</summary>
    OpenLeaderboard = 81,
    /// <summary><see cref="StringLongMessage"/>: board id, score; <see cref="IntReply"/> 1.</summary>
    ReportLeaderboardScore = 82,
    /// <summary><see cref="StringMessage"/>: board id; <see cref="IntReply"/> 1.</summary>
    BeginRealTimeScore = 84,
    /// <summary><see cref="IntMessage"/>: score; <see cref="IntReply"/> 1.</summary>
    UpdateRealTimeScore = 85,
    /// <summary>No payload; <see cref="LongReply"/>.</summary>
    GetRivalRank = 86,
    /// <summary>No payload; <see cref="LongReply"/>.</summary>
    GetPlayerRank = 87,
    /// <summary>No payload; <see cref="LongReply"/>.</summary>
    GetRivalScore = 88,
    /// <summary>No payload; none.</summary>
    CheckRealTimeScore = 89,

    /// <summary>No payload; none.</summary>
    MainWindowCheck = 94,

    // Sent by the pause windows for the running game of other apps; nothing answers them here.
    PauseLeaderboardLabel = 97,

    /// <summary>No payload; no handler.</summary>
    UserIdle = 100,
    /// <summary>No payload; <c>ReplyTrue</c> from the module root.</summary>
    StartStageTwo = 101,
    /// <summary><see cref="String2Message"/>: event name, value; <c>ReplyTrue</c>.</summary>
    AnalyticsEvent = 103,
    /// <summary>No payload; <see cref="BoolReply"/>: configuration ready.</summary>
    QueryConfigReady = 107,

    PauseRestart = 145,
    PauseHome = 147,
    /// <summary><see cref="IntMessage"/> 0.</summary>
    ElsPauseRestart = 176,
    ElsPauseHome = 177,

    /// <summary><see cref="Int2ActionMessage"/>: gender, work index (-1 = new work), callback; none.</summary>
    OpenEditor = 256,
    /// <summary>No payload; none.</summary>
    OpenSaveWindow = 257,
    /// <summary>No payload; none.</summary>
    OpenHistory = 258,
    /// <summary>No payload; none.</summary>
    CloseEditor = 259,
    /// <summary><see cref="StringMessage"/>: a part name; none.</summary>
    AddRewardPart = 260,
}
