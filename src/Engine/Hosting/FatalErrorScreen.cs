/*
 * Paints a static notice in three text blocks, each starting below the last baseline of the one
 * before. EngineLoop.Stop installs it as the render source; EngineLoop.Draw then calls Render and
 * afterwards FramePresented, which ends its own redraw requests. Later repaints, as after a
 * resize, are forced by the loop.
 */
using Lumo.Engine.Graphics;
using SkiaSharp;

namespace Lumo.Engine.Hosting;

/// <summary>The plain screen shown in place of the app once it cannot go on: what is wrong and what to do.</summary>
internal sealed class FatalErrorScreen(string problem, SKTypeface? typeface) : IRenderSource
{
    public const string Title = "The app cannot start";
    public const string Advice = "One of its files is damaged. Please reinstall the app.";

    private static readonly SKColor Background = new(0xFB, 0xF6, 0xF1);
    private static readonly SKColor Ink = new(0x4A, 0x2C, 0x4F);

    private bool _drawn;

    public bool NeedsRedraw => !_drawn;

    public void Render(SKCanvas canvas, SKSizeI frameSize, RenderLayers layers)
    {
        canvas.Clear(Background);
        // Sizes scale with frame width: 560 pixels give margins of 44.8, a 470.4 column, and text
        // sizes 35 and 20.
        var margin = frameSize.Width * 0.08f;
        var width = frameSize.Width - 2 * margin;
        using var title = new SKFont(typeface ?? SKTypeface.Default, frameSize.Width / 16f);
        using var body = new SKFont(typeface ?? SKTypeface.Default, frameSize.Width / 28f);
        using var paint = new SKPaint { Color = Ink, IsAntialias = true };
        var y = frameSize.Height * 0.3f;
        y = DrawWrapped(canvas, Title, title, paint, margin, y, width);
        y = DrawWrapped(canvas, Advice, body, paint, margin, y + body.Size, width);
        DrawWrapped(canvas, problem, body, paint, margin, y + body.Size, width);
    }

    public void FramePresented() => _drawn = true;

    /// <summary>
    /// Returns the last line's baseline; y drops one spacing before each line, so the first sits
    /// below the y passed in.
    /// </summary>
    private static float DrawWrapped(SKCanvas canvas, string text, SKFont font, SKPaint paint, float x, float y, float width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // A single word wider than the column is not split: it overflows on its own line.
            if (line.Length > 0 && font.MeasureText(candidate) > width)
            {
                y += font.Spacing;
                canvas.DrawText(line, x, y, SKTextAlign.Left, font, paint);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        // The loop draws a line only when the next word overflows it, so the last remains.
        y += font.Spacing;
        canvas.DrawText(line, x, y, SKTextAlign.Left, font, paint);
        return y;
    }
}
