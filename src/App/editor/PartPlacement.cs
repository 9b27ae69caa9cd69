namespace Lumo;

/// <summary>Where a part is drawn: its image and, for a mirrored pair, the flipped twin.</summary>
public readonly record struct PartPlacement(PartRect Image, PartRect? Mirror);
