/*
 * Checks how pictures are cut from the screen and named. The rectangle and file name tests call
 * pure functions, while the other two boot the app on the folder kept by HomeTest and drive it
 * tick by tick. SetRect only places a request; the Step after it clears isScreenShot, and only
 * then are screenShot and _Bytes read.
 */
using Lumo.Engine.Graphics;
using Lumo.Engine.Input;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Home;

public sealed class CaptureTests : HomeTest
{
    /// <summary>
    /// With a bottom origin y is counted from the other edge: 1624 - 200 - 300 = 1124, and one
    /// pixel in gives 1125. Width and height lose one, 300 to 299, in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 101, 201, 299, 299)]
    [InlineData(true, 101, 1125, 299, 299)]
    public void Requested_rectangle_is_flipped_for_a_bottom_origin_and_taken_one_pixel_in(bool bottomOrigin, float x, float y, float w, float h)
    {
        Assert.Equal(SKRect.Create(x, y, w, h), Capture.CutRect(100, 200, 300, 300, 1624, bottomOrigin));
    }

    [Fact]
    public void Capture_holds_only_the_capture_layer_on_a_transparent_background_and_ends_after_the_requesting_tick()
    {
        var app = BootForHome();
        app.OpenHome();
        var area = new Component { Name = "drawArea" };
        area.SetPosition(100, 300);
        area.SetSize(300, 300);
        // The square covers 150 of the area's 300 units, so one shot holds both a drawn half and
        // an empty half.
        var square = new Lumo.Toolkit.Elements.ShapeNode { Color = new SKColor(0x2E, 0xB8, 0xAC) };
        square.SetPosition(0, 0);
        square.SetSize(150, 300);
        area.AddChild(square);
        app.Main.Component!.AddChild(area);
        UiUtils.SetLayer(area, Capture.CaptureLayer);
        var capture = Capture._Inst!;
        Assert.Same(capture, GameParams.PictureSource);

        var f = app.Root.ContentScale;
        capture.SetRect(MathF.Ceiling(100 * f), MathF.Ceiling(300 * f), MathF.Floor(300 * f), MathF.Floor(300 * f));
        Assert.True(capture.isScreenShot);
        app.Step();

        Assert.False(capture.isScreenShot);
        var shot = capture.screenShot!;
        Assert.Equal(((int)MathF.Floor(300 * f)) - 1, shot.Width);
        var pixels = shot.ReadRgba();
        // Pixels are rows of four bytes in RGBA order, so alpha is the fourth byte of each.
        int Alpha(int px, int py) => pixels[(py * shot.Width + px) * 4 + 3];
        // The left half is the teal square; the right half has nothing on the layer, and the home screen below is not drawn.
        Assert.Equal(255, Alpha(10, shot.Height / 2));
        Assert.Equal((0x2E, 0xB8, 0xAC), (pixels[(shot.Height / 2 * shot.Width + 10) * 4], pixels[(shot.Height / 2 * shot.Width + 10) * 4 + 1], pixels[(shot.Height / 2 * shot.Width + 10) * 4 + 2]));
        Assert.Equal(0, Alpha(shot.Width - 10, shot.Height / 2));
        using var decoded = PngCodec.Decode(capture._Bytes!, "capture")!;
        Assert.Equal((shot.Width, shot.Height), (decoded.Width, decoded.Height));
        // The encoded bytes must keep the empty half transparent too, not just the texture in
        // memory.
        Assert.Equal(0, decoded.ReadRgba()[(shot.Height / 2 * shot.Width + shot.Width - 10) * 4 + 3]);
    }

    [Fact]
    public void Space_key_writes_the_whole_view_into_the_captures_folder_only_with_the_developer_option()
    {
        var app = BootForHome();
        app.OpenHome();
        var before = app.Time.GetUtcNow();
        var folder = Path.Combine(DataFolder, CropPicture.FolderName);
        app.Engine.Input.Enqueue(InputEvent.KeyDown(KeyCode.Space));
        app.Step();
        app.Engine.Input.Enqueue(InputEvent.KeyUp(KeyCode.Space));
        app.Step();
        // The folder may not exist yet; testing that first keeps GetFiles from throwing.
        Assert.False(Directory.Exists(folder) && Directory.GetFiles(folder).Length > 0);
        app.Engine.DeveloperTools = true;

        app.Engine.Input.Enqueue(InputEvent.KeyDown(KeyCode.Space));
        app.Step();
        app.Engine.Input.Enqueue(InputEvent.KeyUp(KeyCode.Space));
        app.Step();

        // Single also proves that one press with its release writes one file, not one per tick.
        var file = Assert.Single(Directory.GetFiles(folder));
        var stamp = double.Parse(Path.GetFileNameWithoutExtension(file), System.Globalization.CultureInfo.InvariantCulture);
        // The millisecond of slack at each end absorbs rounding when the name is parsed back to a
        // double.
        Assert.InRange(stamp, (before - DateTimeOffset.UnixEpoch).TotalMilliseconds - 1, (app.Time.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalMilliseconds + 1);
        using var view = PngCodec.Decode(File.ReadAllBytes(file), file)!;
        Assert.Equal((450, 975), (view.Width, view.Height));
    }

    [Fact]
    public void File_name_is_the_milliseconds_with_their_fraction()
    {
        // A tick is 100 ns, so 10,000 make a millisecond and the last four digits, 4567, become
        // the fraction.
        var moment = DateTimeOffset.UnixEpoch.AddTicks(17_670_624_001_234_567);
        Assert.Equal("1767062400123.4567.png", CropPicture.FileName(moment));
    }
}
