namespace Lumo.Toolkit.Elements;

/// <summary>How a button's <see cref="ButtonNode.Selected"/> state reacts to clicks.</summary>
public enum ButtonMode
{
    /// <summary>A plain push button.</summary>
    Common,
    /// <summary>A toggle: each click flips <see cref="ButtonNode.Selected"/>.</summary>
    Check,
    /// <summary>A click selects it; only code unselects it.</summary>
    Radio,
}
