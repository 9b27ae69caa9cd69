namespace Lumo.Server;

/// <summary>Answers kept in the process, least recently used first out, within a budget of bytes. Safe to use from several threads at once.</summary>
public sealed class MemoryAnswerStore
{
    // What a kept answer costs beyond its bytes: its key, node and array headers, about.
    private const int Overhead = 160;

    private readonly long _budget;
    private readonly Dictionary<string, LinkedListNode<(string Key, byte[] Bytes)>> _entries = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Key, byte[] Bytes)> _recent = new();
    private readonly Lock _lock = new();
    private long _bytes;

    public MemoryAnswerStore(long budget) => _budget = budget;

    /// <summary>The bytes kept, overheads included; never more than the budget.</summary>
    public long Bytes
    {
        get
        {
            lock (_lock) return _bytes;
        }
    }

    public byte[]? Get(string key)
    {
        lock (_lock)
        {
            if (!_entries.TryGetValue(key, out var node)) return null;
            _recent.Remove(node);
            _recent.AddFirst(node);
            return node.Value.Bytes;
        }
    }

    /// <summary>Keeps <paramref name="bytes"/> under <paramref name="key"/>, dropping the least recently used to make room; an answer larger than the whole budget is not kept.</summary>
    public void Put(string key, byte[] bytes)
    {
        var cost = Cost(key, bytes);
        if (cost > _budget) return;
        lock (_lock)
        {
            if (_entries.Remove(key, out var old)) Drop(old);
            while (_bytes + cost > _budget && _recent.Last is { } last)
            {
                _entries.Remove(last.Value.Key);
                Drop(last);
            }
            _entries[key] = _recent.AddFirst((key, bytes));
            _bytes += cost;
        }
    }

    private void Drop(LinkedListNode<(string Key, byte[] Bytes)> node)
    {
        _recent.Remove(node);
        _bytes -= Cost(node.Value.Key, node.Value.Bytes);
    }

    private static long Cost(string key, byte[] bytes) => bytes.Length + 2L * key.Length + Overhead;
}
