using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Animation;

/// <summary>
/// A named keyframe animation over the children of a component. Playing applies the first
/// frame at once (unless delayed), so an entering panel never shows a frame at its rest place.
/// Stopping leaves every property where it was.
/// </summary>
public sealed class Transition : IFrameTick
{
    private const float EndTolerance = 1e-5f;

    private readonly List<TransitionTrack> _tracks = new();
    private Action? _complete;
    private float _elapsed;
    private int _times, _played;

    /// <summary>An empty transition named <paramref name="name"/> over the children of <paramref name="owner"/>; add tracks before playing.</summary>
    public Transition(Component owner, string name)
    {
        Owner = owner;
        Name = name;
    }

    /// <summary>The component whose children the tracks move; it must be on a root to play.</summary>
    public Component Owner { get; }
    /// <summary>The name it is found by on its component.</summary>
    public string Name { get; }
    /// <summary>The animated properties, in the order they were added.</summary>
    public IReadOnlyList<TransitionTrack> Tracks => _tracks;
    /// <summary>True from <see cref="Play"/> until the last play ends or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of one play: the time of the last keyframe.</summary>
    public float Duration { get; private set; }

    /// <summary>False while playing until stopped, so waiting for idle ignores it.</summary>
    public bool Finite => _times > 0;

    /// <summary>Adds <paramref name="track"/>; <see cref="Duration"/> grows to its last key.</summary>
    public void AddTrack(TransitionTrack track)
    {
        _tracks.Add(track);
        Duration = Math.Max(Duration, track.End);
    }

    /// <summary>
    /// Plays <paramref name="times"/> times (0 or less: until stopped) after <paramref name="delay"/>
    /// seconds, then calls <paramref name="complete"/> once. Playing again restarts and drops the old completion.
    /// </summary>
    public void Play(Action? complete = null, int times = 1, float delay = 0)
    {
        var root = Owner.Root ?? throw new InvalidOperationException($"transition \"{Name}\" of {Owner.Describe()} cannot play: the component is not on a root");
        _complete = complete;
        _times = times;
        _played = 0;
        _elapsed = -Math.Max(0, delay);
        IsPlaying = true;
        root.Scheduler.Add(this);
        if (_elapsed >= 0) Apply(0);
        if (Duration <= 0 && _elapsed >= 0) Finish(root);
    }

    /// <summary>Stops where it is; the completion is not called.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _complete = null;
        Owner.Root?.Scheduler.Remove(this);
    }

    bool IFrameTick.Tick(float deltaTime)
    {
        if (!IsPlaying) return false;
        _elapsed += deltaTime;
        if (_elapsed < 0) return true;
        while (_elapsed >= Duration - EndTolerance)
        {
            _played++;
            if (_times > 0 && _played >= _times)
            {
                Apply(Duration);
                Finish(null);
                return false;
            }
            _elapsed = Math.Max(0, _elapsed - Duration);
            if (Duration <= EndTolerance) break;
        }
        Apply(_elapsed);
        return true;
    }

    private void Apply(float time)
    {
        for (var i = 0; i < _tracks.Count; i++) _tracks[i].Apply(time);
    }

    private void Finish(UiRoot? root)
    {
        IsPlaying = false;
        root?.Scheduler.Remove(this);
        var complete = _complete;
        _complete = null;
        complete?.Invoke();
    }
}
