namespace Lumo;

/// <summary>
/// For each row of a canvas, a span that sprites still to be laid will cover with opaque pixels:
/// whatever is laid there before them is hidden, so it need not be laid at all.
/// </summary>
public sealed class RowCover
{
    private readonly int[] _from;
    private readonly int[] _to;

    /// <summary>Nothing covered yet on a canvas of <paramref name="height"/> rows.</summary>
    public RowCover(int height)
    {
        _from = new int[height];
        _to = new int[height];
    }

    private RowCover(RowCover other)
    {
        _from = (int[])other._from.Clone();
        _to = (int[])other._to.Clone();
    }

    /// <summary>The covered span of canvas row <paramref name="y"/>, From to before To (From == To when none).</summary>
    public (int From, int To) Row(int y) => (_from[y], _to[y]);

    /// <summary>This cover with <paramref name="sprite"/>'s opaque runs added: one span that overlaps or touches the row's grows to hold both, else the wider stays.</summary>
    public RowCover With(PartSprite sprite)
    {
        var cover = new RowCover(this);
        var rows = sprite.Rows;
        for (var y = 0; y < rows.Height; y++)
        {
            var (from, to) = rows.Opaque(y);
            if (from == to) continue;
            var row = sprite.Top + y;
            if ((uint)row >= (uint)_from.Length) continue;
            (from, to) = (from + sprite.Left, to + sprite.Left);
            int oldFrom = cover._from[row], oldTo = cover._to[row];
            if (oldFrom < oldTo && from <= oldTo && oldFrom <= to) (from, to) = (Math.Min(from, oldFrom), Math.Max(to, oldTo));
            else if (oldTo - oldFrom >= to - from) continue;
            (cover._from[row], cover._to[row]) = (from, to);
        }
        return cover;
    }
}
