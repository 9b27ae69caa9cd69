namespace Lumo.Tools.ArtGen.Art;

/// <summary>The base colours of the art. Recolourable parts use the light greys so a Modulate tint decides their colour.</summary>
public static class Palette
{
    public const string Outline = "#3D2A33";
    public const string White = "#FFFFFF";
    public const string Light = "#EEEEF3";
    public const string Shade = "#D3D3DD";
    public const string Deep = "#B4B4C2";

    // Skin parts are a warm near-white: untinted (colour id 0) they read as pale skin,
    // tinted they take the chosen skin colour almost exactly.
    public const string Skin = "#FFEBDF";
    public const string SkinShade = "#F2D3C4";
    public const string SkinDeep = "#E2BCAD";
    public const string Blush = "#FFAFAA";

    // Brows are a deep warm brown so an untinted brow still reads as a brow on the deepest skin.
    public const string Brow = "#5B3B30";
    public const string BrowShade = "#43291F";
}
