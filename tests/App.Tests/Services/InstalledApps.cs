using System.Runtime.CompilerServices;
using Lumo.Engine.Hosting;

namespace Lumo.App.Tests.Services;

/// <summary>
/// Stands in for the common phone class with the installed apps a test chooses, kept per engine
/// (tests run side by side); everything else is the desktop's.
/// </summary>
internal static class InstalledApps
{
    private static readonly ConditionalWeakTable<EngineContext, HashSet<string>> Installed = new();

    /// <summary>Makes <paramref name="packages"/> (which the test may change while the app runs) the apps installed beside <paramref name="engine"/>'s app.</summary>
    public static void Use(EngineContext engine, HashSet<string> packages)
    {
        engine.NativeClasses.Register(DesktopCommonUtils.ClassName, typeof(InstalledApps));
        Installed.AddOrUpdate(engine, packages);
    }

    public static bool CheckAppInstalled(DesktopActivity activity, string pkgName) =>
        Installed.TryGetValue(activity.Engine, out var packages) && packages.Contains(pkgName);

    public static string GetCountryCode(DesktopActivity activity) => DesktopCommonUtils.GetCountryCode(activity);

    public static void GetAndroidVersion(DesktopActivity activity) => DesktopCommonUtils.GetAndroidVersion(activity);

    public static void SetVibrator(DesktopActivity activity, long milliseconds, int amplitude) =>
        DesktopCommonUtils.SetVibrator(activity, milliseconds, amplitude);

    public static void SetBadger(DesktopActivity activity, int num, string title, string text) =>
        DesktopCommonUtils.SetBadger(activity, num, title, text);
}
