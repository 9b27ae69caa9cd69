/*
 * Draws one picture at start and saves it as a new work every frame through the static state of
 * GameParams. Start must run first, as it registers this object as the picture source.
 */
using Lumo.Engine.Graphics;
using Lumo.Engine.Scene;
using SkiaSharp;

namespace Lumo.PrefsFlushChild;

/// <summary>Saves a new work each frame and keeps at most <see cref="Kept"/>, announcing each step once it returned.</summary>
internal sealed class WorksSaver : Behaviour, ICapturedPicture
{
    private const int Kept = 12;

    public Texture? ScreenShot { get; private set; }

    public byte[]? PngBytes { get; private set; }

    public override void Start()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(300, 360, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xFF, 0x7F, 0x6E));
        }
        ScreenShot = Texture.FromBitmap(bitmap, "capture");
        PngBytes = PngCodec.Encode(ScreenShot);
        GameParams.Init();
        GameParams.PictureSource = this;
        Say("ready");
    }

    public override void Update()
    {
        if (GameParams._SaveInfos.Count >= Kept)
        {
            // Held in a local because its stem is printed again after the delete; with 12 entries
            // this is index 11.
            var oldest = GameParams._SaveInfos[^1];
            Say("deleting " + oldest.Stem());
            GameParams.DeleteSaveInfo(GameParams._SaveInfos.Count - 1);
            Say("deleted " + oldest.Stem());
        }
        GameParams._Sex = 0;
        GameParams.SetCurSaveInfo(-1);
        var work = GameParams._CurSaveInfo!;
        // A save that returns false prints nothing, so each "committed" line stands for a save
        // reported as done.
        if (GameParams.SaveCurInfo(work._Info!)) Say("committed " + work.Stem());
    }

    private static void Say(string line)
    {
        Console.WriteLine(line);
        // Flushed per line, so a kill cannot lose a step already announced.
        Console.Out.Flush();
    }
}
