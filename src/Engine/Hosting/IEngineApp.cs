namespace Lumo.Engine.Hosting;

/// <summary>The program the host runs: it builds its scene once, then lives in behaviours the loop ticks.</summary>
public interface IEngineApp
{
    /// <summary>Called once before the first frame, on the main thread.</summary>
    void Start(EngineContext context);
}
