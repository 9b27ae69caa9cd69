using System.Collections;
using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Tasks;

/// <summary>
/// Runs coroutines on the main thread, one step per frame each. A coroutine yields null (one
/// frame), an <see cref="IYieldInstruction"/> (waits until it stops waiting, checked every
/// frame), or a nested <see cref="IEnumerator"/>. One that throws is logged and ended.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _started = new();

    /// <summary>Coroutines still running, those started this frame included.</summary>
    public int Count => _running.Count + _started.Count;

    /// <summary>Starts <paramref name="body"/>; its first step runs at once, up to its first yield.</summary>
    public Coroutine Start(IEnumerator body)
    {
        var coroutine = new Coroutine(body);
        Step(coroutine);
        if (!coroutine.IsDone) _started.Add(coroutine);
        return coroutine;
    }

    /// <summary>Ends <paramref name="coroutine"/> where it stands; it never resumes and counts as done.</summary>
    public void Stop(Coroutine coroutine)
    {
        coroutine.Finish();
        _running.Remove(coroutine);
        _started.Remove(coroutine);
    }

    /// <summary>Ends every coroutine, as <see cref="Stop"/> does.</summary>
    public void StopAll()
    {
        foreach (var c in _running) c.Finish();
        foreach (var c in _started) c.Finish();
        _running.Clear();
        _started.Clear();
    }

    /// <summary>Advances every coroutine that is not waiting. Coroutines started during this call wait for the next frame.</summary>
    public void Tick()
    {
        _running.AddRange(_started);
        _started.Clear();
        for (var i = 0; i < _running.Count; i++)
        {
            var coroutine = _running[i];
            if (coroutine.Waiting is { KeepWaiting: true }) continue;
            coroutine.Waiting = null;
            Step(coroutine);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    /// <summary>The earliest frame time at which a coroutine may move on; <see cref="double.PositiveInfinity"/> when none runs.</summary>
    public double NextDue(double now)
    {
        if (_started.Count > 0) return now;
        var due = double.PositiveInfinity;
        foreach (var coroutine in _running)
        {
            if (coroutine.Waiting is not { } wait) return now;
            due = Math.Min(due, wait.WakeAt(now));
        }
        return due;
    }

    private static void Step(Coroutine coroutine)
    {
        while (!coroutine.IsDone)
        {
            bool moved;
            try
            {
                moved = coroutine.Current.MoveNext();
            }
            catch (Exception e) when (e is not Resources.DamagedResourceException)
            {
                Log.Error("coroutine failed", e);
                coroutine.Finish();
                return;
            }
            if (!moved)
            {
                if (!coroutine.Pop()) return;
                continue;
            }
            switch (coroutine.Current.Current)
            {
                case IEnumerator nested:
                    coroutine.Push(nested);
                    continue;
                case IYieldInstruction wait:
                    coroutine.Waiting = wait;
                    return;
                default:
                    return;
            }
        }
    }
}
