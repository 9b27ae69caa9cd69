using ZentCommon;

/// <summary>One part category: its drawing layer and the editing rules of all its parts ("facelayer" table).</summary>
public sealed class FaceLayer : TableRecord
{
    public int _ID;
    public int _Layer;
    public string? _LayerName;
    public int _Plural;
    public int _UILayer;
    public int _LR;
    public int _UD;
    public int _Scale;
    public int _SetColor;
    public int _CanRemove;
    public int _UnlockNum;
    public string? _Title;

    public override int Key() => _ID;
}
