using ZentCommon;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.Engine.Serialization;

/// <summary>
/// The build's constants: addresses, ids and keys. Defaults live here; the file "settings.json"
/// among the resources may override any of them. Server addresses default to empty, which the
/// app treats as offline.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "settings.json";

    /// <summary>The current session's settings; the built-in ones until start-up loads the file.</summary>
    public static BuildSettings Current => AppSession.Current.Settings;

    public string PackageName = "com.lumo.avatar";
    /// <summary>The app the home screen's "more" tab advertises.</summary>
    public string PromotedAppPackage = "com.lumo.puzzle";
    /// <summary>The store page of an app; {0} is its package name followed by any referrer text.</summary>
    public string StoreAppUrl = "https://play.google.com/store/apps/details?id={0}";
    /// <summary>The video channel page; {0} is the channel id.</summary>
    public string VideoChannelUrl = "https://www.youtube.com/channel/{0}";
    public string FeedbackEmail = "feedback@lumo-avatar.app";
    public string PrivacyUrl = "https://lumo-avatar.app/privacy";
    /// <summary>The video channel the promoted-apps list's follow button opens.</summary>
    public string VideoChannelId = "LumoAvatarApp";
    /// <summary>Where the promoted apps, their count and their icons come from (scheme and host, no trailing "/").</summary>
    public string PromotionServer = "";
    /// <summary>Where installs of promoted apps are reported (scheme and host).</summary>
    public string ReportServer = "";
    public string LogUploadUrl = "";
    /// <summary>Whether events are recorded in the local event log at all.</summary>
    public bool AnalyticsEnabled = true;
    public string AnalyticsAppKey = "000000000000000000000000";
    public string AnalyticsChannel = "desktop";
    /// <summary>The board the splash starts following the player's score on.</summary>
    public string LeaderboardId = "lumo_avatar_works";
    /// <summary>The boards scores may be reported to; none in this build.</summary>
    public string[] LeaderboardBoards = [];
    /// <summary>Mixed into the machine id before hashing the games profile's player id.</summary>
    public string GamesProfileSalt = "lumo-avatar-games";
    /// <summary>The class the notch-fitting call goes to.</summary>
    public string NotchFitClass = "com.lumo.notch.NotchFit";
    /// <summary>Mixed into the machine id before hashing, so the device id means nothing outside this app.</summary>
    public string DeviceIdSalt = "lumo-avatar-device";
    public ZentCommon.AdConfig Ads = new();
    public HouseAdSettings HouseAds = new();

    public static BuildSettings Load(IResources resources)
    {
        if (!resources.Exists(FileName)) return new BuildSettings();
        if (JsonRecords.TryFromJson<BuildSettings>(resources.LoadText(FileName), out var settings, out var error) && settings is not null)
        {
            foreach (var key in SettingsDefaults.Restore(settings, new BuildSettings()))
                Log.Error($"{FileName}: \"{key}\" is null; it keeps its built-in value");
            return settings;
        }
        Log.Error($"{FileName}: {error}; using the built-in settings");
        return new BuildSettings();
    }
}
