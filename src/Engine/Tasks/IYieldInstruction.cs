namespace Lumo.Engine.Tasks;

/// <summary>Something a coroutine can wait on; the scheduler asks once per frame.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the coroutine must go on waiting.</summary>
    bool KeepWaiting { get; }
}
