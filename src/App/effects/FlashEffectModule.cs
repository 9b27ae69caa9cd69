using Lumo.Toolkit.Elements;
using SkiaSharp;

namespace ZentCommon;

/// <summary>Puts the sweeping bright band on a button's image and takes it off; older platform levels go without it.</summary>
public sealed class FlashEffectModule : IModule
{
    /// <summary>Platform levels up to this one draw the band too slowly, so they get none.</summary>
    public const int LastLevelWithoutFlash = 23;

    public void Init() { }

    public void Clear() { }

    public static void ApplyFlash(ImageNode image, int angle, float width, float loopTime, int interval) =>
        Apply(image, new FlashEffect(angle, width, loopTime, interval));

    public static void ApplyFlashWithColour(ImageNode image, int angle, float width, float loopTime, int interval, SKColor mainColour) =>
        Apply(image, new FlashEffect(angle, width, loopTime, interval) { MainColor = mainColour });

    public static void RemoveFlash(ImageNode image) => image.RemoveFlash();

    private static void Apply(ImageNode image, FlashEffect effect)
    {
        if ((SDKUtils.inst?._VersionNum ?? -1) <= LastLevelWithoutFlash) return;
        image.ApplyFlash(effect);
    }
}
