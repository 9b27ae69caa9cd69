using System.Globalization;

namespace ZentCommon;

/// <summary>Turns one table cell into a value of a record member's type.</summary>
internal static class TableCellConverter
{
    private const string Quote = "\"";
    private const string DoubledQuote = "\"\"";

    /// <summary>Numbers and enumerations are parsed; every other type gets the cell as text (quote rules applied).</summary>
    public static bool TryConvert(Type type, string cell, out object? value)
    {
        var invariant = CultureInfo.InvariantCulture;
        value = null;
        if (type.IsEnum)
        {
            if (!Enum.TryParse(type, cell, false, out var parsed)) return false;
            value = parsed;
            return true;
        }
        if (type == typeof(int)) return Parse(int.TryParse(cell, NumberStyles.Integer, invariant, out var i), i, out value);
        if (type == typeof(ushort)) return Parse(ushort.TryParse(cell, NumberStyles.Integer, invariant, out var u), u, out value);
        if (type == typeof(byte)) return Parse(byte.TryParse(cell, NumberStyles.Integer, invariant, out var b), b, out value);
        if (type == typeof(float)) return Parse(float.TryParse(cell, NumberStyles.Float, invariant, out var f), f, out value);
        if (type == typeof(double)) return Parse(double.TryParse(cell, NumberStyles.Float, invariant, out var d), d, out value);
        value = Unquote(cell);
        return true;
    }

    /// <summary>Doubled quotes inside the cell become one; a cell longer than two characters wrapped in quotes loses them.</summary>
    public static string Unquote(string cell)
    {
        var text = cell.Length > 2 && cell.Contains(DoubledQuote, StringComparison.Ordinal)
            ? cell[0] + cell[1..^1].Replace(DoubledQuote, Quote, StringComparison.Ordinal) + cell[^1]
            : cell;
        return text.Length > 2 && text.StartsWith('"') && text.EndsWith('"') ? text[1..^1] : text;
    }

    private static bool Parse<T>(bool ok, T parsed, out object? value)
    {
        value = ok ? parsed : null;
        return ok;
    }
}
