using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// Tints a part's SVG text by multiplying every paint colour by the tint, as the editor's tint
/// multiplies every pixel (see <see cref="PixelBlend"/>): with an opaque tint it is the same picture,
/// without a filter, which SVG readers implement unevenly.
/// </summary>
public static partial class PaintTint
{
    public static string Apply(string svg, SKColor tint) =>
        PaintColour().Replace(svg, m => $"{m.Groups[1].Value}=\"{Hex(Multiply(SKColor.Parse(m.Groups[2].Value), tint))}\"");

    private static SKColor Multiply(SKColor c, SKColor tint) =>
        new(M(c.Red, tint.Red), M(c.Green, tint.Green), M(c.Blue, tint.Blue), c.Alpha);

    private static byte M(byte a, byte b) => (byte)Math.Round(a * b / 255.0);

    private static string Hex(SKColor c) => string.Create(CultureInfo.InvariantCulture, $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}");

    [GeneratedRegex("\\b(fill|stroke|stop-color)=\"(#[0-9A-Fa-f]{6})\"")]
    private static partial Regex PaintColour();
}
