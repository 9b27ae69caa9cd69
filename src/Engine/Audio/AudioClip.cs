namespace Lumo.Engine.Audio;

/// <summary>A loaded sound; <see cref="Sound"/> is the device's own object, or null when there is no device.</summary>
public sealed class AudioClip(string path, TimeSpan duration, object? sound)
{
    /// <summary>The resource path the clip was loaded from.</summary>
    public string Path { get; } = path;
    /// <summary>Playing time, read from the WAV header.</summary>
    public TimeSpan Duration { get; } = duration;
    internal object? Sound { get; } = sound;
}
