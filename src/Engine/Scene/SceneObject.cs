namespace Lumo.Engine.Scene;

/// <summary>A named object of the scene that carries behaviours.</summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _behaviours = new();

    private readonly SceneGraph _scene;

    internal SceneObject(string name, SceneGraph scene)
    {
        Name = name;
        _scene = scene;
    }

    /// <summary>The unique name messages are addressed to ("main").</summary>
    public string Name { get; }

    /// <summary>The behaviours in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>Attaches <paramref name="behaviour"/>, which starts on the next frame; returns it. A behaviour already on an object throws.</summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Owner is not null) throw new InvalidOperationException("a behaviour belongs to one object");
        behaviour.Owner = this;
        _behaviours.Add(behaviour);
        _scene.Version++;
        return behaviour;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : Behaviour => _behaviours.OfType<T>().FirstOrDefault();

    /// <summary>Delivers a named message to every behaviour that handles it; returns whether any did.</summary>
    public bool Receive(string name, string argument)
    {
        var handled = false;
        foreach (var behaviour in _behaviours.ToArray()) handled |= behaviour.TryReceive(name, argument);
        return handled;
    }
}
