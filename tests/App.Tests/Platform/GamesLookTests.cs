/*
 * Draws the leaderboard and achievements screens in a full app and checks single pixels where a
 * score, a progress bar or an empty background should be. Shoot lets the screen settle, saves a
 * picture for people to look at and returns the colour the asserts use. A change of layout can
 * therefore fail these tests through their fixed sample points alone.
 */
using Lumo.App.Tests.Support;
using Lumo.TestSupport.App;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Platform;

/// <summary>The games profile's screens as drawn; the pictures go to "platform-screens" beside the test output.</summary>
public sealed class GamesLookTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "platform-screens");

    private readonly AppHarness _app = AppHarness.ForWindows();

    public void Dispose() => _app.Dispose();

    private GoogleSDK Sdk => (GoogleSDK)UserSdkModule.instance!.MainSdk!;

    private SKColor Shoot(string name, float ux, float uy)
    {
        _app.Advance(0.6);
        Directory.CreateDirectory(Shots);
        _app.SavePng(Path.Combine(Shots, $"{name}-450x975.png"));
        // The pixel is read from a frame rendered here, not from the saved file, and the colour is
        // taken before the frame is disposed.
        using var frame = _app.Render();
        return FramePixel.At(_app, frame, ux, uy);
    }

    [Fact]
    public void The_leaderboard_and_achievements_screens_list_what_the_profile_keeps()
    {
        // Silent sign-in starts two seconds after launch, and reports made while signed out are
        // dropped, so the scores must wait until it is over.
        _app.Advance(3);
        Sdk.ReportScore(1280, "lumo_avatar_works");
        Sdk.SetAchievement("first_avatar", 100);
        Sdk.SetAchievement("ten_avatars", 40);
        Sdk.SetAchievement("all_colours", 5);

        Sdk.ShowLeaderboard();
        // The first row's score, right-aligned in coral.
        var score = Shoot("leaderboard", 650, 522);
        Sdk.ShowAchievements();
        var bar = Shoot("achievements", 250, 725);

        Assert.True(FramePixel.IsCoral(score), $"the score is not drawn where it belongs: {score}");
        // Limits on green and red are used, not one exact colour. The sampled achievement is at
        // 100, so its bar should be filled at this point.
        Assert.True(bar.Green > 170 && bar.Red < 130, $"the first achievement's full teal bar is missing: {bar}");
    }

    [Fact]
    public void An_empty_profile_says_so()
    {
        _app.Advance(3);
        Sdk.ShowAchievements();
        var halo = Shoot("achievements-empty", 375, 640);

        // An empty row list alone would not show what was drawn, so one pixel of the screen is
        // checked as well.
        Assert.Empty(Sdk.Platform.Window!.Rows);
        Assert.Equal(SKColors.White, halo);
    }
}
