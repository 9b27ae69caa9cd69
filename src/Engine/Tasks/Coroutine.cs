using System.Collections;

namespace Lumo.Engine.Tasks;

/// <summary>A running resumable task. Nested enumerators run to their end before the outer one resumes.</summary>
public sealed class Coroutine : IYieldInstruction
{
    private readonly Stack<IEnumerator> _frames = new();

    internal Coroutine(IEnumerator body) => _frames.Push(body);

    /// <summary>Whether the task ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Lets one coroutine wait for another.</summary>
    public bool KeepWaiting => !IsDone;

    internal IYieldInstruction? Waiting { get; set; }

    internal IEnumerator Current => _frames.Peek();

    internal void Push(IEnumerator nested) => _frames.Push(nested);

    /// <summary>Pops the finished frame; returns false when the whole task has ended.</summary>
    internal bool Pop()
    {
        _frames.Pop();
        if (_frames.Count > 0) return true;
        IsDone = true;
        return false;
    }

    internal void Finish()
    {
        _frames.Clear();
        IsDone = true;
    }
}
