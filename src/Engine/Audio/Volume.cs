namespace Lumo.Engine.Audio;

internal static class Volume
{
    /// <summary>The volume as 0 to 1; NaN is silence.</summary>
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
