namespace Lumo.Toolkit.Packages;

/// <summary>An item address "ui://Package/Item"; the item name may hold dots and any script.</summary>
public readonly record struct ItemAddress(string Package, string Item)
{
    /// <summary>The address text "ui://<paramref name="package"/>/<paramref name="item"/>".</summary>
    public static string Of(string package, string item) => UiPackages.Scheme + package + "/" + item;

    /// <summary>Splits "ui://Package/Item" at the first slash; false for anything else, an empty package or item included.</summary>
    public static bool TryParse(string? text, out ItemAddress address)
    {
        address = default;
        if (text is null || !text.StartsWith(UiPackages.Scheme, StringComparison.Ordinal)) return false;
        var rest = text.AsSpan(UiPackages.Scheme.Length);
        var slash = rest.IndexOf('/');
        if (slash <= 0 || slash == rest.Length - 1) return false;
        address = new ItemAddress(rest[..slash].ToString(), rest[(slash + 1)..].ToString());
        return true;
    }

    /// <summary>The address text, "ui://Package/Item".</summary>
    public override string ToString() => Of(Package, Item);
}
