using Lumo.Engine.Time;

/// <summary>
/// The games service of this build, on the local games profile: a silent sign-in 2 s after
/// start, one active sign-in at a time, reports dropped while signed out.
/// </summary>
public sealed class GoogleSDK(LocalGamesProfile platform, IClock clock) : UserSDK
{
    public const double SilentLoginDelay = 2.0;

    private double _silentLoginAt = double.NaN;
    private bool _signingIn;

    public LocalGamesProfile Platform => platform;

    public bool SigningIn => _signingIn;

    public override void Start() => _silentLoginAt = clock.Time + SilentLoginDelay;

    /// <summary>The silent sign-in's time, then nothing.</summary>
    public override double NextUpdate(double now) => double.IsNaN(_silentLoginAt) ? double.PositiveInfinity : _silentLoginAt;

    public override void Update()
    {
        if (double.IsNaN(_silentLoginAt) || clock.Time < _silentLoginAt) return;
        _silentLoginAt = double.NaN;
        SilentLogin();
    }

    public override bool Login_Zhudong(Action<bool>? callback)
    {
        if (platform.IsAuthenticated) callback?.Invoke(true);
        else SignIn(callback);
        return true;
    }

    /// <remarks>
    /// A silent sign-in really signs in: one that only raised the flag would leave it raised for
    /// good, and every later sign-in would be refused.
    /// </remarks>
    public override bool SilentLogin(Action<bool>? callback = null) => Login_Zhudong(callback);

    public override bool IsAuthenticated() => platform.IsAuthenticated;

    public override void SetAchievement(string id, float progress)
    {
        if (platform.IsAuthenticated) platform.ReportProgress(id, progress);
    }

    public override void ReportScore(long score, string board)
    {
        if (platform.IsAuthenticated) platform.ReportScore(score, board);
    }

    public override void LoadUsers(string[] ids, Action<GamesUser[]> done) => platform.LoadUsers(ids, done);

    public override void ShowAchievements() => platform.ShowAchievements();

    public override void ShowLeaderboard() => platform.ShowLeaderboard();

    public override string UserName() => platform.UserName;

    public override string UserId() => platform.UserId;

    private void SignIn(Action<bool>? callback)
    {
        // A sign-in under way: this request is dropped and its callback never runs.
        if (_signingIn) return;
        _signingIn = true;
        platform.Authenticate(answer =>
        {
            _signingIn = false;
            callback?.Invoke(answer);
        });
    }
}
