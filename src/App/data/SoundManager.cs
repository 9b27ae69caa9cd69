using Lumo.Engine.Audio;

namespace ZentCommon;

public sealed class SoundManager : UrlTableManager<SoundManager, Sound>
{
    private static IAudio Audio => AppSession.Current.Engine.Audio;

    public override string GetTableName() => "sound";

    /// <summary>The clip path of the first sound named <paramref name="name"/>; null when no row matches.</summary>
    public static string? UrlByName(string name) => FindByName(name)?.URL;

    /// <summary>The clip of the first sound named <paramref name="name"/>; null when no row matches or the file is not a clip.</summary>
    public static AudioClip? ClipByName(string name)
    {
        var url = UrlByName(name);
        return string.IsNullOrEmpty(url) ? null : Audio.Load(url);
    }
}
