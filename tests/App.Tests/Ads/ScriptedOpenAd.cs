namespace Lumo.App.Tests.Ads;

/// <summary>Stands in for the phone's ads class where the bridge asks about the app-open ad.</summary>
internal static class ScriptedOpenAd
{
    public static bool Available { get; set; }
    public static int Shows { get; private set; }
    public static int Reloads { get; private set; }

    public static void Reset()
    {
        Available = false;
        Shows = 0;
        Reloads = 0;
    }

    public static bool IsOpenAdAvailable() => Available;

    public static void ShowOpenAd(DesktopActivity activity)
    {
        Shows++;
        Available = false;
    }

    public static void ReLoadOpenAds(DesktopActivity activity) => Reloads++;
}
