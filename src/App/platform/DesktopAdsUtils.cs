using ZentCommon;
using System.Globalization;
using System.Text.RegularExpressions;
using Lumo.Engine.Diagnostics;

/// <summary>
/// The desktop side of the app's ads-and-sharing phone class: clipboard, store and channel pages
/// in the browser (where none opens, the address to copy), the feedback mail link, sharing a
/// picture into the pictures folder, the consent form and the app-open house ad.
/// </summary>
public static partial class DesktopAdsUtils
{
    public const string ClassName = "ZentUtils.AdsUtils";

    [GeneratedRegex("^[A-Za-z0-9_.]+$")]
    private static partial Regex PackageName();


    /// <summary>Whether the app last allowed the app-open ad (kept for the ads module).</summary>
    public static bool AdOpenAllowed => AppSession.Current.Ads.OpenAllowed;

    public static void copyTextToClipboard(DesktopActivity activity, string title, string context)
    {
        if (activity.Engine.Clipboard.SetText(context)) activity.ShowNotice(title);
    }

    /// <summary>Shares the picture the app wrote to "share.png": a copy lands in the pictures folder, which opens, and its path goes on the clipboard.</summary>
    public static void SharePhoto(DesktopActivity activity, string content)
    {
        var source = Path.Combine(activity.Engine.Application.DataFolder, "share.png");
        if (!File.Exists(source))
        {
            Log.Error($"share: {source} does not exist");
            return;
        }
        var target = PicturesFolder.NewFile(activity, PicturesFolder.Stem(activity));
        if (target is null) return;
        try
        {
            if (!WholeFile.Write(target, File.ReadAllBytes(source))) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"share: {source} could not be read: {e.Message}");
            return;
        }
        if (!ImageClipboard.TryCopy(target)) activity.Engine.Clipboard.SetText(target);
        PicturesFolder.TellWhere(activity, target);
        if (content.Length > 0) Log.Info($"share text: {content}");
    }

    public static void JumpAppStore(DesktopActivity activity) => OpenStorePage(activity, activity.Settings.PackageName);

    /// <summary>Opens the store page of <paramref name="url"/>: a package name, optionally followed by referrer text after "&amp;".</summary>
    public static void JumpAppStoreURL(DesktopActivity activity, string url) => OpenStorePage(activity, url);

    public static void JumpYoutubeURL(DesktopActivity activity, string id) =>
        OpenPage(activity, string.Format(CultureInfo.InvariantCulture, activity.Settings.VideoChannelUrl, Uri.EscapeDataString(id)));

    /// <summary>
    /// Writes the mail in the desktop's mail program. Where none opens it, the desktop names the
    /// address and copies it, in place of <paramref name="error"/>, the phone's notice that no mail
    /// app was found.
    /// </summary>
    public static void SendEmail(DesktopActivity activity, string email, string title, string content, string error)
    {
        var address = $"mailto:{Uri.EscapeDataString(email).Replace("%40", "@")}?subject={Uri.EscapeDataString(title)}&body={Uri.EscapeDataString(content)}";
        if (activity.HasMailProgram() && activity.Engine.Application.OpenUrl(address)) return;
        if (House is { } house)
        {
            house.Links.ShowMailAddress(email);
            return;
        }
        activity.Engine.Clipboard.SetText(email);
        activity.ShowNotice($"{Localization.Lookup(HouseLinkCard.NoMailProgram)} {email}".Trim());
    }

    /// <summary>Opens a web page in the browser; where none opens it, a card shows the address with a copy button (a notice names it before the ads start).</summary>
    public static void OpenPage(DesktopActivity activity, string url)
    {
        if (activity.Engine.Application.OpenUrl(url)) return;
        if (House is { } house) house.Links.ShowPage(url);
        else activity.ShowNotice($"{Localization.Lookup(HouseLinkCard.NoBrowser)} {url}".Trim());
    }

    /// <summary>The analytics start-up text: a version, the analytics key and the channel, split by "|".</summary>
    public static string GetUmengInfo(DesktopActivity activity) => $"1|{activity.Settings.AnalyticsAppKey}|{activity.Settings.AnalyticsChannel}";

    public static string GetDeviceID(DesktopActivity activity) => DeviceId.For(activity.Settings.DeviceIdSalt);

    public static string GetPkgName(DesktopActivity activity) => activity.Settings.PackageName;

    public static void ShowStatusBar(DesktopActivity activity, int show) { }

    public static void SetAdOpen(bool allowed) => AppSession.Current.Ads.OpenAllowed = allowed;

    /// <summary>The house ads of this run; until the ads start there is no app-open ad and no consent form.</summary>
    private static DesktopAds? House => AppSession.Current.Ads.House;

    public static void ShowOpenAd(DesktopActivity activity) => House?.OpenAd.Show();

    public static void ReLoadOpenAds(DesktopActivity activity) => House?.OpenAd.Reload();

    public static bool IsOpenAdAvailable() => House?.OpenAd.IsAvailable ?? false;

    /// <summary>Asks for ad consent once; the answer goes back to "main" as "OkBack".</summary>
    public static void RequestConsentInfoUpdate(string publisherId, DesktopActivity activity, bool underAgeOfConsentTag, string privacyUrl) =>
        House?.Consent.Request(privacyUrl);

    private static void OpenStorePage(DesktopActivity activity, string packageAndReferrer)
    {
        var package = packageAndReferrer.Split('&', 2)[0];
        if (!PackageName().IsMatch(package))
        {
            Log.Warning($"refused to open the store page of \"{packageAndReferrer}\": not a package name");
            return;
        }
        var referrer = packageAndReferrer[package.Length..];
        var url = string.Format(CultureInfo.InvariantCulture, activity.Settings.StoreAppUrl, package + referrer);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning($"refused to open store page {url}: only http and https pages are opened");
            return;
        }
        OpenPage(activity, uri.AbsoluteUri);
    }
}
