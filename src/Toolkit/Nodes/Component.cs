using Lumo.Toolkit.Animation;

namespace Lumo.Toolkit.Nodes;

/// <summary>A node with children, controllers and transitions; what a package's component becomes.</summary>
public class Component : Node
{
    private readonly List<Node> _children = new();
    private readonly List<Controller> _controllers = new();
    private readonly List<Transition> _transitions = new();

    /// <summary>An empty component; only its children catch touches, not its own rectangle.</summary>
    public Component() => Opaque = false;

    /// <summary>The children in drawing order: index 0 is drawn first, at the bottom.</summary>
    public IReadOnlyList<Node> Children => _children;
    /// <summary>How many children there are.</summary>
    public int NumChildren => _children.Count;
    /// <summary>The controllers, in the order they were added.</summary>
    public IReadOnlyList<Controller> Controllers => _controllers;
    /// <summary>The transitions, in the order they were added.</summary>
    public IReadOnlyList<Transition> Transitions => _transitions;

    /// <summary>Clips children to the component's rectangle (lists, scroll panes).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Which package and component this was made from, for messages ("Game/GameWnd").</summary>
    public string Source { get; internal set; } = "";

    /// <summary>Takes up the children a package built inside it (an element finds its title, bar or items); a plain component has nothing to take up.</summary>
    internal virtual void AdoptChildren()
    {
    }

    /// <summary>Adds <paramref name="child"/> on top of the others, taking it from its old parent; returns it. A disposed child throws.</summary>
    public T AddChild<T>(T child) where T : Node => AddChildAt(child, _children.Count);

    /// <summary>Adds <paramref name="child"/> at <paramref name="index"/> of the drawing order (clamped), taking it from its old parent; a child already here only moves. Returns it.</summary>
    public T AddChildAt<T>(T child, int index) where T : Node
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.IsDisposed) throw new ObjectDisposedException(child.ToString());
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        child.Parent?.RemoveChild(child);
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        child.SetRoot(Root);
        MarkDirty();
        return child;
    }

    /// <summary>Takes <paramref name="child"/> out (it stays alive for reuse); does nothing if it is not a child.</summary>
    public void RemoveChild(Node child)
    {
        var index = _children.IndexOf(child);
        if (index >= 0) RemoveChildAt(index);
    }

    /// <summary>Takes the child at <paramref name="index"/> out and returns it, alive; an index out of range throws.</summary>
    public Node RemoveChildAt(int index)
    {
        var child = _children[index];
        _children.RemoveAt(index);
        child.Parent = null;
        child.SetRoot(null);
        MarkDirty();
        return child;
    }

    /// <summary>Takes every child out; with <paramref name="dispose"/> they are disposed as well.</summary>
    public void RemoveChildren(bool dispose = false)
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = RemoveChildAt(i);
            if (dispose) child.Dispose();
        }
    }

    /// <summary>The child at <paramref name="index"/> of the drawing order; an index out of range throws.</summary>
    public Node GetChildAt(int index) => _children[index];
    /// <summary>The child's place in the drawing order, or -1 when it is not a child.</summary>
    public int GetChildIndex(Node child) => _children.IndexOf(child);

    /// <summary>Moves a child to <paramref name="index"/> in the drawing order (0 is drawn first).</summary>
    public void SetChildIndex(Node child, int index)
    {
        var old = _children.IndexOf(child);
        if (old < 0) throw new ArgumentException($"{child} is not a child of {this}", nameof(child));
        index = Math.Clamp(index, 0, _children.Count - 1);
        if (old == index) return;
        _children.RemoveAt(old);
        _children.Insert(index, child);
        MarkDirty();
    }

    /// <summary>Draws <paramref name="child"/> above all its siblings.</summary>
    public void BringToTop(Node child) => SetChildIndex(child, _children.Count - 1);

    /// <summary>The first child with that name, or null.</summary>
    public Node? GetChild(string name)
    {
        for (var i = 0; i < _children.Count; i++)
            if (_children[i].Name == name) return _children[i];
        return null;
    }

    /// <summary>The first child with that name if it is a <typeparamref name="T"/>, otherwise null.</summary>
    public T? GetChild<T>(string name) where T : Node => GetChild(name) as T;

    /// <summary>A descendant by names separated by '.' or '/', or null when any step is missing.</summary>
    public Node? GetChildByPath(string path)
    {
        Node? current = this;
        foreach (var part in path.Split('.', '/'))
        {
            if (current is not Component component) return null;
            current = component.GetChild(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>A descendant that must exist; a missing one is a fault of the package, named in the error.</summary>
    public T Require<T>(string path) where T : Node =>
        GetChildByPath(path) as T ?? throw new KeyNotFoundException($"component {Describe()} has no {typeof(T).Name} \"{path}\"");

    /// <summary>The controller named <paramref name="name"/>, or null.</summary>
    public Controller? GetController(string name)
    {
        for (var i = 0; i < _controllers.Count; i++)
            if (_controllers[i].Name == name) return _controllers[i];
        return null;
    }

    /// <summary>The transition named <paramref name="name"/>, or null.</summary>
    public Transition? GetTransition(string name)
    {
        for (var i = 0; i < _transitions.Count; i++)
            if (_transitions[i].Name == name) return _transitions[i];
        return null;
    }

    /// <summary>Moves this component and everything inside it to <paramref name="layer"/> (to be captured, say).</summary>
    public void SetRenderLayerDeep(int layer)
    {
        RenderLayer = layer;
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i] is Component c) c.SetRenderLayerDeep(layer);
            else _children[i].RenderLayer = layer;
        }
    }

    /// <summary>Adds <paramref name="controller"/>; lookups by name find the first of a name.</summary>
    public void AddController(Controller controller) => _controllers.Add(controller);
    /// <summary>Adds <paramref name="transition"/>; lookups by name find the first of a name.</summary>
    public void AddTransition(Transition transition) => _transitions.Add(transition);

    /// <summary>Gives the component the root's size (the window in design units); the position is left to the caller.</summary>
    public void MakeFullScreen()
    {
        var root = Root ?? throw new InvalidOperationException($"{Describe()} is not on a root yet");
        SetSize(root.Width, root.Height);
    }

    internal override void SetRoot(UiRoot? root)
    {
        base.SetRoot(root);
        for (var i = 0; i < _children.Count; i++) _children[i].SetRoot(root);
    }

    /// <summary>Stops the transitions when the component leaves the root: they cannot tick off it.</summary>
    protected override void OnRootChanged(UiRoot? root)
    {
        if (root is null)
            for (var i = 0; i < _transitions.Count; i++) _transitions[i].Stop();
    }

    /// <summary>Stops the transitions and disposes every child.</summary>
    protected override void OnDisposing()
    {
        for (var i = 0; i < _transitions.Count; i++) _transitions[i].Stop();
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].Dispose();
    }

    internal string Describe() => Source.Length > 0 ? $"{Source} (\"{Name}\")" : $"\"{Name}\"";
}
