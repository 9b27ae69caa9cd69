using Lumo.App.Tests.Home;
using Lumo.TestSupport.App;
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Save;

/// <summary>
/// What the editor does before the save window opens: the drawing area goes to the capture layer,
/// is captured, and the current work is saved from that capture.
/// </summary>
internal static class SaveScene
{
    public const float AreaUnits = 600;

    /// <summary>Answers every rewarded video at once, watched or not, as a stand-in ads module.</summary>
    public static void AnswerRewardedVideo(bool watched) =>
        new Lumo.App.Tests.Support.RecordingHandler().Answer(MessageId.ShowRewardedVideo, m =>
        {
            ((BoolCallbackMessage)m).Callback?.Invoke(watched);
            return IntReply.ReplyTrue();
        });

    /// <summary>Saves a new work whose picture is <paramref name="picture"/> and opens the save window on it.</summary>
    public static SaveWnd OpenOn(AppHarness app, Texture picture, int sex = 0)
    {
        SaveWork(app, picture, sex);
        var window = new SaveWnd();
        window.Open();
        app.Advance(0.6);
        return window;
    }

    public static SaveInfo SaveWork(AppHarness app, Texture picture, int sex)
    {
        GameParams._Sex = sex;
        GameParams.SetCurSaveInfo(-1);
        var area = new Component { Name = "drawArea" };
        area.SetPosition(75, 300);
        area.SetSize(AreaUnits, AreaUnits);
        var loader = new LoaderNode { Texture = picture, Fill = LoaderFill.Stretch };
        loader.SetSize(AreaUnits, AreaUnits);
        area.AddChild(loader);
        app.Root.Layer("Windows").AddChild(area);
        UiUtils.SetLayer(area, Capture.CaptureLayer);
        var f = app.Root.ContentScale;
        var corner = EditorLayout.ScreenCorner(area, f);
        Capture._Inst!.SetRect(MathF.Ceiling(corner.X), MathF.Ceiling(corner.Y), MathF.Floor(AreaUnits * f), MathF.Floor(AreaUnits * f));
        app.Step();
        area.Dispose();
        var work = GameParams._CurSaveInfo!;
        Assert.True(GameParams.SaveCurInfo(work._Info!), "the work was not saved");
        return work;
    }

    /// <summary>A picture of known colours: plum on the left, white on the right (under the watermark), a teal band across the top.</summary>
    public static Texture TwoTone(int size = 400)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var paint = new SKPaint { Color = Plum };
        canvas.DrawRect(0, 0, size / 2f, size, paint);
        paint.Color = Teal;
        canvas.DrawRect(0, 0, size, size / 8f, paint);
        return new Texture(surface.Snapshot(), "two-tone");
    }

    public static readonly SKColor Plum = new(0x4A, 0x2C, 0x4F);
    public static readonly SKColor Teal = new(0x2E, 0xB8, 0xAC);

    /// <summary>The pixel at a fraction of the picture's width and height.</summary>
    public static SKColor At(Texture picture, float fx, float fy)
    {
        var pixels = picture.ReadRgba();
        var x = Math.Clamp((int)(fx * picture.Width), 0, picture.Width - 1);
        var y = Math.Clamp((int)(fy * picture.Height), 0, picture.Height - 1);
        var i = (y * picture.Width + x) * 4;
        return new SKColor(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public static Texture Load(string path) => PngCodec.Decode(File.ReadAllBytes(path), path) ?? throw new InvalidDataException(path);

    /// <summary>A colour over <paramref name="under"/> at <paramref name="alpha"/>, as the overlay blends.</summary>
    public static SKColor Blend(SKColor under, SKColor over, float alpha) => new(
        (byte)MathF.Round(under.Red + (over.Red - under.Red) * alpha),
        (byte)MathF.Round(under.Green + (over.Green - under.Green) * alpha),
        (byte)MathF.Round(under.Blue + (over.Blue - under.Blue) * alpha));

    public static void Near(SKColor expected, SKColor actual, int tolerance = 3)
    {
        var close = Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance;
        Assert.True(close, $"expected about {expected}, got {actual}");
    }
}
