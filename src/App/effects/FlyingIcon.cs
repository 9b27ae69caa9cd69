using System.Numerics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// One icon of a coin flight: it waits out its Delay, then flies along a quadratic curve sampled
/// at ten points towards the target, shrinking to its normal size on the last stretch. Stepped
/// by <see cref="FlyIconModule"/>; the view is made on the first launch and kept while pooled.
/// </summary>
public sealed class FlyingIcon : IPoolable
{
    public const string Package = "UtilsPkg";
    public const string ComponentName = "iconfly_Nolight";
    public const string DefaultIcon = "ui://Numbra/js_jinb";
    public const int PathPoints = 10;

    /// <summary>UI units per millisecond.</summary>
    public const float Speed = 0.9f;

    private readonly Vector2[] _path = new Vector2[PathPoints];
    private bool _inPool;
    private int _pathCount;
    private Vector2 _position;
    private Component? _view;
    private LoaderNode? _icon;

    public Action? OnArrive { get; private set; }
    public int PathIndex { get; private set; }
    public int Delay { get; private set; }
    public Node? Target { get; private set; }
    public float Scale { get; private set; }
    public string? IconAddress { get; private set; }

    /// <summary>The curve; empty when finished or idle.</summary>
    public ReadOnlySpan<Vector2> Path => _path.AsSpan(0, _pathCount);

    public Component? View => _view;

    /// <summary>Where the icon is, in UI root units.</summary>
    public Vector2 Position => _position;

    public void Launch(Vector2 a, Vector2 b, Action? arrive, int d, float e, Node? pulseTarget, float g, string? address)
    {
        var delta = b - a;
        var dist = delta.Length();
        var dir = Vector2.Zero;
        var perp = Vector2.Zero;
        if (dist > 0.00001f)
        {
            dir = delta / dist;
            perp = new Vector2(delta.Y, -delta.X) / dist;
        }
        var c = (a + b) / 2 - 10 * dir + e * perp;
        for (var i = 0; i < PathPoints; i++)
        {
            var t = (i + 1) / (float)PathPoints;
            var u = 1 - t;
            _path[i] = u * u * a + 2 * u * t * c + t * t * b;
        }
        _pathCount = PathPoints;
        PathIndex = 0;
        Delay = d;
        OnArrive = arrive;
        Target = pulseTarget;
        Scale = g;
        IconAddress = address;
    }

    /// <summary>Moves the icon by <paramref name="dt"/> ms; true once it has arrived and run its action.</summary>
    public bool Step(int dt)
    {
        if (Delay >= 0)
        {
            Delay -= dt;
            if (Delay >= 0) return false;
            Appear();
        }
        if (PathIndex < _pathCount)
        {
            Move(_path[PathIndex], Speed * dt);
            return false;
        }
        _pathCount = 0;
        var arrived = OnArrive;
        OnArrive = null;
        arrived?.Invoke();
        return true;
    }

    private void Appear()
    {
        var layer = EffectLayer.Get();
        if (_view is null)
        {
            _view = Ui.Packages.CreateObject(Package, ComponentName);
            _view.Touchable = false;
            _view.SetPivot(0.5f, 0.5f, asAnchor: true);
            _icon = _view.GetChild<LoaderNode>("icon");
        }
        if (_icon is not null) _icon.Url = string.IsNullOrEmpty(IconAddress) ? DefaultIcon : IconAddress;
        if (_view.Parent != layer) layer.AddChild(_view);
        layer.BringToTop(_view);
        _position = _path[0];
        _view.SetPosition(_position.X, _position.Y);
        _view.SetScale(Scale, Scale);
    }

    private void Move(Vector2 point, float stepLength)
    {
        var toPoint = point - _position;
        var remaining = toPoint.Length();
        _position = remaining <= stepLength ? point : _position + toPoint / remaining * stepLength;
        var view = _view!;
        view.SetPosition(_position.X, _position.Y);
        var toEnd = Vector2.Distance(_position, _path[_pathCount - 1]);
        if (toEnd < Scale * 100)
        {
            var shrink = MathF.Max(toEnd * 0.01f, 1);
            view.SetScale(shrink, shrink);
        }
        if (Vector2.DistanceSquared(_position, point) < 0.0000000001f) PathIndex++;
    }

    public Type PoolKey() => typeof(FlyingIcon);

    public void OnRecycle()
    {
        _view?.SetPosition(FloatingText.Parked.X, FloatingText.Parked.Y);
        _pathCount = 0;
        PathIndex = 0;
        OnArrive = null;
        Target = null;
    }

    public void OnDispose() => _view?.Dispose();

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;
}
