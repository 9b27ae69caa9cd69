namespace Lumo.Toolkit.Elements;

/// <summary>Where the block of text sits in the text node's height.</summary>
public enum VerticalAlign
{
    /// <summary>Against the top edge.</summary>
    Top,
    /// <summary>Centred.</summary>
    Middle,
    /// <summary>Against the bottom edge.</summary>
    Bottom,
}
