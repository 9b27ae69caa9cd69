namespace Lumo.App.Tests.Services;

/// <summary>Stands in for the common phone class with a set of installed apps a test chooses; everything else is the desktop's.</summary>
internal static class InstalledApps
{
    public static HashSet<string> Packages { get; } = new(StringComparer.Ordinal);

    public static bool CheckAppInstalled(DesktopActivity activity, string pkgName) => Packages.Contains(pkgName);

    public static string GetCountryCode(DesktopActivity activity) => DesktopCommonUtils.GetCountryCode(activity);

    public static void GetAndroidVersion(DesktopActivity activity) => DesktopCommonUtils.GetAndroidVersion(activity);

    public static void SetVibrator(DesktopActivity activity, long milliseconds, int amplitude) =>
        DesktopCommonUtils.SetVibrator(activity, milliseconds, amplitude);

    public static void SetBadger(DesktopActivity activity, int num, string title, string text) =>
        DesktopCommonUtils.SetBadger(activity, num, title, text);
}
