using Lumo.Engine.Audio;

namespace Lumo.App.Tests.Support;

/// <summary>Gives a silent clip for every ".wav" path and null for anything else.</summary>
internal sealed class FakeAudio : IAudio
{
    public bool HasDevice => false;

    public AudioClip? Load(string path) => path.EndsWith(".wav", StringComparison.Ordinal) ? new AudioClip(path, TimeSpan.FromSeconds(1), null) : null;

    public void PlayOneShot(AudioClip clip, float volume = 1) { }
}
