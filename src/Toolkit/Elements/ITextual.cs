namespace Lumo.Toolkit.Elements;

/// <summary>A node that shows a text (a text field, a button's title).</summary>
public interface ITextual
{
    string Text { get; set; }
}
