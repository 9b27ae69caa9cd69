using System.Collections.Immutable;
using SkiaSharp;

namespace Lumo;

/// <summary>The save screen's six colour filters: a tint laid over the picture at a full-strength opacity.</summary>
public static class FilterTint
{
    public const int Count = 6;
    public const int None = -1;

    public static readonly ImmutableArray<SKColor> Colours =
    [
        SKColor.Parse("#FFFFFF"),
        SKColor.Parse("#FFCC00"),
        SKColor.Parse("#0099FF"),
        SKColor.Parse("#FF6666"),
        SKColor.Parse("#FF66FF"),
        SKColor.Parse("#33FF66"),
    ];

    /// <summary>White has none: choosing it takes a previous tint away.</summary>
    public static readonly ImmutableArray<float> filterAlphas = [0, 0.7f, 0.7f, 0.7f, 0.7f, 0.7f];

    /// <summary>The overlay's opacity for filter <paramref name="index"/> at slider value <paramref name="strength"/> (0 to 100).</summary>
    public static float Opacity(int index, float strength) => strength * 0.01f * filterAlphas[index];
}
