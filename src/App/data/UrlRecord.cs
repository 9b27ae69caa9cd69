using ZentCommon;

/// <summary>A table row that maps a name to a resource path.</summary>
public abstract class UrlRecord : TableRecord
{
    public int ID;
    public string? Name;
    public string? URL;

    public override int Key() => ID;
}
