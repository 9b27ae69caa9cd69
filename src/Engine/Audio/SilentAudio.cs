using Lumo.Engine.Resources;

namespace Lumo.Engine.Audio;

/// <summary>Audio without a device, for tests: clips load and are checked as usual, and each playback is recorded instead of heard.</summary>
public sealed class SilentAudio(IResources resources) : IAudio
{
    private readonly ClipCache _clips = new(resources);
    private readonly List<(AudioClip Clip, float Volume)> _played = new();

    /// <summary>Always false: nothing is heard.</summary>
    public bool HasDevice => false;

    /// <summary>Every <see cref="PlayOneShot"/> so far, with its volume clamped as a device would use it.</summary>
    public IReadOnlyList<(AudioClip Clip, float Volume)> Played => _played;

    /// <inheritdoc/>
    public AudioClip? Load(string path) => _clips.Load(path, static (_, _) => null);

    /// <summary>Records the playback in <see cref="Played"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f) => _played.Add((clip, Volume.Clamp(volume)));
}
