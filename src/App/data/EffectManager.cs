using Lumo.Engine.Resources;

namespace ZentCommon;

public sealed class EffectManager : UrlTableManager<EffectManager, Effect>
{
    private static IResources Resources => AppSession.Current.Engine.Resources;

    public override string GetTableName() => "effects";

    /// <summary>The asset of the first effect named <paramref name="name"/>; null when no row or no resource matches.</summary>
    public static byte[]? LoadByName(string name)
    {
        var url = FindByName(name)?.URL;
        return string.IsNullOrEmpty(url) ? null : Resources.LoadBytes(url);
    }
}
