using ZentCommon;

namespace Lumo;

public sealed class FaceColorManager : TableManager<FaceColorManager, FaceColor>
{
    private readonly List<FaceColor> _filtered = new();

    public override string GetTableName() => "facecolor";

    public static FaceColor? GetSingleData(int key) => ByKey(key);

    public static int GetDataNum() => All()?.Length ?? 0;

    public static FaceColor[]? GetDatas() => All();

    /// <summary>
    /// The skin colours (<paramref name="isFace"/> true) or the general ones, in file order. Every
    /// call refills and returns the same list, so a result is only valid until the next call.
    /// </summary>
    public static List<FaceColor> GetDatas(bool isFace)
    {
        var list = Instance._filtered;
        list.Clear();
        foreach (var colour in All() ?? [])
        {
            if ((colour._IsFace == 1) == isFace) list.Add(colour);
        }
        return list;
    }
}
