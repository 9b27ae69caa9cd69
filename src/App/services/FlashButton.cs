/*
 * Starts and stops one fixed flash setting on a button's child image; GoodWnd applies it once per
 * build and removes it on closing.
 */
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>The bright band that sweeps across a call-to-action button's picture "bgimg".</summary>
public static class FlashButton
{
    public const string ImageName = "bgimg";
    public static readonly FlashEffect Sweep = new(Angle: 135, Width: 0.05f, LoopTime: 3.3f, Interval: 3);

    public static void Apply(Node? button)
    {
        if (Image(button) is { } image) FlashEffectModule.ApplyFlash(image, (int)Sweep.Angle, Sweep.Width, Sweep.LoopTime, (int)Sweep.Interval);
    }

    public static void Remove(Node? button)
    {
        if (Image(button) is { } image) FlashEffectModule.RemoveFlash(image);
    }

    /// <summary>
    /// A null button, or one that is not a Component, gives null, and Apply and Remove then do
    /// nothing.
    /// </summary>
    private static ImageNode? Image(Node? button) => (button as Component)?.GetChild<ImageNode>(ImageName);
}
