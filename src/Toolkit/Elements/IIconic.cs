namespace Lumo.Toolkit.Elements;

/// <summary>A node that shows an item address ("ui://Package/Item"): a loader, a button's icon.</summary>
public interface IIconic
{
    /// <summary>The item address shown, or null for none.</summary>
    string? Icon { get; set; }
}
