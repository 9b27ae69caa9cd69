using Lumo.Engine.Graphics;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Lumo.TestSupport.App;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>The whole app headless and online, so the house networks serve it, up to the consent question.</summary>
internal sealed class HouseAdsApp : IDisposable
{
    public HouseAdsApp(int width = 450, int height = 975)
    {
        Harness = new AppHarness(width, height);
        Harness.Application.IsNetworkReachable = true;
        Harness.RunUntil(() => Harness.Session.Ads.House?.Consent.IsAsking == true, 20);
        Harness.Advance(0.5);
    }

    public AppHarness Harness { get; }
    public DesktopAds House => Harness.Session.Ads.House!;
    public HouseAdOverlay Overlay => House.Overlay;
    public Lumo.MainWnd Home => WindowManager.Instance!.Windows.OfType<Lumo.MainWnd>().Single();
    public string HomeTab => Home.Component!.GetController("Tab")!.SelectedPage;

    /// <summary>Answers the consent question and waits until the controller has it.</summary>
    public void Consent(string button = "_PersonalBtn")
    {
        Harness.Tap(House.Consent.Dialog!.GetChildByPath("_Panel." + button)!);
        Harness.RunUntil(() => ZentUtilsAds.inst!._IsChildAds != 0);
    }

    public void Tap(Node node) => Harness.Tap(node);

    public void Tap(Component owner, string path) => Harness.Tap(owner.GetChildByPath(path) ?? throw new InvalidOperationException($"no {path}"));

    /// <summary>The colour drawn at a point of <paramref name="node"/> (its local units).</summary>
    public static SKColor Pixel(Texture frame, Node node, float x, float y)
    {
        var p = node.LocalToGlobal(new SKPoint(x, y), fit: false);
        var rgba = frame.ReadRgba();
        var i = ((int)p.Y * frame.Width + (int)p.X) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void Dispose() => Harness.Dispose();
}
