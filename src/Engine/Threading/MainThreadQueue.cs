using System.Collections.Concurrent;
using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Threading;

/// <summary>
/// Work posted from any thread (HTTP completions, native callbacks) that must run on the
/// main thread. The frame loop drains it once per frame; a failing item is logged and the
/// rest still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _work = new();

    /// <summary>Items waiting for the next drain.</summary>
    public int Pending => _work.Count;

    /// <summary>Raised on the posting thread after each post, so a sleeping host can wake.</summary>
    public event Action? Posted;

    /// <summary>Queues <paramref name="action"/> for the next frame's drain; safe from any thread.</summary>
    public void Post(Action action)
    {
        _work.Enqueue(action);
        Posted?.Invoke();
    }

    /// <summary>Runs what was posted before this call; items posted while draining wait for the next frame.</summary>
    public void Drain()
    {
        for (var n = _work.Count; n > 0 && _work.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e) when (e is not Resources.DamagedResourceException and not Diagnostics.RunCrashException)
            {
                Log.Error("main-thread work failed", e);
            }
        }
    }
}
