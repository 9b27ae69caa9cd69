/*
 * Visits three of the editor's tabs in turn, collects the icon urls each one shows, and then reads
 * each image's cached raster count to see what is still held. A raster belongs to a url and not to
 * a tab, so icons that also appear elsewhere must be taken out before a count of zero can be
 * expected.
 */
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Xunit;

namespace Lumo.App.Tests.Editor;

/// <summary>The editor keeps the option icons' rasters of the tab shown and the one before, not of every tab visited.</summary>
public sealed class TabRasterTests : EditorTest
{
    [Fact]
    public void IconsOfATabLeftTwoSwitchesAgoLetGoOfTheirRasters_AndAreDrawnAgainOnReturn()
    {
        OpenNew(MainWnd.Female);
        var tabs = Enumerable.Range(0, Editor.TabList!.NumItems).Where(Editor.HasTab).Take(3).ToArray();
        var icons = new Dictionary<int, HashSet<string>>();
        foreach (var tab in tabs)
        {
            SelectTab(tab);
            App.Advance(0.3);
            icons[tab] = ShownIcons();
        }
        // The tab bar shows each category's chosen part too, so those stay drawn.
        var first = icons[tabs[0]].Except(icons[tabs[1]]).Except(icons[tabs[2]]).Except(Icons(Editor.TabList!)).ToList();
        // An empty list would let both checks over it pass without testing anything.
        Assert.NotEmpty(first);

        Assert.All(icons[tabs[2]], url => Assert.True(Rasters(url) > 0, $"{url} of the tab shown has no raster"));
        Assert.All(first, url => Assert.True(Rasters(url) == 0, $"{url} of a tab left two switches ago still holds a raster"));

        SelectTab(tabs[0]);
        App.Advance(0.3);
        Assert.All(first, url => Assert.True(Rasters(url) > 0, $"{url} was not drawn again on returning to its tab"));
    }

    private HashSet<string> ShownIcons() => Icons(Editor.OptionList!);

    private static HashSet<string> Icons(ListNode list)
    {
        // Hidden items, and items without an icon loader or a url, become null here, and OfType
        // drops them.
        return Enumerable.Range(0, list.NumItems).Select(list.ItemAt)
            .Select(item => item is Component { Visible: true } c ? c.GetChild<LoaderNode>("icon")?.Url : null)
            .OfType<string>().ToHashSet();
    }

    private int Rasters(string url) => App.Root.Packages!.FindImage(url)!.CachedRasterCount;
}
