/*
 * Follows a work from the editor to its saved record, its thumbnail and its reopening from the
 * gallery. The thumbnail tests decode the written PNG and compare it with the renderer's own
 * painting of the saved parts, while others compare part lists through AssertSameParts. Further
 * tests cover repeated and failed saves, a resized window, old or unusual data and keys pressed as
 * the save window closes. Saved works are read from GameParams._SaveInfos, which all tests reach
 * as static state.
 */
using Lumo.App.Tests.Home;
using Lumo.App.Tests.Support;
using Lumo.Engine.Graphics;
using Lumo.Engine.Input;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Editor;

public sealed class SavingTests : EditorTest
{
    private const int FrontHairTab = 1;
    private const int EyeTab = 4;
    private const int EarTab = 7;
    private const int FaceTab = 0;

    [Fact]
    public void A_work_built_from_home_is_saved_first_in_the_gallery_looks_as_built_and_reopens_the_same()
    {
        OpenNew(MainWnd.Female);
        SelectTab(FrontHairTab);
        TapOption(4);
        TapColour(20);
        SelectTab(EyeTab);
        TapOption(5);
        PinchPart(1.1f);
        PinchPart(1.1f);
        SelectTab(EarTab);
        TapOption(2);
        DragPart(-40, 6);
        DragPart(0, 30);
        SelectTab(FaceTab);
        TapColour(5);
        // Taken before saving, as the reference for both the stored work and the reopened editor.
        var built = Editor.Slots!.ToParts();

        Save();
        Leave();

        Assert.True(App.Main.IsVisible);
        var work = GameParams._SaveInfos[0];
        Assert.Single(GameParams._SaveInfos);
        AssertSameParts(built, work._Info!);
        App.Tap(App.Main, "_Tab1");
        // The gallery fills over several frames, so wait until its first item is visible and bound
        // to work 0.
        App.RunUntil(() => App.Main.ArchiveList!.ItemAt(0) is { Visible: true } item && item.Data is 0);

        using var thumbnail = PngCodec.Decode(File.ReadAllBytes(WorkFiles.ThumbnailPath(work)), "thumbnail")!;
        // Painted at 400 and reduced to the thumbnail's 200 by 200, because MeanDifference needs
        // pictures of equal size.
        using var expected = GameParams.ScaleTexture(AvatarPainter.Paint(work, 400), 200, 200);
        // The save window's watermark sits in the lowest rows; above it the thumbnail is the avatar as built.
        var difference = MeanDifference(thumbnail, expected, rows: 170);
        Assert.True(difference < 6, $"the thumbnail differs from the work by {difference:0.0} per channel");

        var reopened = OpenFromGallery(0);
        AssertSameParts(built, reopened.Slots!.ToParts());
        var eyes = SlotOf(10);
        // Two pinches of 1.1 must give 1.2: each adds 0.1 rather than multiplying, and two
        // decimals are enough to tell 1.2 from 1.21.
        Assert.Equal(1.2f, eyes.Image!.ScaleX, 2);
        Assert.Equal(5, SlotOf(5).ColourId);
        Assert.Equal(20, SlotOf(2).ColourId);
    }

    [Theory]
    [InlineData("capture one", MainWnd.Male)]
    [InlineData("capture two", MainWnd.Female)]
    public void The_editors_capture_of_a_randomised_moved_and_pinched_avatar_is_what_the_renderer_draws(string seed, int gender)
    {
        OpenNew(gender);
        Editor.Randomise(seed);
        SelectTab(EarTab);
        // A random avatar may have no ears, which would leave the drag and pinch without a part to
        // act on.
        if (SlotOf(4).CurrentName is null) TapOption(1);
        DragPart(-30, 10);
        PinchPart(1.2f);
        SelectTab(EyeTab);
        DragPart(24, 0);

        Save();

        var work = GameParams._SaveInfos[0];
        // These two checks make sure the picture covers a coloured and a resized part; a plain
        // avatar would prove much less.
        Assert.Contains(work._Info!, p => p._ColorID != 0);
        Assert.Contains(work._Info!, p => Math.Abs(p._Size - 1) > 0.05f);
        using var thumbnail = PngCodec.Decode(File.ReadAllBytes(WorkFiles.ThumbnailPath(work)), "thumbnail")!;
        using var expected = GameParams.ScaleTexture(AvatarPainter.Paint(work, 400), 200, 200);
        var difference = MeanDifference(thumbnail, expected, rows: 170);
        Assert.True(difference < 6, $"the editor's capture differs from the renderer's by {difference:0.0} per channel");
    }

