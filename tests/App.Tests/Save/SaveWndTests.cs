/*
 * Tests the save window from opening to leaving: filters, slider, watermark, export, sharing and
 * the ways out. Most tests boot through Start, paint the two-tone picture, open the window with
 * SaveScene.OpenOn and act by tapping named nodes. Results are read from rendered frames or from
 * the files written, at two fixed spots of the picture. Expected colours are worked out with Blend
 * and Mark in drawing order: picture, then tint, then pill. Handlers for videos, interstitials and
 * window messages must be registered before the tap that sends the message.
 */
using Lumo.App.Tests.Home;
using Lumo.TestSupport.App;
using Lumo.App.Tests.Support;
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;
using ZentCommon;
using static Lumo.App.Tests.Save.SaveScene;

namespace Lumo.App.Tests.Save;

public sealed class SaveWndTests : HomeTest
{
    // Inside the picture: a white spot, and a spot of the watermark's plum pill (over the white half).
    private const float WhiteX = 0.75f, WhiteY = 0.5f;
    /// <summary>
    /// Fractions of the picture's side, so one pair serves the screen, the exports and the
    /// thumbnail. On the 750-unit save area the spot is (542, 662), in the white half and below the
    /// teal band.
    /// </summary>
    private const float MarkX = 0.7227f, MarkY = 0.8827f;
    /// <summary>
    /// 166 / 255 is about 0.651, so the pill hides roughly two thirds of what lies under it: over
    /// plain white, red falls from 255 to 137.
    /// </summary>
    private const float MarkAlpha = 0xA6 / 255f;

    /// <summary>
    /// The tint expected of filter 2, written out so that stored and exported pictures are checked
    /// against a fixed colour and not against the filter table.
    /// </summary>
    private static readonly SKColor Blue = SKColor.Parse("#0099FF");

    /// <summary>The pill over white under the filter's tint.</summary>
    private static SKColor Mark(SKColor tint, float opacity) => Blend(Blend(SKColors.White, tint, opacity), Plum, MarkAlpha);

    private AppHarness Start()
    {
        var app = BootForHome();
        app.OpenHome();
        return app;
    }

    private string PicturesFolder => Path.Combine(App.Application.PicturesFolder, App.Application.ProductName);

    /// <summary>
    /// The folder may not exist before the first export, and GetFiles would throw on it, so that
    /// case gives an empty array. The copy written for sharing is left out when its name starts
    /// with "share".
    /// </summary>
    private string[] Exports() =>
        Directory.Exists(PicturesFolder) ? Directory.GetFiles(PicturesFolder).Where(f => !Path.GetFileName(f).StartsWith("share", StringComparison.Ordinal)).ToArray() : [];

    /// <summary>
    /// A wrong path fails here with the path in the exception, not later as a null reference.
    /// </summary>
    private Node Child(SaveWnd window, string path) => window.Component!.GetChildByPath(path) ?? throw new KeyNotFoundException(path);

    private void ChooseFilter(SaveWnd window, int index)
    {
        var list = (ListNode)Child(window, "_BarPanel._List");
        App.Tap(list.ItemAt(index)!);
    }

    /// <summary>
    /// Sets the value by a real tap on the track: with a Max of 100, a value of 50 lands 200 units
    /// right of the bar's left end. The closing assert makes a tap that missed fail here and not in
    /// a later colour check.
    /// </summary>
    private void SetSlider(SaveWnd window, float value)
    {
        var slider = (Slider)Child(window, "_BarPanel._Slider");
        var bar = slider.GetChild("bar")!;
        // The track is the bar as designed: 400 units from its left end.
        App.TapAt(slider, bar.X + 400 * value / slider.Max, slider.Height / 2);
        Assert.Equal(value, slider.Value);
    }


