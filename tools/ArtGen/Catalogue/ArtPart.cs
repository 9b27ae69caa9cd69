using Lumo.Tools.ArtGen.Svg;

namespace Lumo.Tools.ArtGen.Catalogue;

/// <summary>One catalogue part: its row of "face" and the drawing of its image in figure units.</summary>
public sealed record ArtPart(string Name, Category Category, int Sex, Func<Ink, string> Draw)
{
    public double HolderX { get; init; } = Category.HolderX;
    public double HolderY { get; init; } = Category.HolderY;
    public double Width { get; init; } = Category.Width;
    public double Height { get; init; } = Category.Height;

    /// <summary>
    /// The size the part is told apart from its neighbours at: its image's own, unless the image was grown
    /// past the drawing area for a portrait framed wider than it, where the part is judged as it was drawn for the area.
    /// </summary>
    public (double W, double H)? JudgedSize { get; init; }
}
