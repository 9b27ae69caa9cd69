namespace Lumo.Toolkit.Elements;

/// <summary>How a list places its items.</summary>
public enum ListLayout
{
    /// <summary>One item per row, scrolling vertically.</summary>
    Column,
    /// <summary>One item per column, scrolling horizontally.</summary>
    Row,
    /// <summary>Rows of <see cref="ListNode.Columns"/> items, scrolling vertically.</summary>
    Grid,
}