    [Fact]
    public void Opening_shows_the_saved_picture_with_the_watermark_and_six_tinted_previews()
    {
        var app = Start();
        using var picture = TwoTone();
        var window = OpenOn(app, picture);

        Assert.Equal(0, window.WatermarkController!.SelectedIndex);
        var root = Child(window, "_SaveRoot");
        Assert.Equal((750f, 750f), (root.Width, root.Height));
        Assert.Equal(750f, Child(window, "_BarPanel").Y);
        var list = (ListNode)Child(window, "_BarPanel._List");
        Assert.Equal(6, list.NumItems);
        using var frame = app.Render();
        for (var i = 0; i < 6; i++)
        {
            // A white spot of each preview shows that filter's tint at full strength.
            var icon = ((Component)list.ItemAt(i)!).GetChild("icon")!;
            // LocalToGlobal gives frame pixels, while At wants fractions, hence the division by
            // the frame's size.
            var p = icon.LocalToGlobal(new SKPoint(icon.Width * WhiteX, icon.Height * WhiteY), fit: false);
            Near(Blend(SKColors.White, FilterTint.Colours[i], FilterTint.filterAlphas[i]), At(frame, p.X / frame.Width, p.Y / frame.Height));
        }
        var mark = root.LocalToGlobal(new SKPoint(750 * MarkX, 750 * MarkY), fit: false);
        // No filter is chosen yet, so opacity 0 leaves the white as it is and only the pill
        // darkens it.
        Near(Mark(SKColors.White, 0), At(frame, mark.X / frame.Width, mark.Y / frame.Height));
    }

    /// <summary>
    /// The opacity is the filter's full alpha scaled by the slider: filter 2 at 50 gives 0.7 * 0.5
    /// = 0.35, and filter 5 at 20 gives 0.14. Filter 0 stays at 0 whatever the strength.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, 0f)]
    [InlineData(0, 37f, 0f)]
    [InlineData(2, 100f, 0.7f)]
    [InlineData(2, 50f, 0.35f)]
    [InlineData(5, 20f, 0.14f)]
    public void The_overlay_takes_the_chosen_tint_at_the_slider_strength(int filter, float strength, float opacity)
    {
        var app = Start();
        using var picture = TwoTone();
        var window = OpenOn(app, picture);

        ChooseFilter(window, filter);
        Assert.Equal(100f, ((Slider)Child(window, "_BarPanel._Slider")).Value);
        // Full strength is already set after choosing a filter, so only lower values need a tap.
        if (strength < 100) SetSlider(window, strength);

        Assert.Equal(FilterTint.Colours[filter], window.Overlay!.Color);
        // Compared to three decimals, because the product of alpha and strength is not exact in
        // floating point.
        Assert.Equal(opacity, window.Overlay.Alpha, 3);
        using var frame = app.Render();
        var root = Child(window, "_SaveRoot");
        var white = root.LocalToGlobal(new SKPoint(750 * WhiteX, 750 * WhiteY), fit: false);
        Near(Blend(SKColors.White, FilterTint.Colours[filter], opacity), At(frame, white.X / frame.Width, white.Y / frame.Height));
    }

    [Fact]
    public void Moving_the_slider_before_any_filter_changes_nothing()
    {
        var app = Start();
        using var picture = TwoTone();
        var window = OpenOn(app, picture);

        // Strength only scales a chosen tint; with none chosen the overlay must stay clear.
        SetSlider(window, 50);

        Assert.Equal(0f, window.Overlay!.Alpha);
        Assert.Equal(FilterTint.None, window.SelectedFilter);
    }

