using Lumo.Engine.Audio;

namespace Lumo.Toolkit.Audio;

/// <summary>One-shot UI sounds by resource path through the engine's audio, with a master volume and an off switch.</summary>
public sealed class SoundPlayer
{
    private readonly IAudio? _audio;

    /// <summary>A player on <paramref name="audio"/>; null plays nothing (tests without audio).</summary>
    public SoundPlayer(IAudio? audio) => _audio = audio;

    /// <summary>0-1, multiplied into every sound's own volume.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>False mutes every sound (the player's sound setting).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Plays the clip at <paramref name="path"/> once; a missing clip is logged by the engine and skipped.</summary>
    public void PlayOneShot(string path, float volume = 1)
    {
        if (!Enabled || _audio is null) return;
        var clip = _audio.Load(path);
        if (clip is null) return;
        _audio.PlayOneShot(clip, Math.Clamp(volume * Volume, 0, 1));
    }
}
