namespace Lumo;

/// <summary>How a category's image is laid into the drawing area.</summary>
public enum PartShape
{
    /// <summary>One image centred in the holder.</summary>
    Single,

    /// <summary>The image and a horizontally flipped twin, symmetric about the area's vertical centre line.</summary>
    MirroredPair,

    /// <summary>The image stretched over the whole area (the background layer).</summary>
    Fill,
}
