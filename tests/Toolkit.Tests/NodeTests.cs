/*
 * Checks the geometry and the tree operations of nodes: pivots, coordinate conversion, child
 * order, lookup by path, full-screen size and layers. The tests work on bare nodes or on a root
 * without a harness, and read results straight after a change, with no frame run in between.
 */
using Lumo.Engine.Input;
using Lumo.Engine.Time;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

public class NodeTests
{
    /// <summary>
    /// The size is that of the frame in pixels. It sets the root's content scale, so tests that
    /// compare design units with pixels pass a size of their own.
    /// </summary>
    private static UiRoot Root(int w = 750, int h = 1624) => new(new ManualClock(), new InputQueue(), null, null, w, h);

    [Fact]
    public void Pivot_as_anchor_places_the_pivot_and_turns_about_it()
    {
        var root = Root();
        var node = root.AddChild(new Node());
        node.SetSize(200, 100);
        node.SetPivot(0.5f, 0, asAnchor: true);
        node.SetPosition(375, 50);
        Assert.Equal(new SKPoint(375, 50), node.LocalToGlobal(new SKPoint(100, 0)));
        Assert.Equal(new SKPoint(275, 50), node.LocalToGlobal(SKPoint.Empty));

        node.SetScale(2, 2);
        Assert.Equal(new SKPoint(375, 50), node.LocalToGlobal(new SKPoint(100, 0)));
        // Scaling keeps the pivot, local (100, 0), at (375, 50). Local (0, 100) is 100 left of it
        // and 100 below, doubled to 200 each: (375 - 200, 50 + 200) = (175, 250).
        Assert.Equal(new SKPoint(175, 250), node.LocalToGlobal(new SKPoint(0, 100)));

        var plain = root.AddChild(new Node());
        plain.SetSize(100, 100);
        plain.SetPivot(0.5f, 0.5f);
        plain.SetPosition(10, 10);
        // Without asAnchor the position is still the unrotated top left corner, so the box spans
        // 10 to 110 and turns about its centre (60, 60). A quarter turn clockwise carries the top
        // left corner to the top right, (110, 10).
        plain.Rotation = 90;
        var corner = plain.LocalToGlobal(SKPoint.Empty);
        Assert.Equal(110, corner.X, 3);
        Assert.Equal(10, corner.Y, 3);
    }

    [Fact]
    public void Global_and_local_conversion_round_trips_through_nested_transforms()
    {
        var root = Root(450, 975);
        var outer = root.AddChild(new Component());
        // An uneven scale around a rotated child skews it, so the way back only works if the
        // nested transforms are undone in exact reverse. With fit the global point is in design
        // units, without it in frame pixels.
        outer.SetPosition(100, 200);
        outer.SetScale(1.5f, 0.5f);
        var inner = outer.AddChild(new Node());
        inner.SetSize(80, 40);
        inner.SetPivot(0.25f, 0.75f);
        inner.Rotation = 33;
        inner.SetPosition(20, 30);

        var local = new SKPoint(12.5f, 7);
        foreach (var fit in new[] { true, false })
        {
            var back = inner.GlobalToLocal(inner.LocalToGlobal(local, fit), fit);
            Assert.Equal(local.X, back.X, 3);
            Assert.Equal(local.Y, back.Y, 3);
        }
        var design = inner.LocalToGlobal(local, fit: true);
        var pixels = inner.LocalToGlobal(local, fit: false);
        Assert.Equal(design.X * root.ContentScale, pixels.X, 3);
        Assert.Equal(design.Y * root.ContentScale, pixels.Y, 3);
    }

    [Fact]
    public void Child_order_changes_by_index_move_and_bring_to_top()
    {
        var parent = new Component();
        var a = parent.AddChild(new Node { Name = "a" });
        var b = parent.AddChild(new Node { Name = "b" });
        var c = parent.AddChildAt(new Node { Name = "c" }, 0);
        Assert.Equal("cab", Names(parent));
        parent.SetChildIndex(c, 2);
        Assert.Equal("abc", Names(parent));
        parent.BringToTop(a);
        Assert.Equal("bca", Names(parent));
        // Adding a node that is already a child moves it, and the index counts places after its
        // removal: "bca" without b is "ca", and b at 2 gives "cab".
        parent.AddChildAt(b, 2);
        Assert.Equal("cab", Names(parent));

        b.Dispose();
        Assert.Equal("ca", Names(parent));
        Assert.True(b.IsDisposed);
        Assert.Null(b.Parent);
    }

    [Fact]
    public void Children_are_found_by_name_and_path_and_missing_ones_are_null()
    {
        var root = new Component { Name = "win" };
        var panel = root.AddChild(new Component { Name = "_Bottom" });
        var list = panel.AddChild(new Component { Name = "_List" });
        Assert.Same(list, root.GetChildByPath("_Bottom._List"));
        Assert.Same(list, root.GetChildByPath("_Bottom/_List"));
        Assert.Null(root.GetChild("_Missing"));
        // A gap in the middle of the path gives null, just as a missing last name does. Require
        // throws instead and names the full path.
        Assert.Null(root.GetChildByPath("_Bottom._Missing._List"));
        var e = Assert.Throws<KeyNotFoundException>(() => root.Require<Component>("_Bottom._Nope"));
        Assert.Contains("_Bottom._Nope", e.Message);
    }

    [Fact]
    public void Full_screen_takes_the_root_size_and_layers_follow_the_window()
    {
        var root = Root(390, 844);
        var layer = root.Layer("Windows");
        var window = layer.AddChild(new Component());
        window.MakeFullScreen();
        Assert.Equal(root.Width, window.Width);
        Assert.Equal(root.Height, window.Height);
        Assert.Same(layer, root.Layer("Windows"));
        var popups = root.Layer("Popups");
        // Layers are made on first request and stacked in that order, so a later one lies on top.
        Assert.True(root.GetChildIndex(popups) > root.GetChildIndex(layer));

        root.SetFrameSize(1280, 800);
        Assert.Equal(root.Width, layer.Width);
        Assert.Equal(root.Height, popups.Height);
    }

    private static string Names(Component c) => string.Concat(c.Children.Select(n => n.Name));
}
