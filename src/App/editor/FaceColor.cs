/*
 * Holds a palette row whose hex text becomes a float colour on the first GetColor call and comes
 * from the cached fields after that.
 */
using SkiaSharp;
using ZentCommon;

/// <summary>One colour of the recolouring palette ("facecolor" table).</summary>
public sealed class FaceColor : TableRecord
{
    public int ID;
    public string? _Color;
    public int _IsFace;

    /// <summary>
    /// True once _ColorValue is filled; while it stays true, a change to _Color has no effect.
    /// </summary>
    public bool _IsInitColor;
    public SKColorF _ColorValue;

    public override int Key() => ID;

    /// <summary>The parsed <see cref="_Color"/> (#RRGGBB or #AARRGGBB), parsed once; malformed texts give opaque black.</summary>
    public SKColorF GetColor()
    {
        if (_IsInitColor) return _ColorValue;
        _ColorValue = Parse(_Color);
        _IsInitColor = true;
        return _ColorValue;
    }

    private static SKColorF Parse(string? text)
    {
        if (text is null || text.Length < 7 || text[0] != '#') return new SKColorF(0, 0, 0, 1);
        // Nine characters put alpha first: "#80FF0000" gives red 1 with alpha 128/255.
        if (text.Length == 9)
            return new SKColorF(Pair(text, 3), Pair(text, 5), Pair(text, 7), Pair(text, 1));
        return new SKColorF(Pair(text, 1), Pair(text, 3), Pair(text, 5), 1);
    }

    private static float Pair(string text, int at) => (Digit(text[at]) * 16 + Digit(text[at + 1])) / 255f;

    /// <summary>
    /// Either letter case works, and any other character counts as 0 instead of throwing.
    /// </summary>
    private static int Digit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'F' => c - 'A' + 10,
        >= 'a' and <= 'f' => c - 'a' + 10,
        _ => 0,
    };
}
