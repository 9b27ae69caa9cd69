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

    public Transition(Component owner, string name)
    {
        Owner = owner;
        Name = name;
    }

    public Component Owner { get; }
    public string Name { get; }
    public IReadOnlyList<TransitionTrack> Tracks => _tracks;
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of one play: the time of the last keyframe.</summary>
    public float Duration { get; private set; }

    public bool Finite => _times > 0;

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
