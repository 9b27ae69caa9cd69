namespace Lumo;

/// <summary>Where a part's holder sits in the drawing area and how large its image is drawn.</summary>
public readonly record struct PartPlace(float X, float Y, float Size);
