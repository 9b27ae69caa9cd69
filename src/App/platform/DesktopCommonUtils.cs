using System.Globalization;
using Lumo.Engine.Diagnostics;

/// <summary>The desktop side of the app's common phone class: device queries, vibration and the launcher badge.</summary>
public static class DesktopCommonUtils
{
    public const string ClassName = "zent.common.Utils";

    /// <summary>The platform level reported to the app: high enough for every full effect.</summary>
    public const string PlatformLevel = "34";

    public static string GetCountryCode(DesktopActivity activity)
    {
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    /// <summary>Answers through the "ResultOsVersion" callback to "main", as the phone does.</summary>
    public static void GetAndroidVersion(DesktopActivity activity) =>
        activity.Engine.Scene.Post("main", "ResultOsVersion", PlatformLevel);

    /// <summary>A desktop has no vibration motor: the pulse is logged and shown as a shake of the window's content.</summary>
    public static void SetVibrator(DesktopActivity activity, long milliseconds, int amplitude)
    {
        Log.Info($"vibrate {milliseconds} ms at {amplitude} (no vibration motor on the desktop)");
        activity.ShowVibration(milliseconds, amplitude);
    }

    /// <summary>The badge: a count in the window title.</summary>
    public static void SetBadger(DesktopActivity activity, int num, string title, string text) =>
        activity.Engine.Title = num > 0 ? $"{activity.ProductName} ({num})" : activity.ProductName;

    /// <summary>A desktop has no phone apps installed.</summary>
    public static bool CheckAppInstalled(DesktopActivity activity, string pkgName) => false;
}
