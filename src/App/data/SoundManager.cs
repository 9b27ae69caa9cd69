using Lumo.Engine.Audio;

namespace ZentCommon;

public sealed class SoundManager : UrlTableManager<SoundManager, Sound>
{
    public override string GetTableName() => "sound";

    /// <summary>The clip of the first sound named <paramref name="name"/>; null when no row matches or the file is not a clip.</summary>
    public static AudioClip? ClipByName(string name)
    {
        var url = FindByName(name)?.URL;
        return string.IsNullOrEmpty(url) ? null : AppSession.Current.Engine.Audio.Load(url);
    }
}
