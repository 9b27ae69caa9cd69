namespace Lumo.Engine.Hosting;

/// <summary>The program the host runs: it builds its scene once, then lives in behaviours the loop ticks.</summary>
public interface IEngineApp
{
    /// <summary>Called once before the first frame, on the main thread.</summary>
    void Start(EngineContext context);

    /// <summary>The typeface the error screen writes in, from the app's own fonts; null for Skia's default.</summary>
    SkiaSharp.SKTypeface? ErrorTypeface(EngineContext context) => null;
}
