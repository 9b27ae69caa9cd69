using Lumo.Engine.Input;
using Lumo.Engine.Scene;
using Lumo.Engine.Time;
using ZentCommon;

/// <summary>
/// Saves power while nobody touches the app: after four idle minutes the window dims to
/// almost black and the frame rate drops; the next input (a touch, a key, the wheel) restores both.
/// </summary>
public sealed class AutoBrightness : Behaviour
{
    public const float IdleLimitSeconds = 240f;
    public const float DimmedLevel = 0.01f;
    /// <summary>The desktop display's refresh rate, used as the full frame rate.</summary>
    public const int DisplayRefreshRate = 60;

    // The limit must be passed, not met.
    private const double DueMargin = 0.001;

    private readonly IClock _clock;
    private readonly Func<int> _touchesDown;
    private readonly InputQueue _input;
    private long _inputSeen;
    private float _idleTime;

    /// <param name="clock">The frame clock, whose delta and target frame rate this reads and sets.</param>
    /// <param name="touchesDown">How many fingers are on the screen this frame.</param>
    /// <param name="input">The engine's input queue: anything that arrived there since the last frame is activity, a tap shorter than a frame included.</param>
    public AutoBrightness(IClock clock, Func<int> touchesDown, InputQueue input)
    {
        _clock = clock;
        _touchesDown = touchesDown;
        _input = input;
        _inputSeen = input.Received;
    }

    public bool Dimmed { get; private set; }

    public override double NextUpdate(double now)
    {
        if (_touchesDown() > 0) return now;
        // Dimmed, only input changes anything (and input brings a frame); otherwise the moment the idle time passes the limit.
        return Dimmed ? double.PositiveInfinity : now + Math.Max(0, IdleLimitSeconds - _idleTime) + DueMargin;
    }

    public override void Update()
    {
        _idleTime += _clock.DeltaTime;
        if (_idleTime > IdleLimitSeconds && !Dimmed)
        {
            _idleTime = 0;
            Dimmed = true;
            SDKUtils.inst?.SetApplicationBrightnessTo(DimmedLevel);
            _clock.TargetFrameRate = 0;
            MessageSender.TrackEvent("Brightness", "触发降低屏幕亮度");
        }
        var active = _touchesDown() > 0 || _input.Received != _inputSeen;
        _inputSeen = _input.Received;
        if (active)
        {
            _clock.TargetFrameRate = DisplayRefreshRate;
            if (Dimmed)
            {
                Dimmed = false;
                SDKUtils.inst?.SetApplicationBrightnessTo(-1);
            }
            _idleTime = 0;
        }
    }
}
