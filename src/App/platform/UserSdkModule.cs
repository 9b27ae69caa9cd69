/*
 * Init publishes this module on the session, then adds a GoogleSDK built over a local profile to a
 * scene object made for it. The static report methods find it through the active session and
 * silently drop the report while the session, module or service is absent.
 */
namespace ZentCommon;

/// <summary>Makes the run's one games service, on a scene object of its own.</summary>
public sealed class UserSdkModule(AppSession session) : IModule
{
    public const string ObjectName = "UserSDK";

    /// <summary>The current session's module; null until its Init.</summary>
    public static UserSdkModule? instance => AppSession.Active?.UserSdk;

    public UserSDK? MainSdk { get; private set; }

    public void Init()
    {
        // Published before MainSdk is set, so callers must allow for a null MainSdk.
        session.UserSdk = this;
        var engine = session.Engine;
        var user = new GamesUser(DeviceId.For(session.Settings.GamesProfileSalt), DesktopUser.DisplayName());
        var profile = new LocalGamesProfile(engine.Clock, engine.Coroutines, user);
        MainSdk = engine.Scene.Create(ObjectName).Add(new GoogleSDK(profile, engine.Clock));
    }

    public static void ReportAchievementSteps(string id, int steps) => instance?.MainSdk?.SetAchievementSteps(id, steps);

    public static void ReportAchievementProgress(string id, float progress) => instance?.MainSdk?.SetAchievement(id, progress);

    public void Clear() => throw new NotImplementedException("the games service lives for the whole run");
}