    [Theory]
    [InlineData("_ExitBtn")]
    [InlineData("_HomeBtn")]
    public void Leaving_without_a_filter_stores_minus_one_and_rewrites_the_images_with_the_watermark(string button)
    {
        var app = Start();
        using var picture = TwoTone();
        var window = OpenOn(app, picture);
        // Held before leaving, so the asserts look at the same work whatever is current
        // afterwards.
        var work = GameParams._CurSaveInfo!;

        // One second outlasts the half-second pause on the home button's way out, so both buttons
        // can share this test.
        app.Tap(window, button, settle: 1);

        Assert.False(window.IsCreated);
        // The slider keeps its designed full strength.
        Assert.Equal((-1, 100), (work._FilterIndex, work._FilterValue));
        using var stored = Load(WorkFiles.PicturePath(work));
        Near(SKColors.White, At(stored, WhiteX, WhiteY));
        Near(Mark(SKColors.White, 0), At(stored, MarkX, MarkY));
        using var thumbnail = Load(WorkFiles.ThumbnailPath(work));
        Assert.Equal((200, 200), (thumbnail.Width, thumbnail.Height));
        // A thumbnail pixel spans 3.75 of the 750 units, so neighbouring colours can mix into the
        // spot; the tolerance is 12 instead of 3.
        Near(Mark(SKColors.White, 0), At(thumbnail, MarkX, MarkY), 12);
    }

    [Fact]
    public void After_leaving_the_stored_images_and_the_list_show_the_filter_and_the_watermark()
    {
        var app = Start();
        using var picture = TwoTone();
        var window = OpenOn(app, picture);
        var work = GameParams._CurSaveInfo!;
        ChooseFilter(window, 2);
        SetSlider(window, 50);

        app.Tap(window, "_ExitBtn", settle: 1);

        Assert.Equal((2, 50), (work._FilterIndex, work._FilterValue));
        using var stored = Load(WorkFiles.PicturePath(work));
        // Half of the filter's 0.7 is 0.35, which turns white into about (166, 219, 255).
        Near(Blend(SKColors.White, Blue, 0.35f), At(stored, WhiteX, WhiteY));
        Near(Mark(Blue, 0.35f), At(stored, MarkX, MarkY));
        // The list as stored reads back with the filter.
        GameParams.Init();
        // Looked up by order number, because the list has been read anew; Single also fails if the
        // work is missing or stored twice.
        var reread = GameParams._SaveInfos.Single(w => w._OrderNumber == work._OrderNumber);
        Assert.Equal((2, 50), (reread._FilterIndex, reread._FilterValue));
    }

