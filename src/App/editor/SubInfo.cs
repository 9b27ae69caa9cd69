/// <summary>One category's part in a saved work: which part, where its holder sits, its scale and colour.</summary>
public sealed class SubInfo
{
    public string? _Names;
    public float _X;
    public float _Y;
    public float _Size;
    public int _ColorID;

    public SubInfo()
    {
    }

    public SubInfo(string name, float x, float y, float size, int colorId)
    {
        _Names = name;
        _X = x;
        _Y = y;
        _Size = size;
        _ColorID = colorId;
    }
}
