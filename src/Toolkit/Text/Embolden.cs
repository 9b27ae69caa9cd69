using SkiaSharp;
using Topten.RichTextKit;

namespace Lumo.Toolkit.Text;

/// <summary>
/// Brings a face set lighter than the UI's weight (<see cref="FontLibrary.EmboldenFactor"/>) up to
/// it: its glyphs get a stroke of their own colour. An outline under such a face is drawn by a
/// layout of its own beneath the emboldened fill, widened by the same stroke so as much of it shows.
/// </summary>
public static class Embolden
{
    /// <summary>Whether text set in <paramref name="family"/> is emboldened.</summary>
    public static bool Applies(string? family) => FontLibrary.EmboldenFactor(family) > 0;

    /// <summary>Strokes the glyphs of a run in their own colour when their face needs it.</summary>
    public static void Fill(Style style)
    {
        var width = Stroke(style);
        if (width <= 0) return;
        style.HaloColor = style.TextColor;
        style.HaloWidth = width;
    }

    /// <summary>The outline, <paramref name="width"/> wide, drawn under runs emboldened by <see cref="Fill"/>.</summary>
    public static Action<Style> Outline(SKColor color, float width) => style =>
    {
        style.HaloColor = color;
        style.HaloWidth = width + Stroke(style);
    };

    private static float Stroke(Style style) => FontLibrary.EmboldenFactor(style.FontFamily) * style.FontSize;
}