    [Fact]
    public void Export_with_the_watermark_writes_the_shown_area_with_filter_and_mark_once_per_capture()
    {
        var app = Start();
        using var picture = TwoTone();
        var window = OpenOn(app, picture);
        ChooseFilter(window, 2);
        var export = Child(window, "_Bottom._ExportBtn");

        // Two taps before the capture lands export one picture.
        var p = export.LocalToGlobal(new SKPoint(export.Width / 2, export.Height / 2), fit: false);
        // Queued directly so that both presses are waiting before time moves on, and the second
        // arrives while the first export is still under way.
        app.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Down(0, p.X, p.Y));
        app.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Up(0, p.X, p.Y));
        app.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Down(0, p.X, p.Y));
        app.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Up(0, p.X, p.Y));
        app.Advance(0.6);

        var file = Assert.Single(Exports());
        using var exported = Load(file);
        // At 0.6 pixels a unit the 750-unit area covers 450 pixels, and the capture cuts one.
        Assert.Equal(449, exported.Width);
        Near(Blend(SKColors.White, Blue, 0.7f), At(exported, WhiteX, WhiteY));
        Near(Mark(Blue, 0.7f), At(exported, MarkX, MarkY));
        Assert.True(window.successWnd is { IsVisible: true });
        // The picture area must be on the UI layer once the export is over, not left on the
        // capture layer.
        Assert.Equal(Capture.UiLayer, Child(window, "_SaveRoot").RenderLayer);

        // Another export is a new file beside the first.
        app.Tap(window.successWnd!, "_BtmPanel._CloseBtn");
        app.Tap(window, "_Bottom._ExportBtn", settle: 0.6);
        Assert.Equal(2, Exports().Length);
    }

    [Fact]
    public void With_the_watermark_removed_export_writes_the_unfiltered_picture_from_the_editor()
    {
        var app = Start();
        AnswerRewardedVideo(true);
        using var picture = TwoTone();
        var window = OpenOn(app, picture);
        // Chosen only to show that it has no effect: the white spots below must come out untinted.
        ChooseFilter(window, 3);

        app.Tap(window, "_Bottom._RemoveWaterMarkBtn");
        Assert.Equal(1, window.WatermarkController!.SelectedIndex);
        Assert.True(((ButtonNode)Child(window, "_Bottom._RemoveWaterMarkBtn")).Selected);
        // The button and its line say the watermark is gone.
        Assert.Equal(Localization.Lookup(SaveWnd.MarkRemovedTitle), ((ButtonNode)Child(window, "_Bottom._RemoveWaterMarkBtn")).Title);
        Assert.Equal(Localization.Lookup(SaveWnd.MarkRemovedHint), ((ITextual)Child(window, "_Bottom._DescLab")).Text);
        app.Tap(window, "_Bottom._ExportBtn");

        var file = Assert.Single(Exports());
        using var exported = Load(file);
        // The editor's capture of its 600-unit drawing area, one pixel in.
        Assert.Equal(359, exported.Width);
        Near(SKColors.White, At(exported, WhiteX, WhiteY));
        Near(SKColors.White, At(exported, MarkX, MarkY));
        // The plum half shows that the file holds the picture and is not merely blank white.
        Near(Plum, At(exported, 0.25f, 0.5f));
        Assert.True(window.successWnd is { IsVisible: true });
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_unwatched_or_unanswered_video_leaves_the_watermark(bool answered, bool watched)
    {
        var app = Start();
        // In the row without an answer this test registers no handler, and the watched value goes
        // unused.
        if (answered) AnswerRewardedVideo(watched);
        using var picture = TwoTone();
        var window = OpenOn(app, picture);

        app.Tap(window, "_Bottom._RemoveWaterMarkBtn");

        Assert.Equal(0, window.WatermarkController!.SelectedIndex);
        Assert.False(((ButtonNode)Child(window, "_Bottom._RemoveWaterMarkBtn")).Selected);
        Assert.True(Child(window, "_SaveRoot.watermark").Visible);
    }

    [Fact]
    public void The_watermark_is_back_on_the_next_opening()
    {
        var app = Start();
        AnswerRewardedVideo(true);
        using var picture = TwoTone();
        var window = OpenOn(app, picture);
        app.Tap(window, "_Bottom._RemoveWaterMarkBtn");
        app.Tap(window, "_ExitBtn", settle: 1);

        // The same window object is opened again, so the mark has to be restored on opening and
        // not only on construction.
        window.Open();
        app.Advance(0.6);

        Assert.Equal(0, window.WatermarkController!.SelectedIndex);
        Assert.True(Child(window, "_SaveRoot.watermark").Visible);
    }

    [Fact]
    public void Home_closes_the_window_then_half_a_second_later_opens_the_main_window_and_closes_the_editor()
    {
        var app = Start();
        using var picture = TwoTone();
        var window = OpenOn(app, picture);
        var order = new List<(MessageId Id, double Time)>();
        new RecordingHandler()
            .Answer(MessageId.OpenMainWindow, _ => { order.Add((MessageId.OpenMainWindow, app.Clock.Time)); return null; })
            .Answer(MessageId.CloseEditor, _ => { order.Add((MessageId.CloseEditor, app.Clock.Time)); return null; });

        app.Tap(Child(window, "_HomeBtn"));
        double? closedAt = null;
        // Stepping by hand catches the time at which the window stops taking input, which counts
        // as its closing. The limit of 120 steps ends the loop if a message never comes.
        for (var i = 0; i < 120 && order.Count < 2; i++)
        {
            app.Step();
            if (closedAt is null && !window.IsInteractive) closedAt = app.Clock.Time;
        }

        Assert.NotNull(closedAt);
        Assert.Equal([MessageId.OpenMainWindow, MessageId.CloseEditor], order.Select(o => o.Id));
        // The margin of 0.02 seconds allows for time moving in whole steps.
        Assert.InRange(order[0].Time - closedAt!.Value, 0.5 - 0.02, 0.5 + 0.02);
        // Exact equality: both messages must go out in the same step.
        Assert.Equal(order[0].Time, order[1].Time);
        Assert.False(window.IsCreated);
    }

    [Fact]
    public void An_interstitial_that_answers_leaves_only_through_its_callback()
    {
        var app = Start();
        // The app's own ads module answers at once while it paces; this one holds its answer.
        app.Module<AdsModule>()!.Unregister((ushort)MessageId.ShowInterstitial);
        // Holds the callback so that the test decides when the interstitial ends.
        Action<bool>? pending = null;
        new RecordingHandler().Answer(MessageId.ShowInterstitial, m =>
        {
            pending = ((BoolCallbackMessage)m).Callback;
            return IntReply.ReplyTrue();
        });
        using var picture = TwoTone();
        var window = OpenOn(app, picture);

        app.Tap(window, "_ExitBtn", settle: 1);
        // A full second has passed and the window is still there, so leaving waits for the
        // callback and not for a timer.
        Assert.True(window.IsCreated);
        Assert.NotNull(pending);

        // Even false lets the window close: the call itself matters, not its value.
        pending!(false);
        app.Advance(1);
        Assert.False(window.IsCreated);
    }

    [Fact]
    public void Share_writes_the_shown_picture_to_share_png_and_hands_it_to_the_share_sheet()
    {
        var app = Start();
        using var picture = TwoTone();
        var window = OpenOn(app, picture);
        ChooseFilter(window, 1);

        app.Tap(window, "_Bottom._ShareBtn", settle: 0.3);

        using var shared = Load(WorkFiles.SharePath);
        // The shared file must be the capture's own bytes, not a second encoding of the picture.
        Assert.Equal(Capture._Inst!._Bytes, File.ReadAllBytes(WorkFiles.SharePath));
        Near(Blend(SKColors.White, FilterTint.Colours[1], 0.7f), At(shared, WhiteX, WhiteY));
        Near(Mark(FilterTint.Colours[1], 0.7f), At(shared, MarkX, MarkY));
        // Named like album exports, so the folder has one scheme.
        var handedOver = Assert.Single(Directory.GetFiles(PicturesFolder, "*.png"));
        // Spaces separate the parts of the time, as Windows does not allow colons in file names.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d \d\d \d\d\.png$", Path.GetFileName(handedOver));
        Assert.Equal(File.ReadAllBytes(WorkFiles.SharePath), File.ReadAllBytes(handedOver));
        Assert.True(window.IsCreated);
    }

    [Theory]
    [InlineData("_Bottom._ExportBtn")]
    [InlineData("_Bottom._ShareBtn")]
    public void A_picture_that_cannot_be_written_shows_a_notice_and_nothing_else(string button)
    {
        var app = Start();
        using var picture = TwoTone();
        var window = OpenOn(app, picture);
        // Something in the way: a file where the pictures folder should be, a folder where share.png goes.
        File.WriteAllText(app.Application.PicturesFolder, "in the way");
        // Each obstacle stops one of the buttons: export cannot make its folder beneath a file,
        // and share cannot write a file over a folder. Both are in place for either row.
        Directory.CreateDirectory(WorkFiles.SharePath);

        app.Tap(window, button, settle: 0.4);

        Assert.Null(window.successWnd);
        Assert.False(Directory.Exists(PicturesFolder));
        var notice = Assert.Single(app.Root.Layer("Notices").Children);
        Assert.Equal(Localization.Lookup(PictureOutput.FailedKey), ((Component)notice).GetChild<TextNode>("title")!.Text);
        // Without this, a missing text would let the comparison above pass with two empty strings.
        Assert.False(string.IsNullOrEmpty(Localization.Lookup(PictureOutput.FailedKey)));
        Assert.True(window.IsCreated);
    }
}