    [Fact]
    public void Saving_twice_in_one_period_updates_the_same_work()
    {
        OpenNew(MainWnd.Male);
        Save();
        var first = GameParams._SaveInfos.Single();
        var order = first._OrderNumber;
        SelectTab(FrontHairTab);
        TapOption(6);

        Save();

        var work = Assert.Single(GameParams._SaveInfos);
        // The second save must change the existing record in place and keep its order number, not
        // swap in a new object.
        Assert.Same(first, work);
        Assert.Equal(order, work._OrderNumber);
        Assert.Contains(work._Info!, p => p._Names == SlotOf(15).CurrentName);
    }

    [Fact]
    public void A_choice_after_a_pinch_is_saved_at_the_size_it_is_shown()
    {
        OpenNew(MainWnd.Female);
        SelectTab(EyeTab);
        PinchPart(1.3f);
        TapOption(4);
        var eyes = SlotOf(10);
        // Choosing another part after a pinch must not let the slot's stored scale drift from the
        // scale on screen, since the stored one is saved.
        Assert.Equal(eyes.Image!.ScaleX, eyes.Scale);

        Save();
        Leave();
        OpenFromGallery(0);

        // The variable still refers to the slot from before leaving, while SlotOf finds the one in
        // the reopened editor.
        Assert.Equal(eyes.Scale, SlotOf(10).Image!.ScaleX, 3);
        Assert.Equal(eyes.Scale, GameParams._SaveInfos[0]._Info!.Single(p => p._Names == eyes.CurrentName)._Size, 3);
    }

    [Fact]
    public void After_a_resize_the_saved_picture_is_still_the_drawing_area()
    {
        OpenNew(MainWnd.Female);
        App.Resize(600, 1300);
        App.Advance(0.1);

        Save();
        Assert.Single(GameParams._SaveInfos);

        var picture = Capture._Inst!.screenShot!;
        var area = Editor.DrawingArea!;
        // The side in screen pixels, rounded down, less one: a width of 860 at a combined scale of
        // 0.5 gives 430 - 1 = 429.
        var expected = (int)MathF.Floor(area.Width * area.ScaleX * App.Root.ContentScale) - 1;
        Assert.Equal((expected, expected), (picture.Width, picture.Height));
        // The background part fills the area, so a cut in the right place is opaque in all four corners.
        var pixels = picture.ReadRgba();
        // Four bytes per pixel with alpha last; in a picture 429 wide, pixel (0, 1) has its alpha
        // at 429 * 4 + 3 = 1719.
        int Alpha(int x, int y) => pixels[(y * picture.Width + x) * 4 + 3];
        Assert.Equal([255, 255, 255, 255], new[] { Alpha(0, 0), Alpha(expected - 1, 0), Alpha(0, expected - 1), Alpha(expected - 1, expected - 1) });
    }

    [Fact]
    public void A_failed_write_shows_a_notice_keeps_editing_and_opens_no_save_window()
    {
        OpenNew(MainWnd.Female);
        // Answers the request for the save window and records it, so an empty list shows that the
        // request was not sent.
        var saveWindow = new RecordingHandler().Answer(MessageId.OpenSaveWindow, 1);
        // A directory already standing at the thumbnail's path makes writing the file fail.
        Directory.CreateDirectory(WorkFiles.ThumbnailPath(GameParams._CurSaveInfo!));

        Save();

        Assert.Empty(GameParams._SaveInfos);
        Assert.Empty(saveWindow.Seen);
        Assert.True(Editor.IsVisible);
        Assert.NotEmpty(App.Root.Layer("Notices").Children);
        // After the failure the drawing area must be on the normal UI layer, or the user could not
        // go on editing.
        Assert.Equal(Capture.UiLayer, Editor.DrawingArea!.RenderLayer);
    }

    [Fact]
    public void A_stored_entry_whose_part_is_gone_is_skipped_and_an_unmentioned_fixed_category_is_drawn_and_saved()
    {
        Boot();
        GameParams.Init();
        var work = new SaveInfo(MainWnd.Female);
        // Leaves out the clothes, a category the editor must fill by itself, and adds a part name
        // the catalogue does not know.
        work._Info = work._Info!.Where(p => !p._Names!.StartsWith("Clothes_", StringComparison.Ordinal))
            .Append(new SubInfo("Hat_99", 0, 0, 1, 0)).ToArray();
        work._TimeNum = work._OrderNumber;
        GameParams._SaveInfos.Add(work);
        // Written to storage because the app is disposed next and the following boot has to read
        // the work back.
        GameParams.SaveData();
        App.Dispose();
        var app = BootForHome();
        app.OpenHome();

        var editor = OpenFromGallery(0);

        var clothes = SlotOf(6);
        Assert.NotNull(clothes.Image);
        Assert.Contains(editor.Slots!.ToParts(), p => p._Names == clothes.CurrentName);
        Assert.DoesNotContain(editor.Slots.ToParts(), p => p._Names == "Hat_99");
    }

