namespace Lumo.Toolkit.Elements;

/// <summary>Where lines of text sit across the text node's width.</summary>
public enum TextAlign
{
    /// <summary>Against the left edge.</summary>
    Left,
    /// <summary>Centred.</summary>
    Center,
    /// <summary>Against the right edge.</summary>
    Right,
}
