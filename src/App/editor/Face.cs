using System.Globalization;
using ZentCommon;

/// <summary>One selectable part image of the catalogue ("face" table).</summary>
public sealed class Face : TableRecord
{
    public int _ID;
    public string? _Name;
    public int _X;
    public int _Y;
    public int _FaceLayer;
    public int _Sex;
    public string? _ImgFileSM;
    public string? _ImgFile;

    /// <summary>Cache of <see cref="_Sort"/>; 0 until computed.</summary>
    public int sort;

    /// <summary>
    /// The number between the first and second "_" of the name. A name without one throws
    /// (<see cref="FormatException"/>); the sorting caller catches and logs it.
    /// </summary>
    public int _Sort
    {
        get
        {
            if (sort != 0) return sort;
            var pieces = (_Name ?? "").Split('_');
            if (pieces.Length < 2) throw new FormatException($"face name {_Name} has no sort number after \"_\"");
            if (!int.TryParse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                throw new FormatException($"face name {_Name} has no sort number after \"_\" that fits an int");
            sort = number;
            return sort;
        }
    }

    public override int Key() => _ID;

    /// <summary>The part as a table row; <paramref name="index"/> stands in for a missing id.</summary>
    public string ToString(int index) => string.Format(CultureInfo.InvariantCulture,
        "{0}\t{1}\t{2}\t{3}\t{4}\t{5}\r\n", _ID == 0 ? index : _ID, _Name, _X, _Y, _FaceLayer, _Sex);
}
