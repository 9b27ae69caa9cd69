namespace Lumo.Toolkit.Animation;

/// <summary>
/// The per-frame list of running animations. Items added while ticking start on the next
/// frame; finished items are compacted out without allocating.
/// </summary>
public sealed class FrameScheduler
{
    private readonly List<IFrameTick> _items = new();
    private readonly List<IFrameTick> _added = new();
    private readonly HashSet<IFrameTick> _present = new(ReferenceEqualityComparer.Instance);
    private bool _ticking;
    private IFrameTick? _current;
    private bool _currentAddedAgain;

    /// <summary>Running items that end by themselves.</summary>
    public int FiniteCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _items.Count; i++) if (_items[i].Finite) n++;
            for (var i = 0; i < _added.Count; i++) if (_added[i].Finite) n++;
            return n;
        }
    }

    /// <summary>Every running item, looping ones included.</summary>
    public int Count => _items.Count + _added.Count;

    /// <summary>Schedules <paramref name="item"/> (once, however often it is added); during a tick it starts on the next frame.</summary>
    public void Add(IFrameTick item)
    {
        // An item that finishes and starts again from its own completion stays scheduled.
        if (_ticking && ReferenceEquals(item, _current)) _currentAddedAgain = true;
        if (!_present.Add(item)) return;
        if (_ticking) _added.Add(item);
        else _items.Add(item);
    }

    /// <summary>Removes an item at once; safe while ticking.</summary>
    public void Remove(IFrameTick item)
    {
        if (!_present.Remove(item)) return;
        var i = _items.IndexOf(item);
        if (i >= 0)
        {
            if (_ticking) _items[i] = Removed.Instance;
            else _items.RemoveAt(i);
        }
        else _added.Remove(item);
    }

    /// <summary>Whether <paramref name="item"/> is scheduled.</summary>
    public bool Contains(IFrameTick item) => _present.Contains(item);

    /// <summary>Seconds of frame time until a running item next has work; <see cref="float.PositiveInfinity"/> when none runs.</summary>
    public float SecondsUntilDue()
    {
        var due = float.PositiveInfinity;
        for (var i = 0; i < _items.Count && due > 0; i++) due = MathF.Min(due, _items[i].SecondsUntilDue);
        for (var i = 0; i < _added.Count && due > 0; i++) due = MathF.Min(due, _added[i].SecondsUntilDue);
        return due;
    }

    internal void Tick(float deltaTime)
    {
        _ticking = true;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item != Removed.Instance)
            {
                // An item may remove itself (or be removed) from inside its own tick.
                _current = item;
                _currentAddedAgain = false;
                var ticked = item.Tick(deltaTime);
                _current = null;
                var keep = (ticked || _currentAddedAgain) && _present.Contains(item) && _items[read] == item;
                if (keep)
                {
                    _items[write++] = item;
                    continue;
                }
                if (_items[read] == item) _present.Remove(item);
            }
        }
        _items.RemoveRange(write, _items.Count - write);
        _ticking = false;
        if (_added.Count == 0) return;
        _items.AddRange(_added);
        _added.Clear();
    }

    private sealed class Removed : IFrameTick
    {
        public static readonly Removed Instance = new();
        public bool Finite => false;
        public bool Tick(float deltaTime) => false;
    }
}
