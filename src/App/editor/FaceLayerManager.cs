using ZentCommon;

namespace Lumo;

public sealed class FaceLayerManager : TableManager<FaceLayerManager, FaceLayer>
{
    public override string GetTableName() => "facelayer";

    public static FaceLayer? GetSingleData(int key) => ByKey(key);

    /// <summary>The category of a part: the first row whose layer number is <paramref name="key"/>.</summary>
    public static FaceLayer? GetSingleDataForLayer(int key) => All()?.FirstOrDefault(l => l._Layer == key);

    public static FaceLayer? GetSingleDataForUILayer(int key) => All()?.FirstOrDefault(l => l._UILayer == key);

    public static FaceLayer? GetSingleDataName(string name) => All()?.FirstOrDefault(l => l._LayerName == name);

    public static FaceLayer[]? GetDatas() => All();
}
