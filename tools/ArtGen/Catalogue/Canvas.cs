using Lumo.Tools.ArtGen.Art;

namespace Lumo.Tools.ArtGen.Catalogue;

/// <summary>The rectangle, in figure units, that a part's image covers when placed by the editor's rules.</summary>
public static class Canvas
{
    public static (double X, double Y, double W, double H) Of(ArtPart part)
    {
        var c = part.Category;
        var shape = PartComposer.ShapeOf(c.Layer, c.Plural);
        var placed = PartComposer.Place((float)Figure.Area, (float)Figure.Area,
            (float)part.HolderX, (float)part.HolderY, (float)part.Width, (float)part.Height, shape);
        var r = placed.Image;
        return (r.X - Figure.Half, r.Y - Figure.Half, r.Width, r.Height);
    }
}
