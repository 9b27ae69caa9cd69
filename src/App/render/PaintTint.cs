using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Model = ShimSkiaSharp;

namespace Lumo;

/// <summary>
/// Tints a part by multiplying every paint colour by the tint, as the editor's tint multiplies
/// every pixel: with an opaque tint it is the same picture, without an offscreen layer or a filter
/// (which SVG readers implement unevenly). The SVG text and the parsed picture get the same multiply.
/// </summary>
public static partial class PaintTint
{
    public static string Apply(string svg, SKColor tint) =>
        PaintColour().Replace(svg, m => $"{m.Groups[1].Value}=\"{Hex(Multiply(SKColor.Parse(m.Groups[2].Value), tint))}\"");

    /// <summary>Multiplies the solid and gradient colours of a parsed picture's drawing commands, in place; alpha is kept.</summary>
    public static void Apply(Model.SKPicture picture, SKColor tint)
    {
        if (picture.Commands is not { } commands) return;
        for (var i = 0; i < commands.Count; i++)
            if (commands[i] is Model.DrawPathCanvasCommand { Paint: { } paint } draw)
                commands[i] = draw with { Paint = Tinted(paint, tint) };
    }

    private static Model.SKPaint Tinted(Model.SKPaint paint, SKColor tint)
    {
        var tinted = paint.Clone();
        if (paint.Color is { } c) tinted.Color = Multiply(c, tint);
        tinted.Shader = paint.Shader switch
        {
            Model.LinearGradientShader s => s with { Colors = Multiply(s.Colors, tint) },
            Model.RadialGradientShader s => s with { Colors = Multiply(s.Colors, tint) },
            Model.TwoPointConicalGradientShader s => s with { Colors = Multiply(s.Colors, tint) },
            Model.ColorShader s => s with { Color = Multiply(s.Color, tint) },
            var other => other,
        };
        return tinted;
    }

    private static Model.SKColor Multiply(Model.SKColor c, SKColor tint) =>
        new(M(c.Red, tint.Red), M(c.Green, tint.Green), M(c.Blue, tint.Blue), c.Alpha);

    private static SKColor Multiply(SKColor c, SKColor tint) =>
        new(M(c.Red, tint.Red), M(c.Green, tint.Green), M(c.Blue, tint.Blue), c.Alpha);

    private static Model.SKColorF[]? Multiply(Model.SKColorF[]? colours, SKColor tint) =>
        colours?.Select(c => new Model.SKColorF(c.Red * tint.Red / 255f, c.Green * tint.Green / 255f, c.Blue * tint.Blue / 255f, c.Alpha)).ToArray();

    private static byte M(byte a, byte b) => (byte)Math.Round(a * b / 255.0);

    private static string Hex(SKColor c) => string.Create(CultureInfo.InvariantCulture, $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}");

    [GeneratedRegex("\\b(fill|stroke|stop-color)=\"(#[0-9A-Fa-f]{6})\"")]
    private static partial Regex PaintColour();
}
