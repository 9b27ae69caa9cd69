namespace Lumo.Tools.ArtGen.Catalogue;

/// <summary>
/// One part category as shipped in "facelayer", plus the art's conventions for it: the holder
/// offset every part of it uses by default and the size of its images.
/// </summary>
public sealed record Category(
    int Id, int Layer, string Prefix, string LayerName, string Title, int Plural, int UILayer,
    int LR, int UD, int Scale, int SetColor, int CanRemove, int UnlockNum,
    double HolderX, double HolderY, double Width, double Height, string? IconTint);
