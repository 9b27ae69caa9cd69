namespace Lumo.Engine.Hosting;

/// <summary>How long a frame lasts for a requested frame rate.</summary>
public static class FrameRate
{
    /// <summary>Frames per second when the app asks for the platform default (0 or less), as a phone does to save power.</summary>
    public const int PlatformDefault = 30;

    /// <summary>The frame length for <paramref name="requested"/> frames per second; 0 or less gives <see cref="PlatformDefault"/>.</summary>
    public static TimeSpan Step(int requested) => TimeSpan.FromSeconds(1.0 / (requested > 0 ? requested : PlatformDefault));
}
