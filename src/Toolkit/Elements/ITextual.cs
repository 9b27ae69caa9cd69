namespace Lumo.Toolkit.Elements;

/// <summary>A node that shows a text (a text field, a button's title).</summary>
public interface ITextual
{
    /// <summary>The text shown, never null ("" for none).</summary>
    string Text { get; set; }
}
