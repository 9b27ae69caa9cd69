using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// Tints a part's SVG by multiplying every paint colour by the tint, as the editor's tint multiplies
/// every pixel: with an opaque tint it is the same picture, without an offscreen layer or a filter
/// (which SVG readers implement unevenly).
/// </summary>
public static partial class PaintTint
{
    public static string Apply(string svg, SKColor tint) =>
        PaintColour().Replace(svg, m => $"{m.Groups[1].Value}=\"{Multiply(m.Groups[2].Value, tint)}\"");

    private static string Multiply(string hex, SKColor tint)
    {
        var c = SKColor.Parse(hex);
        static byte M(byte a, byte b) => (byte)Math.Round(a * b / 255.0);
        return string.Create(CultureInfo.InvariantCulture, $"#{M(c.Red, tint.Red):X2}{M(c.Green, tint.Green):X2}{M(c.Blue, tint.Blue):X2}");
    }

    [GeneratedRegex("\\b(fill|stroke|stop-color)=\"(#[0-9A-Fa-f]{6})\"")]
    private static partial Regex PaintColour();
}
