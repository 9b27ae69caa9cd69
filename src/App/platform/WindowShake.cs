using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Nodes;

/// <summary>
/// The desktop's way of showing a vibration: the windows shake sideways by a few pixels and
/// settle. Short pulses are stretched so they can be seen; a new pulse restarts the shake.
/// </summary>
public sealed class WindowShake(UiRoot root)
{
    public const string LayerName = "Windows";
    public const float MinSeconds = 0.12f;
    public const float MaxSeconds = 0.4f;
    /// <summary>Sideways reach in design units at full amplitude; a phone's amplitude runs 1-255.</summary>
    public const float MaxReach = 10f;
    private const float Swings = 4f;

    private Tween? _running;

    public bool IsShaking => _running is { IsPlaying: true };

    public void Play(long milliseconds, int amplitude)
    {
        var layer = root.Layer(LayerName);
        _running?.Kill(complete: true);
        var reach = MaxReach * Math.Clamp(amplitude <= 0 ? 255 : amplitude, 1, 255) / 255f;
        var seconds = Math.Clamp(milliseconds / 1000f, MinSeconds, MaxSeconds);
        var home = layer.X;
        _running = root.Tweens.Value(0, 1, seconds, t => layer.X = home + reach * (1 - t) * MathF.Sin(t * Swings * 2 * MathF.PI))
            .OnComplete(() => layer.X = home);
    }
}
