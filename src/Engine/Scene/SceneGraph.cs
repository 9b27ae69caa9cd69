using Lumo.Engine.Diagnostics;
using Lumo.Engine.Threading;

namespace Lumo.Engine.Scene;

/// <summary>
/// The scene: named objects and their behaviours, ticked by the frame loop. Named messages
/// may be sent from any thread with <see cref="Post"/>; they are delivered on the main thread.
/// A behaviour that throws is logged and the frame goes on.
/// </summary>
public sealed class SceneGraph
{
    private readonly List<SceneObject> _objects = new();
    private readonly MainThreadQueue _mainThread;
    private Behaviour[] _behaviours = Array.Empty<Behaviour>();
    private int _behavioursVersion = -1;

    /// <summary>Bumped whenever a behaviour is added anywhere in the scene, so the frame loop can reuse its list.</summary>
    internal int Version { get; set; }

    /// <summary>An empty scene whose posted messages go through <paramref name="mainThread"/>.</summary>
    public SceneGraph(MainThreadQueue mainThread) => _mainThread = mainThread;

    /// <summary>The objects in the order they were created.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Adds an object named <paramref name="name"/>; names are unique, a second one throws.</summary>
    public SceneObject Create(string name)
    {
        if (Find(name) is not null) throw new InvalidOperationException($"scene object \"{name}\" exists already");
        var obj = new SceneObject(name, this);
        Version++;
        _objects.Add(obj);
        return obj;
    }

    /// <summary>The object named <paramref name="name"/>, or null.</summary>
    public SceneObject? Find(string name) => _objects.Find(o => o.Name == name);

    /// <summary>Queues the named message for the main thread. An object that is missing or a message nobody handles is logged.</summary>
    public void Post(string objectName, string message, string argument = "") =>
        _mainThread.Post(() => Send(objectName, message, argument));

    /// <summary>Delivers a named message now (main thread only).</summary>
    public void Send(string objectName, string message, string argument = "")
    {
        var target = Find(objectName);
        if (target is null)
        {
            Log.Warning($"message \"{message}\" to missing object \"{objectName}\"");
            return;
        }
        if (!target.Receive(message, argument)) Log.Warning($"object \"{objectName}\" does not handle \"{message}\"");
    }

    /// <summary>One frame of behaviours: starts those added since the last frame, then updates all. Called by the frame loop.</summary>
    public void Update()
    {
        foreach (var behaviour in AllBehaviours())
        {
            if (behaviour.Started) continue;
            behaviour.Started = true;
            Guard(behaviour, static b => b.Start());
        }
        foreach (var behaviour in AllBehaviours())
        {
            if (Guard(behaviour, static b => b.Update())) behaviour.FailedUpdates = 0;
            else if (++behaviour.FailedUpdates >= FailedUpdatesBeforeCrash)
                throw new RunCrashException($"{behaviour.GetType().Name} on \"{behaviour.Owner?.Name}\" failed in {FailedUpdatesBeforeCrash} frames in a row", behaviour.LastFailure!);
        }
    }

    /// <summary>Frames in a row a behaviour's update may fail before the run ends as a crash: a one-off is logged, a failure every frame is not a run.</summary>
    public const int FailedUpdatesBeforeCrash = 120;

    /// <summary>The earliest frame time at which any behaviour has work; one not started yet has it now.</summary>
    public double NextDue(double now)
    {
        var due = double.PositiveInfinity;
        foreach (var behaviour in AllBehaviours())
        {
            if (!behaviour.Started) return now;
            try
            {
                due = Math.Min(due, behaviour.NextUpdate(now));
            }
            catch (Exception e)
            {
                Log.Error($"{behaviour.GetType().Name} on \"{behaviour.Owner?.Name}\" could not tell when it is due", e);
                return now;
            }
        }
        return due;
    }

    /// <summary>Tells every behaviour the window gained or lost the focus.</summary>
    public void SetFocus(bool focused)
    {
        foreach (var behaviour in AllBehaviours()) Guard(behaviour, b => b.OnFocus(focused));
    }

    /// <summary>Tells every behaviour the window was minimised or restored.</summary>
    public void SetPaused(bool paused)
    {
        foreach (var behaviour in AllBehaviours()) Guard(behaviour, b => b.OnPause(paused));
    }

    /// <summary>Gives every behaviour its quit callback, once, before the process ends.</summary>
    public void Quit()
    {
        foreach (var behaviour in AllBehaviours()) Guard(behaviour, static b => b.OnQuit());
    }

    // The same array every frame until the scene changes: the loop allocates nothing while idle.
    private Behaviour[] AllBehaviours()
    {
        if (_behavioursVersion != Version)
        {
            _behaviours = _objects.SelectMany(o => o.Behaviours).ToArray();
            _behavioursVersion = Version;
        }
        return _behaviours;
    }

    private static bool Guard(Behaviour behaviour, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
            return true;
        }
        catch (Exception e) when (e is not Resources.DamagedResourceException and not RunCrashException)
        {
            Log.Error($"{behaviour.GetType().Name} on \"{behaviour.Owner?.Name}\" failed", e);
            behaviour.LastFailure = e;
            return false;
        }
    }
}
