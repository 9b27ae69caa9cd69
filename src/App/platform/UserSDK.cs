using Lumo.Engine.Scene;

/// <summary>A games service as the app uses it. Every operation is harmless here: bools answer true, texts null.</summary>
public abstract class UserSDK : Behaviour
{
    /// <summary>Signs in with the service's own screens when needed.</summary>
    public virtual bool Login_Zhudong(Action<bool>? callback) => true;

    /// <summary>Signs in without asking the user.</summary>
    public virtual bool SilentLogin(Action<bool>? callback = null) => true;

    public virtual bool IsAuthenticated() => true;

    /// <summary>Reports an achievement's progress in percent.</summary>
    public virtual void SetAchievement(string id, float progress) { }

    public virtual void SetAchievementSteps(string id, int steps) { }

    public virtual void ReportScore(long score, string board) { }

    public virtual void LoadScores(string board, int playerScope, int timeSpan, Action<object?> done) { }

    public virtual void LoadUsers(string[] ids, Action<GamesUser[]> done) { }

    public virtual void ShowAchievements() { }

    public virtual void ShowLeaderboard() { }

    public virtual string? UserName() => null;

    public virtual string? UserId() => null;
}
