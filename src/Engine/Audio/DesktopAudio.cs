using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Microsoft.Xna.Framework.Audio;

namespace Lumo.Engine.Audio;

/// <summary>
/// Sound through MonoGame's <see cref="SoundEffect"/> (OpenAL). The device is tried on first
/// use; when there is none the failure is logged once and everything stays silent for the run,
/// while clips still load so callers see no difference. Main thread only.
/// </summary>
public sealed class DesktopAudio(IResources resources) : IAudio
{
    private readonly ClipCache _clips = new(resources);
    private bool? _hasDevice;

    /// <inheritdoc/>
    public bool HasDevice => _hasDevice ??= ProbeDevice();

    /// <inheritdoc/>
    public AudioClip? Load(string path) => _clips.Load(path, CreateSound);

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!HasDevice || clip.Sound is not SoundEffect sound) return;
        try
        {
            sound.Play(Volume.Clamp(volume), 0f, 0f);
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: dropping this one is what a player expects.
        }
    }

    private object? CreateSound(string path, byte[] wav)
    {
        if (!HasDevice) return null;
        try
        {
            using var stream = new MemoryStream(wav, writable: false);
            return SoundEffect.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"sound {path} could not be loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>Makes a one-sample sound, which is what first touches OpenAL.</summary>
    private static bool ProbeDevice()
    {
        try
        {
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            Log.Warning($"no audio device, sounds are off for this run: {e.GetBaseException().Message}");
            return false;
        }
    }
}
