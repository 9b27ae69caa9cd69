using Lumo;

/// <summary>
/// One editor step on the undo/redo stack: tab, option and colour before and after; for a step
/// that changed many categories at once, every part before and after; for a gesture, one part's
/// place and size before and after.
/// </summary>
public sealed class UserCtrl
{
    public int _Tab1;
    public int _Select1;
    public int _Tab2;
    public int _Select2;
    public int _ColorIndex1;
    public int _ColorIndex2;
    public SubInfo[]? PartsBefore;
    public SubInfo[]? PartsAfter;
    public int Layer = -1;
    public PartPlace? PlaceBefore;
    public PartPlace? PlaceAfter;

    public UserCtrl(int tab1, int select1, int tab2, int select2, int colorIndex1, int colorIndex2)
    {
        _Tab1 = tab1;
        _Select1 = select1;
        _Tab2 = tab2;
        _Select2 = select2;
        _ColorIndex1 = colorIndex1;
        _ColorIndex2 = colorIndex2;
    }

    /// <summary>A whole-avatar step on tab <paramref name="tab"/>: the parts before and after.</summary>
    public UserCtrl(int tab, SubInfo[] before, SubInfo[] after)
        : this(tab, 0, tab, 0, 0, 0)
    {
        PartsBefore = before;
        PartsAfter = after;
    }

    /// <summary>A gesture on tab <paramref name="tab"/> that moved or scaled the part of <paramref name="layer"/>.</summary>
    public static UserCtrl Placement(int tab, int layer, PartPlace before, PartPlace after) =>
        new(tab, 0, tab, 0, 0, 0) { Layer = layer, PlaceBefore = before, PlaceAfter = after };
}
