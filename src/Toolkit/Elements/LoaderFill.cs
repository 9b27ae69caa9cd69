namespace Lumo.Toolkit.Elements;

/// <summary>How a loader fits its picture into its rectangle.</summary>
public enum LoaderFill
{
    /// <summary>Scaled to fit inside, keeping proportions, centred.</summary>
    Fit,
    /// <summary>Stretched over the whole rectangle.</summary>
    Stretch,
    /// <summary>At its natural size, centred.</summary>
    None,
}
