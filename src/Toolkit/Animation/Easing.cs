/*
 * Turns linear progress into eased progress with closed-form curves and keeps no state. Evaluate
 * pins both ends, then picks one formula; each InOut curve is two halves that meet at 0.5 halfway
 * through. TryParse maps a name to the enum, and its IsDefined check turns down numeric text such
 * as "99", which Enum.TryParse alone accepts.
 */
namespace Lumo.Toolkit.Animation;

/// <summary>The ease curves: progress 0-1 in, eased progress out (back and elastic overshoot).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// BackInOut halves each half's height, so the constant grows by 1.525 to keep the overshoot
    /// near 10%, as 1.70158 gives BackIn and BackOut.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of t * 10: one swing takes 3 units, or 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2 * MathF.PI / 3;
    private const float ElasticInOutPeriod = 2 * MathF.PI / 4.5f;

    /// <summary>The eased progress for progress <paramref name="t"/>: exactly 0 at or below 0, exactly 1 at or above 1, possibly outside 0-1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // ElasticIn's formula would give about -0.0005 at 0, and progress past the ends can put a
        // negative number under the Circ roots, giving NaN.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.QuadIn: return t * t;
            case Ease.QuadOut: return 1 - (1 - t) * (1 - t);
            case Ease.QuadInOut: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.CircIn: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.CircOut: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.CircInOut:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
                    : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2;
            case Ease.BackIn: return (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t;
            case Ease.BackOut:
                {
                    var u = t - 1;
                    return 1 + (BackOvershoot + 1) * u * u * u + BackOvershoot * u * u;
                }
            case Ease.BackInOut:
                return t < 0.5f
                    ? MathF.Pow(2 * t, 2) * ((BackInOutOvershoot + 1) * 2 * t - BackInOutOvershoot) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((BackInOutOvershoot + 1) * (t * 2 - 2) + BackInOutOvershoot) + 2) / 2;
            case Ease.ElasticIn: return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticPeriod);
            // The 0.75 shift is a quarter swing: at 0 the sine is -1, so the curve starts from 1 -
            // 1 = 0.
            case Ease.ElasticOut: return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1;
            case Ease.ElasticInOut:
                return t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1;
            default: return t;
        }
    }

    /// <summary>Reads an ease name as written in packages ("quadOut", "linear"), case-insensitive.</summary>
    public static bool TryParse(string name, out Ease ease) => Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease);
}
