namespace ZentCommon;

public interface ITickable
{
    /// <summary>Called once per fan-out with the elapsed whole milliseconds (possibly 0).</summary>
    bool Tick(int elapsedMs);
}
