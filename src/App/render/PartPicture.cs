using SkiaSharp;

namespace Lumo;

/// <summary>
/// A part image ready to draw: its <paramref name="Ground"/>, when it has one, under its
/// <paramref name="Picture"/>, which then holds the rest. <paramref name="Drawn"/> is what both
/// cover together, in the picture's units.
/// </summary>
public sealed record PartPicture(SKPicture Picture, SKRect Drawn, PictureGround? Ground)
{
    /// <summary>Draws the part on <paramref name="canvas"/>, in the picture's units.</summary>
    public void Draw(SKCanvas canvas)
    {
        Ground?.Draw(canvas);
        canvas.DrawPicture(Picture);
    }
}
