using System.Globalization;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Scene;

/// <summary>
/// The one door from the app to the device: store pages, sharing, the pictures folder, mail,
/// the clipboard, vibration, brightness, the badge, the notch and the OS level. The native side
/// answers through the named messages "GetFitHeight" and "ResultOsVersion" to "main".
/// </summary>
public abstract class ISDKUtils : Behaviour
{
    protected ISDKUtils()
    {
        OnMessage("GetFitHeight", GetFitHeight);
        OnMessage("ResultOsVersion", ResultOsVersion);
    }

    /// <summary>The screen set-up has been sent (once per run).</summary>
    public bool isInitScreen { get; private set; }

    /// <summary>The platform level the native side reported; −1 until known.</summary>
    public int _VersionNum { get; protected set; } = -1;

    public abstract void Clipboard(string title, string context);
    public abstract void SharePhoto(string content);
    public abstract void JumpAppStore();
    public abstract void SendEmail(string email, string title, string content, string error);
    public abstract void Fit();
    public abstract void Init();
    public abstract string GetCountryCode();
    public abstract string RequestSign();
    public abstract void GetOSVersion();

    public virtual void ResultOsVersion(string version) =>
        _VersionNum = int.TryParse(version, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public abstract void SetVibrator(long milliseconds, int amplitude);
    public abstract void SetApplicationBrightnessTo(float level);
    public abstract void SetBadger(int num);
    public abstract void SetAbOpen(bool b);
    public abstract void JumpAppStoreUrl(string url);
    public abstract void ShareCancel(string value);
    public abstract void ShareSuccess(string value);
    public abstract string GetDeviceID();
    public abstract void OpenAdsPaid(string value);
    public abstract bool SaveImagesToPhoto(Texture texture);
    public abstract void ShowStatusBar();
    public abstract string GetPkgName();
    public abstract void ShowOpenAd();
    public abstract void ReLoadOpenAds();
    public abstract bool IsOpenAdAvailable();
    public abstract void JumpYoutubeURL(string id);
    public abstract bool CheckAppInstalled(string pkgName);

    /// <summary>The notch answer: "a|b|fit"; a missing or unreadable third field counts as 0.</summary>
    public void GetFitHeight(string str)
    {
        var fields = str.Split('|');
        var fit = fields.Length > 2 && int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        Log.Info("高度适配:" + str);
        InitScreen(fit);
    }

    /// <summary>Sends "GameMain" with the screen size and <paramref name="fit"/>; only the first call of a run does anything.</summary>
    public void InitScreen(int fit)
    {
        if (isInitScreen) return;
        isInitScreen = true;
        var (width, height) = ScreenPixels();
        Owner?.Receive("GameMain", string.Join(',', width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture), fit.ToString(CultureInfo.InvariantCulture)));
    }

    protected abstract (int Width, int Height) ScreenPixels();
}
