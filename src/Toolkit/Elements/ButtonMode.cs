namespace Lumo.Toolkit.Elements;

public enum ButtonMode
{
    /// <summary>A plain push button.</summary>
    Common,
    /// <summary>A toggle: each click flips <see cref="ButtonNode.Selected"/>.</summary>
    Check,
    /// <summary>A click selects it; only code unselects it.</summary>
    Radio,
}
