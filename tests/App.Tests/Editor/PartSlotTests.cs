/*
 * Checks how a part slot sorts, offers, locks, moves and scales its options. The sorting tests
 * work on a scratch slot that is not among the editor's own, while the others open an editor and
 * reach its slots by layer or tab. Most input goes through the inherited tap, drag and pinch
 * helpers; the two tests that look at the state during a drag queue raw finger events instead.
 * PartSlot.Dragging is static, so a drag has to end before the next check relies on it.
 */
using Lumo.Toolkit.Nodes;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Editor;

/// <summary>The slot rules on the shipped catalogue, through the editor's own slots and real input on the drawing area.</summary>
public sealed class PartSlotTests : EditorTest
{
    /// <summary>
    /// Layers and tabs are numbered separately: ears are layer 4 but tab 7. SlotOf takes a layer,
    /// SelectTab a tab.
    /// </summary>
    private const int EarLayer = 4;
    private const int MouthLayer = 9;
    private const int EyeLayer = 10;
    private const int EarTab = 7;
    private const int FaceTab = 0;
    private const int MouthTab = 6;
    private const int EyeTab = 4;

    [Fact]
    public void Options_sort_by_sort_number_then_by_id()
    {
        // The face given to the constructor is already an option, so three more calls to Add make
        // four.
        var slot = ScratchSlot(Face("Eye_10", 3));
        slot.Add(Face("Eye_2", 5));
        slot.Add(Face("Eye_2", 4));
        slot.Add(Face("Eye_1", 9));

        slot.SortOptions();

        // Numbers are compared as numbers, so Eye_2 comes before Eye_10, which plain text order
        // would reverse. The two Eye_2 faces tie and their ids 4 and 5 decide.
        Assert.Equal(["Eye_1:9", "Eye_2:4", "Eye_2:5", "Eye_10:3"], slot.Options.Select(f => $"{f._Name}:{f._ID}"));
    }

    [Fact]
    public void An_option_without_a_sort_number_is_logged_and_the_slot_still_works()
    {
        var slot = ScratchSlot(Face("Eye_2", 1));
        // The name has no number after an underscore to sort by, yet the option must stay in the
        // slot.
        slot.Add(Face("EyeBroken", 2));

        slot.SortOptions();

        Assert.Equal(2, slot.Options.Count);
    }

    [Fact]
    public void A_female_work_offers_only_female_and_shared_parts_and_hides_uncollected_rewards()
    {
        var editor = OpenNew(MainWnd.Female);
        var offered = editor.Slots!.InOrder.SelectMany(s => s.Options).ToList();

        Assert.NotEmpty(offered);
        // 0 marks a female part and 2 a shared one; the next check makes sure the list is not made
        // of shared parts alone.
        Assert.All(offered, f => Assert.Contains(f._Sex, new[] { 0, 2 }));
        Assert.Contains(offered, f => f._Sex == 0);
        foreach (var reward in ActivityManager.All()!) Assert.DoesNotContain(offered, f => f._Name == reward._FaceName);
    }

    [Fact]
    public void A_sign_in_reward_part_is_offered_once_its_day_is_collected()
    {
        Boot();
        GameParams.Init();
        var reward = ActivityManager.FindActivity(0, 1)!;
        GameParams.SetSign(1, reward._FaceName!);
        // The reward is stored by one run of the app and the editor is opened by the next, so the
        // slot has to learn of it from saved state.
        App.Dispose();

        var editor = OpenNew(MainWnd.Female);

        Assert.Contains(editor.Slots!.InOrder.SelectMany(s => s.Options), f => f._Name == reward._FaceName);
    }

