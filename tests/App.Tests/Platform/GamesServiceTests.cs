/*
 * Tests the local games profile behind the platform SDK: silent sign-in, leaderboard requests,
 * rank queries and what is stored. The app runs on a controlled clock, and SignInAnswer decides
 * how a sign-in ends, so most tests first call SignInSilently to reach a known state. They then
 * act through messages or the SDK and read the result from Profile. The data folder belongs to the
 * test and not to the app, which lets a second app start on the same data.
 */
using Lumo.Engine.Preferences;
using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Platform;

public sealed class GamesServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Not readonly, because the storage test closes this app and starts a second one on the same
    /// folder.
    /// </summary>
    private AppHarness _app;

    public GamesServiceTests() => _app = AppHarness.ForWindows(dataFolder: _folder.Path);

    public void Dispose()
    {
        _app.Dispose();
        _folder.Dispose();
    }

    private GoogleSDK Sdk => (GoogleSDK)UserSdkModule.instance!.MainSdk!;
    /// <summary>
    /// Looked up anew on each use, so after a restart it gives the new app's profile and not the
    /// closed one's.
    /// </summary>
    private LocalGamesProfile Profile => Sdk.Platform;

    /// <summary>
    /// Sets the outcome before time moves, then passes the start delay, the sign-in itself and a
    /// 0.2 s margin. Meant for the app's first sign-in, which starts without a request.
    /// </summary>
    private void SignInSilently(bool succeeds)
    {
        Profile.SignInAnswer = succeeds;
        _app.Advance(GoogleSDK.SilentLoginDelay + Profile.SignInSeconds + 0.2);
        Assert.Equal(succeeds, Profile.IsAuthenticated);
        Assert.False(Sdk.SigningIn);
    }

    [Fact]
    public void Two_seconds_after_start_the_player_is_signed_in_silently_as_the_desktop_user()
    {
        // Stops 0.2 s before the delay is over, when nothing may have started. The helper then
        // runs well past it, and the count of 1 shows that the sign-in is not repeated.
        _app.Advance(GoogleSDK.SilentLoginDelay - 0.2);
        Assert.Equal(0, Profile.SignInsStarted);

        SignInSilently(succeeds: true);

        Assert.Equal(1, Profile.SignInsStarted);
        Assert.Equal(DesktopUser.DisplayName(), Sdk.UserName());
        Assert.Matches("^[0-9a-f]{32}$", Sdk.UserId());
        Assert.Equal(DeviceId.For(BuildSettings.Current.GamesProfileSalt), Sdk.UserId());
        // The same machine with a different salt: the player's id must not equal the general
        // device id.
        Assert.NotEqual(DeviceId.For(BuildSettings.Current.DeviceIdSalt), Sdk.UserId());
    }

    [Fact]
    public void Only_the_signed_in_player_is_known_to_a_profile_load()
    {
        var found = new List<GamesUser[]>();
        var id = DeviceId.For(BuildSettings.Current.GamesProfileSalt);

        // Even the right id finds nobody before sign-in. Afterwards the mixed list yields one user
        // and the unknown id none, which gives the lengths 0, 1, 0.
        Sdk.LoadUsers([id], found.Add);
        SignInSilently(succeeds: true);
        Sdk.LoadUsers([id, "someone else"], found.Add);
        Sdk.LoadUsers(["someone else"], found.Add);

        Assert.Equal([0, 1, 0], found.Select(f => f.Length));
        Assert.Equal(new GamesUser(id, DesktopUser.DisplayName()), found[1][0]);
    }

    [Fact]
    public void Open_leaderboard_while_signed_in_shows_the_leaderboard_at_once()
    {
        SignInSilently(succeeds: true);

        Assert.Equal(1, MessageSender.SendBare(MessageId.OpenLeaderboard)?.AsInt());

        // No time has passed since the message, so the window must have opened during the call
        // itself.
        Assert.True(Profile.Window?.IsVisible);
        Assert.Equal(GamesScreen.Leaderboard, Profile.Window!.Screen);
        Assert.Equal(1, Profile.SignInsStarted);
    }

    [Fact]
    public void Open_leaderboard_while_signed_out_starts_one_sign_in_and_a_second_tap_during_it_does_nothing()
    {
        SignInSilently(succeeds: false);
        // The silent attempt has failed and counts as the first start. From here on a sign-in
        // succeeds, so the request below can end with an open window.
        Profile.SignInAnswer = true;

        MessageSender.SendBare(MessageId.OpenLeaderboard);
        MessageSender.SendBare(MessageId.OpenLeaderboard);

        Assert.True(Sdk.SigningIn);
        // Two starts are the silent one and the first tap's. The second tap finds a sign-in under
        // way and adds none.
        Assert.Equal(2, Profile.SignInsStarted);
        Assert.Null(Profile.Window);
        _app.Advance(Profile.SignInSeconds + 0.2);
        Assert.True(Profile.Window?.IsVisible);
        Assert.Equal(2, Profile.SignInsStarted);
    }

    [Fact]
    public void A_failed_sign_in_shows_nothing()
    {
        SignInSilently(succeeds: false);

        MessageSender.SendBare(MessageId.OpenLeaderboard);
        // SignInAnswer is still false, so the sign-in started by this request fails as well; it
        // must clear SigningIn without opening a window.
        _app.Advance(Profile.SignInSeconds + 0.2);

        Assert.Null(Profile.Window);
        Assert.False(Sdk.SigningIn);
    }

    [Fact]
    public void Every_rank_query_answers_zero_before_and_after_tracking_begins()
    {
        MessageId[] queries = [MessageId.GetRivalRank, MessageId.GetPlayerRank, MessageId.GetRivalScore];
        // A zero must come back even though no tracking has begun; a null reply would fail the
        // comparison with 0L.
        Assert.All(queries, id => Assert.Equal(0L, MessageSender.SendBare(id)?.AsLong()));

        Assert.Equal(1, MessageSender.SendString(MessageId.BeginRealTimeScore, BuildSettings.Current.LeaderboardId)?.AsInt());
        SignInSilently(succeeds: true);
        Assert.Equal(1, MessageSender.SendInt(MessageId.UpdateRealTimeScore, 500)?.AsInt());
        Assert.Null(MessageSender.SendBare(MessageId.CheckRealTimeScore));
        Assert.Null(MessageSender.SendBare(MessageId.LeaderboardNotify));

        var tracker = _app.Session.Main!._Root!.Modules!.StageOne.OfType<LeaderboardModule>().Single().RankTracker!;
        Assert.Equal(BuildSettings.Current.LeaderboardId, tracker.Board);
        Assert.Equal(500, tracker.CurrentScore);
        // The tracker now holds a board and a score of 500, yet the queries still answer 0,
        // because that score does not feed them.
        Assert.All(queries, id => Assert.Equal(0L, MessageSender.SendBare(id)?.AsLong()));
    }

    [Fact]
    public void Reports_are_dropped_while_signed_out_and_kept_across_runs_once_signed_in()
    {
        // Nothing is queued for later: these reports are made while signed out and must be gone,
        // not delivered at sign-in.
        UserSdkModule.ReportAchievementProgress("first_avatar", 40);
        Sdk.ReportScore(10, "works");
        Assert.Empty(Profile.Achievements);
        Assert.Empty(Profile.Scores);

        SignInSilently(succeeds: true);
        UserSdkModule.ReportAchievementProgress("first_avatar", 40);
        // A lower value does not replace a higher one: 25 after 40 leaves 40, and 7 after 10
        // leaves 10. The three steps reported next do not change the 40 either.
        UserSdkModule.ReportAchievementProgress("first_avatar", 25);
        UserSdkModule.ReportAchievementSteps("first_avatar", 3);
        Sdk.ReportScore(10, "works");
        Sdk.ReportScore(7, "works");
        // Not a board of this build's table, so the module drops it.
        MessageSender.SendStringLong(MessageId.ReportLeaderboardScore, "works", 99);

        // The first app is closed before the second opens the same folder, so the values read next
        // come from storage. No sign-in follows, which shows that reading does not need one.
        _app.Dispose();
        _app = AppHarness.ForWindows(dataFolder: _folder.Path);
        Assert.Equal(40f, Profile.Achievements["first_avatar"]);
        Assert.Equal(10L, Profile.Scores["works"]);
    }

    [Fact]
    public void A_profile_is_stored_under_the_keys_earlier_builds_wrote()
    {
        // The JSON goes straight into the preferences, past the profile's own writer, to prove
        // that these exact key names are understood.
        _app.Engine.Preferences.SetString(LocalGamesProfile.StoreKey, """{"_Achievements":{"first_avatar":40},"_Scores":{"works":10}}""");
        Assert.Equal(40f, Profile.Achievements["first_avatar"]);
        Assert.Equal(10L, Profile.Scores["works"]);

        SignInSilently(succeeds: true);
        Sdk.ReportScore(12, "works");
        // The whole text is compared, so a renamed key or changed order fails here. A renamed key
        // would make profiles already on disk unreadable.
        Assert.Equal("""{"_Achievements":{"first_avatar":40},"_Scores":{"works":12}}""", _app.Engine.Preferences.GetString(LocalGamesProfile.StoreKey));
    }

    [Fact]
    public void The_windows_list_the_stored_boards_and_achievements()
    {
        SignInSilently(succeeds: true);
        Sdk.ReportScore(1200, "works");
        Sdk.SetAchievement("first_avatar", 100);
        Sdk.SetAchievement("ten_avatars", 30.5f);

        Sdk.ShowAchievements();
        // Rows hold whole numbers, so the progress of 30.5 is listed as 30.
        Assert.Equal([("first_avatar", 100L), ("ten_avatars", 30L)], Profile.Window!.Rows);
        Sdk.ShowLeaderboard();
        // Opening the other screen replaces the rows: none of the achievements may remain in the
        // list.
        Assert.Equal([("works", 1200L)], Profile.Window!.Rows);
    }
}
