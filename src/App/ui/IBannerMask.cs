namespace ZentCommon;

/// <summary>
/// Which banners a window wants: 1 top, 2 large top, 4 bottom, 8 large bottom.
/// <see cref="DoesNotDecide"/> leaves the choice to the window below.
/// </summary>
public interface IBannerMask
{
    public const byte DoesNotDecide = 255;

    byte BannerMask { get; }
}
