using System.Collections;
using Lumo.Engine.Tasks;
using Lumo.Engine.Time;

/// <summary>
/// The desktop's games service: a profile of the person logged in to this computer. Signing in
/// takes a moment and then succeeds as that person (tests may make it fail); achievements and
/// best scores are kept in the preference store; the leaderboard and achievements screens are
/// windows of ours. The id is a salted hash of the machine id, so it tells nothing of the machine.
/// </summary>
public sealed class LocalGamesProfile(IClock clock, CoroutineScheduler coroutines, GamesUser user)
{
    public const string StoreKey = "GamesProfile";

    private GamesRecord? _record;
    private GamesWnd? _window;

    /// <summary>What the next sign-ins answer.</summary>
    public bool SignInAnswer { get; set; } = true;

    /// <summary>How long a sign-in takes, in frame-clock seconds.</summary>
    public double SignInSeconds { get; set; } = 0.5;

    /// <summary>How many sign-ins were started in this run.</summary>
    public int SignInsStarted { get; private set; }

    public bool IsAuthenticated { get; private set; }

    /// <summary>The player's name and id; empty while signed out.</summary>
    public string UserName => IsAuthenticated ? user.Name : "";
    public string UserId => IsAuthenticated ? user.Id : "";

    public GamesWnd? Window => _window;

    public IReadOnlyDictionary<string, float> Achievements => Record.Achievements;
    public IReadOnlyDictionary<string, long> Scores => Record.Scores;

    private GamesRecord Record => _record ??= StoredJson.Load<GamesRecord>(StoreKey, r => r.Achievements is not null && r.Scores is not null, "{}") ?? new GamesRecord();

    /// <summary>Starts a sign-in; <paramref name="answer"/> runs on the main thread when it ends.</summary>
    public void Authenticate(Action<bool> answer)
    {
        SignInsStarted++;
        coroutines.Start(Answer(answer));
    }

    /// <summary>Keeps the highest progress reached, 0 to 100 percent.</summary>
    public void ReportProgress(string achievement, float percent)
    {
        var value = Math.Clamp(percent, 0f, 100f);
        if (Record.Achievements.TryGetValue(achievement, out var known) && known >= value) return;
        Record.Achievements[achievement] = value;
        Save();
    }

    /// <summary>Keeps the best score of each board.</summary>
    public void ReportScore(long score, string board)
    {
        if (Record.Scores.TryGetValue(board, out var best) && best >= score) return;
        Record.Scores[board] = score;
        Save();
    }

    /// <summary>Only the local player is known here.</summary>
    public void LoadUsers(string[] ids, Action<GamesUser[]> done) =>
        done(IsAuthenticated && ids.Contains(user.Id) ? [user] : []);

    public void ShowLeaderboard() => Show(GamesScreen.Leaderboard);

    public void ShowAchievements() => Show(GamesScreen.Achievements);

    private void Show(GamesScreen screen)
    {
        _window ??= new GamesWnd(this);
        _window.Screen = screen;
        _window.Open();
    }

    private IEnumerator Answer(Action<bool> answer)
    {
        yield return Wait.Seconds(clock, SignInSeconds);
        IsAuthenticated = SignInAnswer;
        answer(IsAuthenticated);
    }

    private void Save() => StoredJson.Write(StoreKey, Lumo.Engine.Serialization.JsonRecords.ToJson(Record));
}
