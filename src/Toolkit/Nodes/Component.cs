using Lumo.Toolkit.Animation;

namespace Lumo.Toolkit.Nodes;

/// <summary>A node with children, controllers and transitions; what a package's component becomes.</summary>
public class Component : Node
{
    private readonly List<Node> _children = new();
    private readonly List<Controller> _controllers = new();
    private readonly List<Transition> _transitions = new();

    public Component() => Opaque = false;

    public IReadOnlyList<Node> Children => _children;
    public int NumChildren => _children.Count;
    public IReadOnlyList<Controller> Controllers => _controllers;
    public IReadOnlyList<Transition> Transitions => _transitions;

    /// <summary>Clips children to the component's rectangle (lists, scroll panes).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Which package and component this was made from, for messages ("Game/GameWnd").</summary>
    public string Source { get; internal set; } = "";

    public T AddChild<T>(T child) where T : Node => AddChildAt(child, _children.Count);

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

    public void RemoveChild(Node child)
    {
        var index = _children.IndexOf(child);
        if (index >= 0) RemoveChildAt(index);
    }

    public Node RemoveChildAt(int index)
    {
        var child = _children[index];
        _children.RemoveAt(index);
        child.Parent = null;
        child.SetRoot(null);
        MarkDirty();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = RemoveChildAt(i);
            if (dispose) child.Dispose();
        }
    }

    public Node GetChildAt(int index) => _children[index];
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

    public Controller? GetController(string name)
    {
        for (var i = 0; i < _controllers.Count; i++)
            if (_controllers[i].Name == name) return _controllers[i];
        return null;
    }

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

    public void AddController(Controller controller) => _controllers.Add(controller);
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

    protected override void OnRootChanged(UiRoot? root)
    {
        if (root is null)
            for (var i = 0; i < _transitions.Count; i++) _transitions[i].Stop();
    }

    protected override void OnDisposing()
    {
        for (var i = 0; i < _transitions.Count; i++) _transitions[i].Stop();
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].Dispose();
    }

    internal string Describe() => Source.Length > 0 ? $"{Source} (\"{Name}\")" : $"\"{Name}\"";
}
