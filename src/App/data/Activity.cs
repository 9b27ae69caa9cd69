using ZentCommon;

/// <summary>A reward calendar slot: <c>_Type</c> 0 is the daily sign-in, 1 the online gift; <c>_FaceName</c> is the part given.</summary>
public sealed class Activity : TableRecord
{
    public int _ID;
    public int _Type;
    public string? _FaceName;
    public int _Index;

    public override int Key() => _ID;
}
