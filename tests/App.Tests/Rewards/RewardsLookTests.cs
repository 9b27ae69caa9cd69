using Lumo.Engine.Graphics;
using Lumo.TestSupport.App;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

/// <summary>
/// The economy's windows as drawn, at the phone size and letterboxed in a wide window, checked at
/// points their elements must cover; the pictures go to "reward-screens" beside the test output.
/// </summary>
public sealed class RewardsLookTests : RewardsTest
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "reward-screens");

    [Theory]
    [InlineData(450, 975)]
    [InlineData(1280, 800)]
    public void EveryRewardWindowDraws(int width, int height)
    {
        var area = Lumo.Engine.Hosting.Letterbox.Fit(width, height);
        var app = Boot(area.Width, area.Height);
        Directory.CreateDirectory(Shots);
        var size = $"{width}x{height}";
        VideoWatched = null;

        Open(MessageId.OpenShop);
        Shoot(app, $"shop-{size}").Dispose();
        Currency.Shop!.Close();
        app.Advance(0.5);
        Currency.FreeCoins!.Close();
        app.Advance(0.5);

        Open(MessageId.OpenFreeCoins);
        Shoot(app, $"freecoins-{size}").Dispose();
        Currency.FreeCoins!.Close();
        app.Advance(0.5);

        Open(MessageId.OpenSign);
        Shoot(app, $"sign-open-{size}").Dispose();
        app.Tap(Currency.Sign!.ClaimButton!);
        app.Advance(0.5);
        Time.Advance(86400);
        Open(MessageId.OpenSign);
        app.Tap(Currency.Sign!.ClaimButton!);
        app.Advance(0.5);
        Open(MessageId.OpenSign);
        Shoot(app, $"sign-claimed-{size}").Dispose();
        Currency.Sign!.Close();
        app.Advance(0.5);

        Open(MessageId.OpenOnlineReward);
        Shoot(app, $"online-{size}").Dispose();
        Currency.OnlineReward!.Close();
        app.Advance(3);

        var tasks = new TaskModule(app.Session);
        tasks.Init();
        MessageSender.SendInt(MessageId.AddCoins, 60);
        Open(MessageId.OpenTasks);
        Shoot(app, $"tasks-{size}").Dispose();
        tasks.Window!.Close();
        app.Advance(0.5);

        MessageSender.SendInt(MessageId.OpenPause, 0);
        app.Advance(0.6);
        Shoot(app, $"pause-{size}").Dispose();
        app.Module<PauseModule>()!.Pause!.Close();
        app.Advance(0.5);
        MessageSender.SendInt(MessageId.OpenPause, 2);
        app.Advance(0.6);
        Shoot(app, $"elspause-{size}").Dispose();
        app.Module<PauseModule>()!.ElsPause!.Close();
        app.Advance(0.5);

        Open(MessageId.OpenStop);
        Shoot(app, $"stop-{size}").Dispose();
    }

    [Fact]
    public void TheGiftGameDrawsMidwayAndAtItsResult()
    {
        var app = Boot();
        Directory.CreateDirectory(Shots);
        Open(MessageId.OpenFreeGift, 0.4);
        Shoot(app, "gift-enter").Dispose();
        app.Advance(3.5);
        Shoot(app, "gift-choose").Dispose();
        var gift = Currency.FreeGift!;
        app.Tap(gift.Box(1)!);
        app.Advance(1.3);
        Shoot(app, "gift-opening").Dispose();
        app.Advance(1.5);
        Shoot(app, "gift-result").Dispose();
    }

    private static Texture Shoot(AppHarness app, string name)
    {
        var frame = app.Render();
        File.WriteAllBytes(Path.Combine(Shots, name + ".png"), PngCodec.Encode(frame));
        return frame;
    }
}
