/*
 * Boots the app over a store whose saves fail from the start and watches the notices frame by
 * frame. It expects one notice with the reason in its text, and then that a new work is still
 * listed in memory.
 */
using Lumo.App.Tests.Home;
using Lumo.App.Tests.Works;
using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Startup;

public sealed class StoreWarningTests
{
    [Fact]
    public void A_store_that_cannot_be_written_is_noticed_on_screen_once_and_the_app_goes_on_in_memory()
    {
        using var folder = new TempFolder();
        using var app = new AppHarness(dataFolder: folder.Path, store: inner => new ListCheckingStore(inner, folder.Path) { FailSaves = true });

        var notices = new List<(Component Notice, string Text)>();
        // Looks after each frame so that a short notice is not missed. Notices are told apart by
        // object, so one that stays up for many frames counts once, while a second with the same
        // text would count again.
        for (var i = 0; i < 900; i++)
        {
            app.Step();
            if (app.Session.Notices.Shown is { } notice && notices.All(n => n.Notice != notice))
                notices.Add((notice, Assert.IsAssignableFrom<ITextual>(notice.GetChild("title")).Text));
        }

        var shown = Assert.Single(notices);
        Assert.Equal(Localization.Format(StoreWarning.Key, "disk full"), shown.Text);
        Assert.Contains("disk full", shown.Text);
        // Still usable: a work saved now is listed for the rest of the run.
        WorkSeeder.Seed(1);
        Assert.Single(GameParams._SaveInfos);
    }
}
