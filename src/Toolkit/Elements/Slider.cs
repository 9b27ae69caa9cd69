using Lumo.Toolkit.Input;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Elements;

/// <summary>
/// A value picked by dragging: the child "bar" fills up to the value and the child "grip"
/// sits at its end. Touching anywhere on the slider jumps there and drags from there.
/// </summary>
public class Slider : Component
{
    private float _max = 100, _value;
    private float _trackLeft, _trackWidth = -1;
    private int _pointer = -1;

    /// <summary>A slider that handles its own touches and stops them from reaching its parents.</summary>
    public Slider()
    {
        Opaque = true;
        OnTouchBegin.Add(TouchBegan);
        OnTouchMove.Add(TouchMoved);
        OnTouchEnd.Add(TouchEnded);
    }

    /// <summary>The value at the end of the track (100 unless set); negative values become 0 and the value is clamped again.</summary>
    public float Max { get => _max; set { _max = Math.Max(0, value); SetValue(_value, false); } }

    /// <summary>Setting the value from code moves the bar and grip but raises no <see cref="Changed"/>.</summary>
    public float Value { get => _value; set => SetValue(value, false); }

    /// <summary>Whole steps only (a filter strength from 0 to 100).</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Raised when the user moves the value.</summary>
    public event Action<Slider>? Changed;

    /// <summary>Reads the track from the child "bar" as designed.</summary>
    internal override void AdoptChildren()
    {
        MeasureTrack();
        SetValue(_value, false);
    }

    private void MeasureTrack()
    {
        var bar = GetChild("bar");
        _trackLeft = bar?.X ?? 0;
        _trackWidth = bar?.Width ?? Width;
    }

    private void TouchBegan(TouchEvent e)
    {
        if (_pointer >= 0) return;
        _pointer = e.PointerId;
        e.CaptureTouch();
        e.StopPropagation();
        Follow(e.Position);
    }

    private void TouchMoved(TouchEvent e)
    {
        if (e.PointerId == _pointer) Follow(e.Position);
    }

    private void TouchEnded(TouchEvent e)
    {
        if (e.PointerId == _pointer) _pointer = -1;
    }

    private void Follow(SKPoint global)
    {
        if (_trackWidth < 0) MeasureTrack();
        var local = GlobalToLocal(global);
        var fraction = _trackWidth <= 0 ? 0 : (local.X - _trackLeft) / _trackWidth;
        SetValue(fraction * _max, true);
    }

    private void SetValue(float value, bool byUser)
    {
        value = Math.Clamp(value, 0, _max);
        if (WholeNumbers) value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        if (_trackWidth < 0) MeasureTrack();
        var fraction = _max <= 0 ? 0 : _value / _max;
        if (GetChild("bar") is { } bar) bar.Width = _trackWidth * fraction;
        if (GetChild("grip") is { } grip)
        {
            var anchorOffset = grip.PivotAsAnchor ? 0 : grip.Width / 2;
            grip.X = _trackLeft + _trackWidth * fraction - anchorOffset;
        }
        if (changed && byUser) Changed?.Invoke(this);
    }
}
