using System.Globalization;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Elements;

/// <summary>
/// A bar that fills with its value: the child "bar" is widened to value / max of its full
/// width, and the child "title", when present, shows the percentage.
/// </summary>
public class ProgressBar : Component
{
    private float _max = 100, _value;
    private float _barFullWidth = -1;
    private Tween? _tween;

    /// <summary>The value of a full bar (100 unless set); negative values become 0.</summary>
    public float Max { get => _max; set { _max = Math.Max(0, value); Apply(); } }

    /// <summary>The current value, clamped to 0-<see cref="Max"/>; setting it stops a running <see cref="TweenValue"/>.</summary>
    public float Value { get => _value; set { _tween?.Kill(); _tween = null; SetValue(value); } }

    /// <summary>Whether the title shows "42%" (true) or "42/100".</summary>
    public bool TitleAsPercent { get; set; } = true;

    /// <summary>Moves the value to <paramref name="value"/> over <paramref name="duration"/> seconds; the tween's completion runs when it gets there.</summary>
    public Tween TweenValue(float value, float duration)
    {
        var root = Root ?? throw new InvalidOperationException($"progress bar {Describe()} is not on a root");
        _tween?.Kill();
        _tween = root.Tweens.Value(_value, value, duration, SetValue);
        return _tween;
    }

    /// <summary>Reads the bar's full width from the child "bar" as built.</summary>
    internal override void AdoptChildren()
    {
        if (GetChild("bar") is { } bar) _barFullWidth = bar.Width;
        Apply();
    }

    private void SetValue(float value)
    {
        _value = Math.Clamp(value, 0, _max);
        Apply();
    }

    private void Apply()
    {
        var fraction = _max <= 0 ? 0 : Math.Clamp(_value / _max, 0, 1);
        if (GetChild("bar") is { } bar)
        {
            if (_barFullWidth < 0) _barFullWidth = bar.Width;
            bar.Width = _barFullWidth * fraction;
            bar.Visible = fraction > 0;
        }
        if (GetChild("title") is ITextual title)
        {
            title.Text = TitleAsPercent
                ? MathF.Round(fraction * 100).ToString(CultureInfo.InvariantCulture) + "%"
                : MathF.Round(_value).ToString(CultureInfo.InvariantCulture) + "/" + MathF.Round(_max).ToString(CultureInfo.InvariantCulture);
        }
    }
}
