using System.Runtime.InteropServices;

namespace Lumo.Engine.Audio;

/// <summary>
/// Pauses and resumes OpenAL's output device (OpenAL Soft's ALC_SOFT_pause_device) through the
/// library MonoGame loaded from the app's folder. A paused device mixes nothing, so its thread
/// stops waking the process.
/// </summary>
internal sealed unsafe class AlcDevicePause
{
    private readonly delegate* unmanaged<nint, void> _pause;
    private readonly delegate* unmanaged<nint, void> _resume;
    private readonly nint _device;

    private AlcDevicePause(nint library, nint device)
    {
        _pause = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(library, "alcDevicePauseSOFT");
        _resume = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(library, "alcDeviceResumeSOFT");
        _device = device;
    }

    /// <summary>The current context's device, once MonoGame has opened one; null without the library, a context or the extension.</summary>
    public static AlcDevicePause? Find()
    {
        if (!NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "libopenal.so"), out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "alcGetCurrentContext", out var current)
            || !NativeLibrary.TryGetExport(library, "alcGetContextsDevice", out var deviceOf)
            || !NativeLibrary.TryGetExport(library, "alcDevicePauseSOFT", out _)
            || !NativeLibrary.TryGetExport(library, "alcDeviceResumeSOFT", out _)) return null;
        var context = ((delegate* unmanaged<nint>)current)();
        if (context == 0) return null;
        var device = ((delegate* unmanaged<nint, nint>)deviceOf)(context);
        return device == 0 ? null : new AlcDevicePause(library, device);
    }

    public void Pause() => _pause(_device);

    public void Resume() => _resume(_device);
}
