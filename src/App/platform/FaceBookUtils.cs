/*
 * Implements the ISDKUtils bridge with no platform behind it: some calls do nothing, some answer
 * with a fixed value, and the rest throw NotImplementedException. The class adds no state of its
 * own, so its overrides need no particular call order.
 */
using Lumo.Engine.Graphics;

/// <summary>The bridge variant of a web build; no code path of this build installs it.</summary>
public sealed class FaceBookUtils : ISDKUtils
{
    public override void Init() { }
    public override void Fit() { }
    /// <summary>
    /// Posts no answer, so a caller waiting for ResultOsVersion gets none from this call.
    /// </summary>
    public override void GetOSVersion() { }
    public override void ShowStatusBar() { }
    public override void JumpAppStore() { }
    public override void Clipboard(string title, string context) { }
    public override void SendEmail(string email, string title, string content, string error) { }
    public override void SetBadger(int num) { }
    public override void SetVibrator(long milliseconds, int amplitude) { }
    public override void OpenAdsPaid(string value) { }
    public override string GetCountryCode() => "";
    public override string RequestSign() => "";
    public override void ResultOsVersion(string version) { }
    public override void SetAbOpen(bool b) { }
    public override void SetApplicationBrightnessTo(float level) { }
    public override void JumpAppStoreUrl(string url) { }
    public override void ShareCancel(string value) { }
    public override void ShareSuccess(string value) { }
    public override bool SaveImagesToPhoto(Texture texture) => true;

    public override string GetDeviceID() => throw Unsupported();
    public override string GetPkgName() => throw Unsupported();
    public override void SharePhoto(string content) => throw Unsupported();
    public override void ShowOpenAd() => throw Unsupported();
    public override void ReLoadOpenAds() => throw Unsupported();
    /// <summary>
    /// Throws instead of answering false, so it cannot serve as a check before ShowOpenAd.
    /// </summary>
    public override bool IsOpenAdAvailable() => throw Unsupported();
    public override void JumpYoutubeURL(string id) => throw Unsupported();
    public override bool CheckAppInstalled(string pkgName) => throw Unsupported();

    /// <summary>
    /// Both sides are zero, so code that divides by either must handle that first.
    /// </summary>
    protected override (int Width, int Height) ScreenPixels() => (0, 0);

    /// <summary>
    /// Returns the exception rather than throwing it, so each member's own throw expression
    /// satisfies its return type and the stack trace starts at that member.
    /// </summary>
    private static NotImplementedException Unsupported() => new("not supported on this platform");
}