    [Fact]
    public void A_category_without_parts_for_the_gender_has_no_tab_and_the_editor_still_works()
    {
        // A catalogue whose bodies are all for boys: a girl's editor has no body slot and no body tab.
        var table = File.ReadAllLines(Path.Join(Lumo.TestSupport.Ui.RepoPaths.AppResources, "cfg", "face.txt"))
            .Select(line => line.Split('\t') is [_, var name, _, _, "3", _, ..] parts && name.StartsWith("Body_", StringComparison.Ordinal)
                ? string.Join('\t', parts.Take(5).Append("1").Concat(parts.Skip(6)))
                : line);
        // Only rows of layer 3 whose name begins with Body_ had their sixth column set to 1; the
        // other lines pass through unchanged. The overlay supplies this table while the remaining
        // resources come from the real folder.
        var overlay = new Lumo.Engine.Resources.MemoryResources();
        overlay.Add("cfg/face.txt", string.Join("\n", table) + "\n");
        var resources = new LayeredResources(overlay, new Lumo.Engine.Resources.FileResources(Lumo.TestSupport.Ui.RepoPaths.AppResources));

        var editor = OpenNew(MainWnd.Female, resources: resources);

        Assert.Null(editor.Slots!.ForLayer(3));
        Assert.False(editor.HasTab(9));
        Assert.False(editor.TabList!.ItemAt(9)!.Visible);
        // Colouring the face and saving shows that a missing slot does not upset later editing or
        // the saved parts.
        SelectTab(0);
        TapColour(5);
        Save();
        Assert.DoesNotContain(GameParams._SaveInfos[0]._Info!, p => p._Names!.StartsWith("Body_", StringComparison.Ordinal));
    }

    private static void AssertSameParts(SubInfo[] expected, SubInfo[] actual)
    {
        // Comparing the names in order also proves equal lengths, so the loop can index both
        // arrays.
        Assert.Equal(expected.Select(p => p._Names), actual.Select(p => p._Names));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i]._X, actual[i]._X, 3);
            Assert.Equal(expected[i]._Y, actual[i]._Y, 3);
            Assert.Equal(expected[i]._Size, actual[i]._Size, 3);
            Assert.Equal(expected[i]._ColorID, actual[i]._ColorID);
        }
    }

    /// <summary>
    /// Averages the absolute byte difference over the first rows of both pictures, alpha included.
    /// 170 rows of a 200 wide picture are 136000 bytes. The result runs from 0 for identical to
    /// 255, and rows must not exceed the height.
    /// </summary>
    private static double MeanDifference(Texture a, Texture b, int rows)
    {
        var pa = a.ReadRgba();
        var pb = b.ReadRgba();
        Assert.Equal(pa.Length, pb.Length);
        var count = rows * a.Width * 4;
        long sum = 0;
        for (var i = 0; i < count; i++) sum += Math.Abs(pa[i] - pb[i]);
        return (double)sum / count;
    }

    [Fact]
    public void In_the_half_second_after_home_on_the_save_window_the_editor_takes_no_key()
    {
        OpenNew(MainWnd.Female);
        App.Tap(Editor, "_SaveBtn", settle: 0.1);
        App.RunUntil(() => !Editor.IsSaving);
        var saveWindow = Module.SaveWindow!;
        App.Advance(0.6);
        App.Tap(saveWindow, "_HomeBtn", settle: 0.0);
        // Stops on the first frame after the save window is gone, so the key press falls right
        // into the change to the home screen.
        App.RunUntil(() => !saveWindow.IsCreated, 2);
        var works = GameParams._SaveInfos.Count;
        Key(KeyCode.S, ctrl: true);
        // Long enough for a save started by the key to finish and show its window or add a work,
        // which the checks below would notice.
        App.Advance(1.5);

        Assert.False(saveWindow.IsCreated);
        Assert.DoesNotContain(WindowManager.Instance!.Windows.OfType<TipSecondWnd>(), w => w.IsCreated);
        Assert.Equal(works, GameParams._SaveInfos.Count);
        Assert.Same(App.Main, WindowManager.Instance.TopWindow());
    }
}
