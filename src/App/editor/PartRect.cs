namespace Lumo;

/// <summary>A drawn image's rectangle in drawing-area units (origin top left, y down); <see cref="Flipped"/> mirrors it horizontally.</summary>
public readonly record struct PartRect(float X, float Y, float Width, float Height, bool Flipped)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public float CentreX => X + Width / 2f;
    public float CentreY => Y + Height / 2f;
}
