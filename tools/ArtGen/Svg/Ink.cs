using System.Globalization;
using SkiaSharp;

namespace Lumo.Tools.ArtGen.Svg;

/// <summary>
/// Turns the art's base colours into the colours written to the file. The part images keep their
/// base colours (a tint is applied at run time); icons bake one tint in, the way the editor's
/// Modulate tint would show it, so a white hair icon reads as hair in the option list.
/// </summary>
public sealed class Ink(SKColor? tint, bool detail = true)
{
    public static readonly Ink Plain = new(null);

    /// <summary>False for list icons: hairline strands vanish at icon size and only cost parsing time.</summary>
    public bool Detail { get; } = detail;

    public string this[string hex]
    {
        get
        {
            if (tint is not { } t) return hex;
            var c = SKColor.Parse(hex);
            return Hex((byte)(c.Red * t.Red / 255), (byte)(c.Green * t.Green / 255), (byte)(c.Blue * t.Blue / 255));
        }
    }

    public static string Hex(byte r, byte g, byte b) => string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");
}
