using SkiaSharp;

namespace Lumo.Toolkit.Elements;

/// <summary>A node with one main colour (an image's tint, a text's colour, a shape's fill).</summary>
public interface IColored
{
    /// <summary>The colour; white leaves an image as drawn.</summary>
    SKColor Color { get; set; }
}
