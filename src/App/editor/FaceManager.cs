using ZentCommon;

namespace Lumo;

public sealed class FaceManager : TableManager<FaceManager, Face>
{
    public override string GetTableName() => "face";

    public static Face? GetSingleData(int key) => ByKey(key);

    /// <summary>The first part named exactly <paramref name="key"/>, in file order.</summary>
    public static Face? GetSingleDataName(string key) => First(f => f._Name == key);

    public static Face? GetSingleData(string key, int _Sex) => First(f => f._Name == key && f._Sex == _Sex);

    /// <summary>The first part of layer <paramref name="key"/> (a layer number, not an id) with that gender.</summary>
    public static Face? GetSingleData(int key, int _Sex) => First(f => f._FaceLayer == key && f._Sex == _Sex);

    public static int GetDataNum() => All()?.Length ?? 0;

    public static Face[]? GetDatas() => All();

    private static Face? First(Func<Face, bool> match) => All()?.FirstOrDefault(match);
}
