namespace Lumo.Tools.ArtGen.Review;

/// <summary>One chosen part of an avatar: its face name, holder offset and colour (null = untinted).</summary>
public sealed record AvatarPart(string Name, double X, double Y, string? Colour);
