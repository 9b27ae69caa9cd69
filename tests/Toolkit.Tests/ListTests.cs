/*
 * Checks how a list makes, reuses, scrolls and selects its rows, on the "_List" node of a probe
 * screen. VirtualList prepares the virtual kind, which keeps renderers only for the rows in view,
 * while the last test uses a plain list that makes a child for each item. Rows are 104 units
 * apart, and the expected positions are worked out from that.
 */
using Lumo.Engine.Input;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

public class ListTests
{
    /// <summary>
    /// The count is set last, when the virtual mode and the renderer are already in place for the
    /// rows it brings in. The caller owns the screen and disposes it.
    /// </summary>
    private static (ProbeScreen P, ListNode List) VirtualList(int count)
    {
        var p = new ProbeScreen();
        var list = p.Screen.Require<ListNode>("_List");
        list.SetVirtual();
        list.ItemRenderer = (i, item) => ((ButtonNode)item).Title = "Row " + i;
        list.NumItems = count;
        return (p, list);
    }

    /// <summary>
    /// One row is added because a list scrolled to mid-row shows parts of two edge rows: a height
    /// of 1000 would give 10 + 1 = 11.
    /// </summary>
    private static int VisibleRows(ListNode list) => (int)Math.Ceiling(list.Height / 104f) + 1;

    [Fact]
    public void A_virtual_list_of_ten_thousand_keeps_a_screenful_of_renderers_each_showing_its_row()
    {
        var (p, list) = VirtualList(10_000);
        using var _ = p;
        var made = new HashSet<Node>(ReferenceEqualityComparer.Instance);
        // The offsets cover the start, a mid-row stop (51), long jumps and the very end. 5000, for
        // example, falls in row 5000 / 104 = 48, which must then have a live renderer.
        foreach (var offset in new[] { 0f, 51, 5000, 123_456, 1_039_000, list.MaxScroll })
        {
            list.ScrollPosition = offset;
            Assert.InRange(list.LiveItemCount, 1, VisibleRows(list) + 1);
            foreach (var item in list.Children)
            {
                made.Add(item);
                var index = list.IndexOf(item);
                Assert.Equal("Row " + index, ((ButtonNode)item).Title);
                Assert.Equal(index * 104 - list.ScrollPosition, item.Y, 2);
            }
            var first = (int)(offset / 104);
            Assert.NotNull(list.ItemAt(Math.Min(first, 9999)));
        }
        Assert.NotNull(list.ItemAt(9999));
        // The set has gathered renderers by reference over all the offsets, so a bound of about
        // one screenful proves that jumps reuse them.
        Assert.True(made.Count <= VisibleRows(list) + 3, $"{made.Count} renderers were made for 10000 items");

        list.ScrollToView(4000);
        Assert.Equal(4000 * 104, list.ScrollPosition, 1);
        Assert.Equal("Row 4000", ((ButtonNode)list.ItemAt(4000)!).Title);
    }

    [Fact]
    public void Drag_and_wheel_scroll_the_list_and_a_drag_does_not_click_an_item()
    {
        var (p, list) = VirtualList(100);
        using var _ = p;
        var clicked = new List<int>();
        list.ClickItem += (_, i) => clicked.Add(i);
        var row = list.ItemAt(1)!;
        p.H.Drag(row, 0, -300 * p.H.Root.ContentScale, steps: 10);
        Assert.Empty(clicked);
        Assert.True(list.ScrollPosition >= 299, $"scrolled {list.ScrollPosition}");
        p.H.Settle();
        var afterFling = list.ScrollPosition;
        Assert.True(afterFling >= 300);

        var centre = p.H.CentreOf(list);
        // A negative wheel step scrolls towards the end and a positive one towards the start. Both
        // are clamped, to MaxScroll here and to 0 for the step of 1000 below.
        p.H.Input.Enqueue(InputEvent.Wheel(centre.X, centre.Y, -2));
        p.H.Step();
        Assert.Equal(Math.Min(list.MaxScroll, afterFling + 2 * ListNode.WheelStep), list.ScrollPosition, 2);
        p.H.Input.Enqueue(InputEvent.Wheel(centre.X, centre.Y, 1000));
        p.H.Step();
        Assert.Equal(0, list.ScrollPosition);
    }

    [Fact]
    public void A_tap_on_an_item_selects_it_and_stops_there_so_the_component_below_gets_nothing()
    {
        var (p, list) = VirtualList(30);
        using var _ = p;
        var below = 0;
        p.Screen.OnClick.Add(_ => below++);
        var clicked = -1;
        list.ClickItem += (item, i) => clicked = i;
        p.H.Tap(list.ItemAt(2)!);
        Assert.Equal(2, clicked);
        Assert.Equal(2, list.SelectedIndex);
        Assert.True(((ButtonNode)list.ItemAt(2)!).Selected);
        Assert.False(((ButtonNode)list.ItemAt(1)!).Selected);
        Assert.Equal(0, below);

        list.StopsItemTaps = false;
        p.H.Tap(list.ItemAt(3)!);
        Assert.Equal(1, below);
    }

    [Fact]
    public void Hidden_items_keep_their_slot_and_a_plain_list_makes_every_item()
    {
        using var p = new ProbeScreen();
        var list = p.Screen.Require<ListNode>("_List");
        list.ItemRenderer = (i, item) => item.Visible = i < 3;
        list.NumItems = 20;
        Assert.Equal(20, list.NumChildren);
        Assert.Equal(3, list.Children.Count(c => c.Visible));
        // Items 3 to 18 are hidden but still take up space, so the last one lies at 19 * 104 =
        // 1976.
        Assert.Equal(19 * 104, list.GetChildAt(19).Y);
        list.NumItems = 5;
        Assert.Equal(5, list.NumChildren);
        var tapped = -1;
        list.ClickItem += (_, i) => tapped = i;
        var hidden = list.GetChildAt(4);
        // TapAt takes frame pixels, hence fit: false. Item 4 is hidden, so a tap on its slot
        // reports no item.
        p.H.TapAt(hidden.LocalToGlobal(new SKPoint(10, 10), fit: false));
        Assert.Equal(-1, tapped);
    }
}
