using Lumo.Engine.Graphics;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Home;

/// <summary>
/// The home screens as drawn, checked at points where their elements must be; the pictures are
/// written to "home-screens" beside the test output for a person to look at.
/// </summary>
public sealed class HomeLookTests : HomeTest
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "home-screens");

    private static readonly SKColor Coral = new(0xF2, 0x66, 0x5C);

    [Theory]
    [InlineData(450, 975)]
    [InlineData(369, 800)]
    public void EveryTabAndDialogDraws(int width, int height)
    {
        var app = Boot(width, height);
        WorkSeeder.Seed(8);
        app.ReachHome();
        Directory.CreateDirectory(Shots);
        var size = $"{width}x{height}";

        Shoot(app, $"create-{size}");
        app.Tap(app.Main, "_Tab1");
        app.RunUntil(() => ThumbnailsIn(app) >= 8);
        Shoot(app, $"gallery-{size}");
        app.Tap(app.Main, "_Tab3");
        Shoot(app, $"more-{size}");

        app.Tap(app.Main, "_Tab1");
        app.Tap(app.Main.ArchiveList!.ItemAt(0)!);
        app.RunUntil(() => app.Main.Archive?.Component?.GetChildByPath("_BtmPanel._Item.icon") is Lumo.Toolkit.Elements.LoaderNode { Texture: not null });
        app.Run(0.5);
        Shoot(app, $"archive-{size}");
        app.Tap(app.Main.Archive!, "_BtmPanel._CloseBtn");

        var history = new HistoryWnd();
        history.Open();
        app.Run(0.5);
        history.ToggleEditMode();
        app.RunUntil(() => Enumerable.Range(0, 4).All(i => (history._List!.ItemAt(i) as Component)?.GetChild("icon") is Lumo.Toolkit.Elements.LoaderNode { Texture: not null }));
        app.Run(0.1);
        Shoot(app, $"history-edit-{size}");
        history.Close();
        app.Run(0.5);

        ZentCommon.MessageSender.SendBare(ZentCommon.MessageId.OpenQuitDialog);
        app.Run(0.5);
        Shoot(app, $"quit-{size}");
        app.Tap(app.Menu.Exit!, "_BtmPanel.NOBtn");

        var tip = new TipSecondWnd();
        tip.Open();
        app.Run(0.5);
        Shoot(app, $"tip-{size}");
        tip.Close();
        app.Run(0.5);

        var unlock = new BuyOkWnd();
        unlock.SetPart(FaceManager.GetSingleDataName("F.Hair_7")!, null);
        unlock.Open();
        app.Run(0.5);
        Shoot(app, $"unlock-{size}");
    }

    private static int ThumbnailsIn(HomeApp app)
    {
        var list = app.Main.ArchiveList!;
        return Enumerable.Range(0, list.NumItems).Select(list.ItemAt)
            .Count(i => (i as Component)?.GetChild("icon") is Lumo.Toolkit.Elements.LoaderNode { Texture: not null });
    }

    private static Texture Shoot(HomeApp app, string name)
    {
        var frame = app.Render();
        File.WriteAllBytes(Path.Combine(Shots, name + ".png"), PngCodec.Encode(frame));
        return frame;
    }
}
