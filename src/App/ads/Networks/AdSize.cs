/// <summary>A banner size in density-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    /// <summary>The medium rectangle.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250);

    /// <summary>An anchored adaptive banner: the full width, with a height that grows slowly with it.</summary>
    public static AdSize Adaptive(int width) => new(width, Math.Clamp(width / 6, 50, 90));
}
