using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;

namespace Lumo.Engine.Audio;

/// <summary>Loads WAV clips from resources once per path; a path that failed is not retried (and not logged again).</summary>
internal sealed class ClipCache(IResources resources)
{
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    /// <param name="path">The resource path of the WAV file.</param>
    /// <param name="createSound">Makes the device's object for a checked WAV file, or null without a device.</param>
    public AudioClip? Load(string path, Func<string, byte[], object?> createSound)
    {
        if (_clips.TryGetValue(path, out var cached)) return cached;
        AudioClip? clip = null;
        var bytes = resources.LoadBytes(path);
        if (bytes is not null)
        {
            if (WavInfo.TryRead(bytes, out var info, out var error))
                clip = new AudioClip(path, info.Duration, createSound(path, bytes));
            else
                Log.Error($"sound {path}: {error}");
        }
        _clips[path] = clip;
        return clip;
    }
}
