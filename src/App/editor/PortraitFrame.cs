namespace Lumo;

/// <summary>
/// The square of the figure a portrait shows. Parts keep their places in drawing-area units (the
/// figure's units, as works store them); the frame is a larger square around that area, from a
/// little above the tallest hair down into the shoulders, and every picture of a work (the editor's
/// area, renders, SVGs, previews) shows it scaled into a square of <see cref="PartComposer.AreaSize"/>
/// picture units: one scale and one offset for the whole figure, so no part moves against another.
/// </summary>
public static class PortraitFrame
{
    /// <summary>The frame's side in figure units: the shoulders (1200 wide) run past both sides and the bottom.</summary>
    public const float Side = 1075f;

    /// <summary>The frame's top in figure units: the tallest hair's top (y 36) sits about 9 % of the frame below it.</summary>
    public const float Top = -55f;

    /// <summary>The frame's left edge in figure units: the frame is centred on the figure's centre line.</summary>
    public const float Left = (PartComposer.AreaSize - Side) / 2f;

    /// <summary>Picture units per figure unit.</summary>
    public const float Scale = PartComposer.AreaSize / Side;

    /// <summary>Where a part goes in the picture: placed in the figure as the editor places it, then framed; a background fills the frame.</summary>
    public static PartPlacement Place(float holderX, float holderY, float imageWidth, float imageHeight, PartShape shape, float scale = 1f)
    {
        if (shape == PartShape.Fill) return new PartPlacement(Framed(new PartRect(Left + holderX, Top + holderY, Side, Side, false)), null);
        var placed = PartComposer.Place(PartComposer.AreaSize, PartComposer.AreaSize, holderX, holderY, imageWidth, imageHeight, shape, scale);
        return new PartPlacement(Framed(placed.Image), placed.Mirror is { } mirror ? Framed(mirror) : null);
    }

    /// <summary>A rectangle in figure units as picture units.</summary>
    public static PartRect Framed(PartRect figure) =>
        new((figure.X - Left) * Scale, (figure.Y - Top) * Scale, figure.Width * Scale, figure.Height * Scale, figure.Flipped);
}
