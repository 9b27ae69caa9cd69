using SkiaSharp;

namespace Lumo.Toolkit.Animation;

/// <summary>A value of a <see cref="NodeProperty"/>: a number (booleans as 0/1), a colour or a text.</summary>
public readonly record struct PropertyValue(float Number, SKColor Color, string? Text)
{
    /// <summary>A number (position, size, scale, rotation, alpha).</summary>
    public static PropertyValue Of(float number) => new(number, SKColors.Empty, null);
    /// <summary>A flag, stored as 1 or 0.</summary>
    public static PropertyValue Of(bool flag) => new(flag ? 1 : 0, SKColors.Empty, null);
    /// <summary>A colour.</summary>
    public static PropertyValue Of(SKColor color) => new(0, color, null);
    /// <summary>A text or an icon address; null clears an icon.</summary>
    public static PropertyValue Of(string? text) => new(0, SKColors.Empty, text);

    /// <summary>The number read as a flag: anything but 0 is true.</summary>
    public bool Flag => Number != 0;

    /// <summary>Between two values at eased progress <paramref name="t"/>; texts and flags switch at the second key.</summary>
    public static PropertyValue Lerp(NodeProperty property, PropertyValue a, PropertyValue b, float t)
    {
        switch (property)
        {
            case NodeProperty.Visible or NodeProperty.Touchable or NodeProperty.Text or NodeProperty.Icon:
                return t >= 1 ? b : a;
            case NodeProperty.Color:
                return Of(new SKColor(Mix(a.Color.Red, b.Color.Red, t), Mix(a.Color.Green, b.Color.Green, t), Mix(a.Color.Blue, b.Color.Blue, t), Mix(a.Color.Alpha, b.Color.Alpha, t)));
            default:
                return Of(a.Number + (b.Number - a.Number) * t);
        }
    }

    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
