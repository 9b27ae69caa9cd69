namespace Lumo.Engine.Scene;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. Callback order within a frame:
/// <see cref="Start"/> once, on the first frame after the behaviour was added (before that
/// frame's <see cref="Update"/>); then <see cref="Update"/> every frame. <see cref="OnFocus"/>
/// and <see cref="OnPause"/> run when the window gains or loses focus or is minimised, before the
/// next <see cref="Update"/>. Named messages arrive through handlers added with
/// <see cref="OnMessage"/>, on the main thread, after the frame's posted work.
/// </summary>
public abstract class Behaviour
{
    private readonly Dictionary<string, Action<string>> _handlers = new(StringComparer.Ordinal);
    private bool? _hasOwnUpdate;

    /// <summary>The object this behaviour was added to; null until then.</summary>
    public SceneObject? Owner { get; internal set; }

    internal bool Started { get; set; }

    // Updates that failed in a row, and the last failure, for the scene to tell a one-off from a run that cannot go on.
    internal int FailedUpdates { get; set; }
    internal Exception? LastFailure { get; set; }

    /// <summary>Runs once, on the first frame after the behaviour was added, before its first <see cref="Update"/>.</summary>
    public virtual void Start() { }

    /// <summary>Runs every frame on the main thread, after the frame's posted work.</summary>
    public virtual void Update() { }

    /// <summary>
    /// The frame time (<see cref="Time.IClock.Time"/>, in seconds) at which this behaviour next has
    /// work in <see cref="Update"/>, so the window can sleep while nothing is due;
    /// <see cref="double.PositiveInfinity"/> means only input, posted work or a message can give it
    /// something to do. The default asks for every frame when the class has an
    /// <see cref="Update"/> of its own, and never otherwise. A query: no side effects.
    /// </summary>
    public virtual double NextUpdate(double now) => HasOwnUpdate ? now : double.PositiveInfinity;

    private bool HasOwnUpdate => _hasOwnUpdate ??= GetType().GetMethod(nameof(Update), Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);

    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    public virtual void OnFocus(bool focused) { }

    /// <summary>The window was minimised (true) or restored (false), as a phone app goes to the background and back.</summary>
    public virtual void OnPause(bool paused) { }

    /// <summary>Called when the app is about to quit, so pending state can be written.</summary>
    public virtual void OnQuit() { }

    /// <summary>Handles the named message <paramref name="name"/> sent to the owning object.</summary>
    protected void OnMessage(string name, Action<string> handler) => _handlers[name] = handler;

    internal bool TryReceive(string name, string argument)
    {
        if (!_handlers.TryGetValue(name, out var handler)) return false;
        handler(argument);
        return true;
    }
}
