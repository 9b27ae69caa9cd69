namespace Lumo.Engine.Audio;

/// <summary>Short sounds by resource path (WAV) and one-shot playback. Without a sound device everything is silent and nothing throws.</summary>
public interface IAudio
{
    /// <summary>Whether sounds are heard; false when no device could be opened, in which case playback does nothing.</summary>
    bool HasDevice { get; }

    /// <summary>Loads (and caches) the clip at <paramref name="path"/>; a missing or unreadable file is logged and gives null.</summary>
    AudioClip? Load(string path);

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> (0-1).</summary>
    void PlayOneShot(AudioClip clip, float volume = 1f);
}
