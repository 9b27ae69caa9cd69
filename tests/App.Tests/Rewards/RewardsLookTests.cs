/*
 * Opens the reward, pause, stop and gift windows at two sizes, saves a picture of each stage and
 * tests the colour of chosen pixels. Shoot renders and saves a frame and hands it to the caller,
 * and AssertTone maps a point inside an element to that frame and applies a tone rule. The first
 * test walks through its windows in one boot, closing each before the next opens, so coins and
 * sign-in days carry over from step to step.
 */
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
    public void Every_reward_window_draws(int width, int height)
    {
        // The app is booted at the fitted area's size, while the picture names keep the requested
        // size.
        var area = Lumo.Engine.Hosting.Letterbox.Fit(width, height);
        var app = Boot(area.Width, area.Height);
        Directory.CreateDirectory(Shots);
        var size = $"{width}x{height}";
        VideoWatched = null;

        Open(MessageId.OpenShop);
        using (var shop = Shoot(app, $"shop-{size}"))
        {
            // The point is in the element's own coordinates, so it follows the element when the
            // layout moves or scales it.
            AssertTone(shop, Currency.Shop!, "_BtmPanel.AdsBtn.card", 30, 600, IsGold, "the free-coins card");
            // Pills are sampled past their title, which ends 24 short of the right end.
            AssertTone(shop, Currency.Shop!, "_BtmPanel.AdsBtn.freeBtn.bg", 286, 48, IsCoral, "the free button");
        }
        Currency.Shop!.Close();
        app.Advance(0.5);
        // Leaving the shop without a watched video opens the free-coins window by itself, so it
        // must be closed too before the next shot.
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
        // One day is 86400 s. The second claim then falls on day two, and the third opening shows
        // item0 as claimed and item1 as today, which the two checks below need.
        Time.Advance(86400);
        Open(MessageId.OpenSign);
        app.Tap(Currency.Sign!.ClaimButton!);
        app.Advance(0.5);
        Open(MessageId.OpenSign);
        using (var sign = Shoot(app, $"sign-claimed-{size}"))
        {
            AssertTone(sign, Currency.Sign!, "_BtmPanel.item0.tick", 32, 12, IsTeal, "the tick of a claimed day");
            AssertTone(sign, Currency.Sign!, "_BtmPanel.item1.todayRing", 3, 100, IsCoral, "today's ring");
        }
        Currency.Sign!.Close();
        app.Advance(0.5);

        Open(MessageId.OpenOnlineReward);
        using (var online = Shoot(app, $"online-{size}"))
            AssertTone(online, Currency.OnlineReward!, "_BtmPanel._LookAdsBtn.bg", 286, 48, IsCoral, "the video button");
        Currency.OnlineReward!.Close();
        app.Advance(3);

        // This module is built by hand over the booted session, so its window is read from this
        // instance and not through the app.
        var tasks = new TaskModule(app.Session);
        tasks.Init();
        MessageSender.SendInt(MessageId.AddCoins, 60);
        Open(MessageId.OpenTasks);
        using (var list = Shoot(app, $"tasks-{size}"))
            AssertTone(list, tasks.Window!, "_BtmPanel._List", 535, 128, IsCoral, "the first task's claim button");
        tasks.Window!.Close();
        app.Advance(0.5);

        MessageSender.SendInt(MessageId.OpenPause, 0);
        app.Advance(0.6);
        using (var pause = Shoot(app, $"pause-{size}"))
            AssertTone(pause, app.Module<PauseModule>()!.Pause!, "_BtmPanel._SoundBtn.track", 20, 30, IsTeal, "the sound switch, on");
        app.Module<PauseModule>()!.Pause!.Close();
        app.Advance(0.5);
        // Kind 2 opens the other pause window, which is why ElsPause is closed below and not
        // Pause.
        MessageSender.SendInt(MessageId.OpenPause, 2);
        app.Advance(0.6);
        Shoot(app, $"elspause-{size}").Dispose();
        app.Module<PauseModule>()!.ElsPause!.Close();
        app.Advance(0.5);

        Open(MessageId.OpenStop);
        Shoot(app, $"stop-{size}").Dispose();
    }

    [Theory]
    [InlineData(450, 975)]
    [InlineData(1280, 800)]
    public void The_gift_game_draws_midway_and_at_its_result(int width, int height)
    {
        var area = Lumo.Engine.Hosting.Letterbox.Fit(width, height);
        var app = Boot(area.Width, area.Height);
        var size = $"{width}x{height}";
        Directory.CreateDirectory(Shots);
        // The short settle catches the entrance still running. The later waits reach the choice of
        // boxes, then the opening 1.3 s after the tap, then the result at 2.8 s.
        Open(MessageId.OpenFreeGift, 0.4);
        Shoot(app, $"gift-enter-{size}").Dispose();
        app.Advance(3.5);
        Shoot(app, $"gift-choose-{size}").Dispose();
        var gift = Currency.FreeGift!;
        app.Tap(gift.Box(1)!);
        app.Advance(1.3);
        Shoot(app, $"gift-opening-{size}").Dispose();
        app.Advance(1.5);
        using var result = Shoot(app, $"gift-result-{size}");
        AssertTone(result, gift, "_BtmPanel._LookAdsBtn.bg", 286, 48, IsCoral, "the double-up button");
        // This button is checked for near-white, with all three channels above 240, which none of
        // the named tones accepts.
        AssertTone(result, gift, "_BtmPanel._ClaimBtn.bg", 286, 48, c => c.Red > 240 && c.Green > 240 && c.Blue > 240, "the plain claim button");
    }

    /// <summary>
    /// The three tones cannot overlap: gold needs green above 170 and coral below it, while teal
    /// needs red under 120 where the others want over 225. For example (255, 200, 80) is gold, and
    /// (255, 120, 100) is coral.
    /// </summary>
    private static bool IsGold(SKColor c) => c.Red > 240 && c.Green is > 170 and < 235 && c.Blue < 170;

    private static bool IsCoral(SKColor c) => c.Red > 225 && c.Green is > 80 and < 170 && c.Blue is > 70 and < 150;

    private static bool IsTeal(SKColor c) => c.Red < 120 && c.Green > 160 && c.Blue > 150;

    /// <summary>The frame pixel at (<paramref name="x"/>, <paramref name="y"/>) of the node at <paramref name="path"/> has the expected tone.</summary>
    private static void AssertTone(Texture frame, WindowBase window, string path, float x, float y, Func<SKColor, bool> tone, string what)
    {
        // A wrong path throws with the path in the message, so a renamed element is not mistaken
        // for a wrong colour.
        var node = window.Component!.GetChildByPath(path) ?? throw new KeyNotFoundException(path);
        var p = node.LocalToGlobal(new SKPoint(x, y), fit: false);
        var rgba = frame.ReadRgba();
        // Pixels lie row by row at four bytes each. In a frame 450 wide, the point (10, 2) starts
        // at (2 * 450 + 10) * 4 = 3640; the fourth byte, alpha, is left out.
        var i = ((int)p.Y * frame.Width + (int)p.X) * 4;
        var c = new SKColor(rgba[i], rgba[i + 1], rgba[i + 2]);
        Assert.True(tone(c), $"{what} at {p} has the wrong colour: {c}");
    }

    /// <summary>
    /// The caller owns the returned texture and must dispose it. The Shots folder must exist
    /// already, so each test creates it before its first shot.
    /// </summary>
    private static Texture Shoot(AppHarness app, string name)
    {
        var frame = app.Render();
        File.WriteAllBytes(Path.Combine(Shots, name + ".png"), PngCodec.Encode(frame));
        return frame;
    }
}
