namespace Lumo.Toolkit.Elements;

/// <summary>How a text field's size follows its text.</summary>
public enum TextAutoSize
{
    /// <summary>The size stays; text may overflow.</summary>
    None,
    /// <summary>Width and height become the text's (single line unless it has line breaks).</summary>
    Both,
    /// <summary>The width stays and the text wraps; the height becomes the text's.</summary>
    Height,
    /// <summary>The size stays; a text too wide is drawn smaller to fit, down to <see cref="TextNode.MinShrink"/>, and past that wraps.</summary>
    Shrink,
}