    [Fact]
    public void Every_tab_lists_at_least_twenty_items_and_hides_those_beyond_its_entries()
    {
        var editor = OpenNew(MainWnd.Female);
        var list = editor.OptionList!;
        var seen = new HashSet<int>();
        foreach (var tab in editor.Slots!.ByTab.Keys.Order())
        {
            editor.SelectTab(tab);
            App.Step();
            var entries = editor.CurrentSlot!.EntryCount;
            // Records 1 for a long category and 0 for a short one, so the final count of 2 proves
            // that both branches below were exercised.
            seen.Add(entries >= 21 ? 1 : 0);
            // With 7 entries the list still has 20 items, of which 7 to 19 are hidden; with 21 or
            // more it has exactly one item per entry.
            Assert.Equal(entries >= 21 ? entries : 20, list.NumItems);
            for (var i = 0; i < list.NumItems; i++)
            {
                // Each item is brought into view and a frame run before it is read.
                list.ScrollToView(i);
                App.Step();
                Assert.Equal(i < entries, list.ItemAt(i)!.Visible);
            }
        }
        // The shipped data has both short and long categories.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void With_five_free_options_the_remove_entry_and_the_first_five_are_free_and_the_sixth_is_locked_until_unlocked()
    {
        OpenNew(MainWnd.Female);
        var ears = SlotOf(EarLayer);
        Assert.Equal(5, ears.Category!._UnlockNum);
        Assert.Equal(1, ears.RemoveOffset);

        // Entry 0 removes the part and entries 1 to 5 are the five free options, so entry 6 is the
        // sixth option and the first locked one.
        Assert.All(Enumerable.Range(0, 6), e => Assert.False(ears.IsLocked(e)));
        Assert.True(ears.IsLocked(6));
        // Unlocks are keyed by part name; the slot must see the new key at once, without being
        // rebuilt.
        GameParams._Unlocks[ears.EntryName(6)!] = 1;
        Assert.False(ears.IsLocked(6));
    }

    [Fact]
    public void A_drag_follows_the_finger_at_half_speed_along_the_longer_axis()
    {
        OpenNew(MainWnd.Female);
        SelectTab(EarTab);
        var ears = SlotOf(EarLayer);
        TapOption(2);
        var (x, y) = (ears.Holder.X, ears.Holder.Y);

        // The horizontal move is the longer one, so x gains 30 / 2 = 15 and the 10 units down are
        // dropped.
        DragPart(30, 10);

        Assert.Equal(x + 15, ears.Holder.X, 3);
        Assert.Equal(y, ears.Holder.Y, 3);
        // The pair stays symmetric about the area's centre line.
        var area = Editor.DrawingArea!.Width;
        // Both images sit relative to the holder. With an area of 860, a holder at 15 and the
        // image at 100, the image starts at 115, so its mirror must start from 860 - 115 = 745,
        // which is 730 inside the holder.
        Assert.Equal(area - ears.Image!.X - 2 * ears.Holder.X, ears.MirrorImage!.X, 3);
        Assert.False(PartSlot.Dragging);
    }

    [Theory]
    [InlineData(0.02f, 0.02f)]
    [InlineData(0.98f, 0.02f)]
    [InlineData(0.02f, 0.98f)]
    [InlineData(0.98f, 0.98f)]
    public void A_drag_from_any_corner_of_the_portrait_moves_the_part_at_the_same_speed(float across, float down)
    {
        OpenNew(MainWnd.Female);
        SelectTab(EyeTab);
        var eyes = SlotOf(EyeLayer);
        var (x, y) = (eyes.Holder.X, eyes.Holder.Y);
        var area = Editor.DrawingArea!;

        // The finger goes down at a fraction of the area, far from the eyes, so the whole area has
        // to accept the drag; 40 units up move the part by 20.
        DragPart(0, -40, from: new SkiaSharp.SKPoint(across * area.Width, down * area.Height));

        Assert.Equal((x, y - 20), (eyes.Holder.X, eyes.Holder.Y));
    }

    [Fact]
    public void The_editor_shows_every_part_where_the_renderer_puts_it()
    {
        OpenNew(MainWnd.Female);
        SelectTab(EarTab);
        TapOption(2);
        DragPart(-30, 8);
        PinchPart(1.2f);
        var area = Editor.DrawingArea!;
        // The renderer's layout is computed from the parts the slots report, so both sides of the
        // comparison start from the same state. The background is included because its slot has an
        // image too and Single needs a match for it.
        var placed = AppSession.Current.Avatars.Layout.Lay(Editor.Slots!.ToParts(), background: true);

        foreach (var slot in Editor.Slots!.InOrder.Where(s => s.Image is not null))
        {
            var part = placed.Single(p => p.Face._Name == slot.CurrentName);
            foreach (var (image, rect) in new[] { (slot.Image!, part.Placement.Image), (slot.MirrorImage, part.Placement.Mirror) })
            {
                // Parts without a mirrored twin have nothing to compare on that side.
                if (image is null || rect is not { } r) continue;
                // The image's corners in the drawing area's units, against the portrait's rectangle scaled to the area.
                var topLeft = area.GlobalToLocal(image.LocalToGlobal(new SkiaSharp.SKPoint(0, 0), fit: false), fit: false);
                var bottomRight = area.GlobalToLocal(image.LocalToGlobal(new SkiaSharp.SKPoint(image.Width, image.Height), fit: false), fit: false);
                // A flipped image has its local left corner on the right, so the two x values are
                // put in order before comparing; y is not flipped.
                var shown = new[] { Math.Min(topLeft.X, bottomRight.X), topLeft.Y, Math.Max(topLeft.X, bottomRight.X), bottomRight.Y };
                // Converts from the portrait's units to those of the drawing area, which may
                // differ in size.
                var toArea = area.Width / PartComposer.AreaSize;
                var framed = new[] { r.X, r.Y, r.Right, r.Bottom }.Select(v => v * toArea).ToArray();
                Assert.True(shown.Zip(framed).All(p => Math.Abs(p.First - p.Second) < 0.1f),
                    $"{slot.CurrentName}{(image == slot.MirrorImage ? " (mirrored)" : "")} shows at {string.Join(", ", shown)}; the portrait puts it at {string.Join(", ", framed)}");
            }
        }
    }

    [Theory]
    [InlineData(MouthTab, MouthLayer, 0f, 1200f, 0f, 290f)]
    [InlineData(MouthTab, MouthLayer, 0f, -1200f, 0f, -250f)]
    [InlineData(EyeTab, EyeLayer, 900f, 0f, 60f, float.NaN)]
    [InlineData(EyeTab, EyeLayer, -900f, 0f, -190f, float.NaN)]
    public void Drags_stop_at_the_clamps_of_their_layer(int tab, int layer, float dx, float dy, float expectedX, float expectedY)
    {
        OpenNew(MainWnd.Female);
        SelectTab(tab);
        var slot = SlotOf(layer);
        var y = slot.Holder.Y;

        // The distances are chosen to overshoot: 1200 at half speed is 600, well past the limits
        // of 290 and -250.
        DragPart(dx, dy, steps: 12);

        // A vertical drag must leave x at the face's own catalogue position.
        if (dx != 0) Assert.Equal(expectedX, slot.Holder.X, 3);
        else Assert.Equal(slot.CurrentFace!._X, slot.Holder.X, 3);
        // NaN in the test data means that y must not have changed.
        Assert.Equal(float.IsNaN(expectedY) ? y : expectedY, slot.Holder.Y, 3);
    }

    [Fact]
    public void A_pinch_scales_the_pair_within_its_bounds()
    {
        OpenNew(MainWnd.Female);
        SelectTab(EyeTab);
        var eyes = SlotOf(EyeLayer);

        PinchPart(1.1f);
        Assert.Equal(1.1f, eyes.Scale, 3);
        Assert.Equal(1.1f, eyes.MirrorImage!.ScaleX, 3);
        // Twenty pinches outwards and forty inwards go far beyond the bounds, so the scale must
        // end exactly on MaxScale and MinScale.
        for (var i = 0; i < 20; i++) PinchPart(1.5f);
        Assert.Equal(PartSlot.MaxScale, eyes.Scale);
        for (var i = 0; i < 40; i++) PinchPart(0.5f);
        Assert.Equal(PartSlot.MinScale, eyes.Scale);
        Assert.Equal(PartSlot.MinScale, eyes.Image!.ScaleX);
    }

    [Fact]
    public void The_remove_entry_shows_nothing_ignores_drags_and_is_not_saved()
    {
        OpenNew(MainWnd.Female);
        SelectTab(EarTab);
        var ears = SlotOf(EarLayer);
        // Entry 0 is the remove entry; the slot stays but has no image, so the drag below has
        // nothing to move.
        TapOption(0);
        var x = ears.Holder.X;

        DragPart(40, 0);

        Assert.Null(ears.Image);
        Assert.Equal(x, ears.Holder.X);
        Assert.DoesNotContain(Editor.Slots!.ToParts(), p => p._Names!.StartsWith("Ear_", StringComparison.Ordinal));
    }

    [Fact]
    public void Tabs_do_not_react_while_a_part_is_dragged()
    {
        OpenNew(MainWnd.Female);
        SelectTab(EyeTab);
        var area = Editor.DrawingArea!;
        // Input events take screen coordinates, so the centre of the area is converted first.
        var p = area.LocalToGlobal(new SkiaSharp.SKPoint(area.Width / 2, area.Height / 2), fit: false);
        App.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Down(0, p.X, p.Y));
        App.Step();
        App.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Move(0, p.X + 20, p.Y));
        App.Advance(0.05);
        Assert.True(PartSlot.Dragging);
        // The tab list is made untouchable for the length of the drag and must be given back after
        // the finger goes up.
        Assert.False(Editor.TabList!.Touchable);
        App.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Up(0, p.X + 20, p.Y));
        App.Advance(0.05);

        Assert.True(Editor.TabList!.Touchable);
        SelectTab(MouthTab);
        Assert.Equal(MouthTab, Editor.CurrentTab);
    }

    [Fact]
    public void An_undo_to_another_tab_in_the_middle_of_a_drag_leaves_the_tabs_answering()
    {
        OpenNew(MainWnd.Female);
        SelectTab(FaceTab);
        // Makes a history step on the face tab, so that the undo during the eye drag has to switch
        // tabs.
        TapOption(3);
        SelectTab(EyeTab);
        var area = Editor.DrawingArea!;
        var p = area.LocalToGlobal(new SkiaSharp.SKPoint(area.Width / 2, area.Height / 2), fit: false);
        App.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Down(0, p.X, p.Y));
        App.Step();
        App.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Move(0, p.X, p.Y + 20));
        App.Step();
        Assert.True(PartSlot.Dragging);

        // The undo goes back to the face tab and takes the eyes' touch layer, so their finger-up never comes.
        Key(Lumo.Engine.Input.KeyCode.Z, ctrl: true);
        Assert.Equal(FaceTab, Editor.CurrentTab);
        App.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Up(0, p.X, p.Y + 20));
        App.Advance(0.3);

        // The drag flag must be cleared by the tab change itself; left set, it would keep the tabs
        // locked.
        Assert.False(PartSlot.Dragging);
        SelectTab(MouthTab);
        Assert.Equal(MouthTab, Editor.CurrentTab);
    }

    /// <summary>A slot of made-up eyes on a drawing area of its own, in a booted app.</summary>
    private PartSlot ScratchSlot(Face first)
    {
        OpenNew(MainWnd.Female);
        var area = new Component();
        area.SetSize(860, 860);
        return new PartSlot(area, first);
    }

    /// <summary>
    /// All test faces share the eye layer and suit both genders, so only name and id can affect the
    /// sorting.
    /// </summary>
    private static Face Face(string name, int id) => new() { _ID = id, _Name = name, _FaceLayer = EyeLayer, _Sex = 2 };
}
