using System.Globalization;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Native;
using ZentCommon;

/// <summary>
/// The bridge that calls the app's own phone classes by class and method name; the current
/// activity goes first where the phone expects it.
/// </summary>
public sealed class AndroidUtils : ISDKUtils
{
    public const string AdsClass = DesktopAdsUtils.ClassName;
    public const string CommonClass = DesktopCommonUtils.ClassName;

    private readonly DesktopActivity _activity;
    private readonly NativeClassRegistry _native;
    private int _redNum;

    public AndroidUtils(DesktopActivity activity)
    {
        _activity = activity;
        _native = activity.Engine.NativeClasses;
    }

    /// <summary>The badge count last sent.</summary>
    public int _RedNum => _redNum;

    public override void Init() => ShowStatusBar();

    public override void Clipboard(string title, string context) => Ads("copyTextToClipboard", title, context);
    public override void SharePhoto(string content) => Ads("SharePhoto", content);
    public override void JumpAppStore() => Ads("JumpAppStore");
    public override void SendEmail(string email, string title, string content, string error) => Ads("SendEmail", email, title, content, error);
    public override void Fit() => _native.CallStatic(_activity.Settings.NotchFitClass, "GetHeight", _activity);
    public override string GetCountryCode() => _native.CallStatic<string>(CommonClass, "GetCountryCode", _activity) ?? "";
    public override string RequestSign() => _native.CallStatic<string>(AdsClass, "GetUmengInfo", _activity) ?? "";
    public override void GetOSVersion() => _native.CallStatic(CommonClass, "GetAndroidVersion", _activity);
    public override void SetVibrator(long milliseconds, int amplitude) => _native.CallStatic(CommonClass, "SetVibrator", _activity, milliseconds, amplitude);

    /// <summary>0..1 dims the window (0.01 is almost black); −1 follows the system again.</summary>
    public override void SetApplicationBrightnessTo(float level) => _activity.Engine.Brightness = level;

    public override void SetBadger(int num)
    {
        if (num == _redNum) return;
        _redNum = num;
        var title = Localization.Format("{0}惊喜{1}", "👉👉", "💡💡");
        var text = Localization.Format("{0}你可以领取{1}个奖励{2}", "👉👉", num, "🎁🎁🎁🎁🎁🎁");
        if (_VersionNum < 24) return;
        _native.CallStatic(CommonClass, "SetBadger", _activity, num, title, text);
    }

    /// <summary>Counts splashes; the app-open ad is allowed from the fourth one on.</summary>
    public override void SetAbOpen(bool b)
    {
        var count = PlayerPrefsMgr.GetInt("OpenScreenNum", 0);
        if (b)
        {
            count++;
            PlayerPrefsMgr.SetInt("OpenScreenNum", count, false);
        }
        _native.CallStatic(AdsClass, "SetAdOpen", count > 3 && b);
    }

    public override void JumpAppStoreUrl(string url) => Ads("JumpAppStoreURL", url);
    public override void ShareCancel(string value) => throw new NotImplementedException("ShareCancel is not supported here");
    public override void ShareSuccess(string value) => throw new NotImplementedException("ShareSuccess is not supported here");

    /// <summary>The first non-empty of the native answer's "|"-separated fields.</summary>
    public override string GetDeviceID()
    {
        var answer = _native.CallStatic<string>(AdsClass, "GetDeviceID", _activity);
        if (string.IsNullOrEmpty(answer)) return answer ?? "";
        var fields = answer.Split('|');
        return fields.Take(3).FirstOrDefault(f => f.Length > 0) ?? "";
    }

    public override void OpenAdsPaid(string value) { }

    /// <summary>
    /// Writes the picture to the app's folder among the user's pictures, named by the time in
    /// UTC+8 on the 12-hour clock; an existing picture of that name is kept and the new one
    /// gets " (2)", " (3)" ... A desktop needs no storage permission.
    /// </summary>
    public override bool SaveImagesToPhoto(Texture texture)
    {
        var path = PicturesFolder.NewFile(_activity, PicturesFolder.Stem(_activity));
        if (path is null || !WholeFile.Write(path, PngCodec.Encode(texture))) return false;
        PicturesFolder.TellWhere(_activity, path);
        return true;
    }

    public override void ShowStatusBar() => Ads("ShowStatusBar", 1);
    public override string GetPkgName() => _native.CallStatic<string>(AdsClass, "GetPkgName", _activity) ?? "";
    public override void ShowOpenAd() => Ads("ShowOpenAd");
    public override void ReLoadOpenAds() => Ads("ReLoadOpenAds");
    public override bool IsOpenAdAvailable() => _native.CallStatic<bool>(AdsClass, "IsOpenAdAvailable");
    public override void JumpYoutubeURL(string id) => Ads("JumpYoutubeURL", id);
    public override bool CheckAppInstalled(string pkgName) => _native.CallStatic<bool>(CommonClass, "CheckAppInstalled", _activity, pkgName);

    protected override (int Width, int Height) ScreenPixels() => (_activity.Engine.FrameSize.Width, _activity.Engine.FrameSize.Height);

    private void Ads(string method, params object?[] args) => _native.CallStatic(AdsClass, method, [_activity, .. args]);
}
