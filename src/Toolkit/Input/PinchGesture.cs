using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Input;

/// <summary>
/// Recognises a pinch on a node: two fingers that start on it and move apart or together,
/// or the engine's pinch steps (Ctrl + wheel on a desktop) over it.
/// </summary>
public sealed class PinchGesture : IDisposable
{
    private int _firstId = -1, _secondId = -1;
    private SKPoint _first, _second;
    private float _startDistance;

    /// <summary>Puts a recogniser on <paramref name="host"/>; a node takes one only, a second throws.</summary>
    public PinchGesture(Node host)
    {
        if (host.Pinch is not null) throw new InvalidOperationException($"{host} already has a pinch recogniser");
        Host = host;
        host.Pinch = this;
    }

    /// <summary>The node pinched on.</summary>
    public Node Host { get; }

    /// <summary>Scale factor since the pinch began (1 at its start).</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Change of <see cref="Scale"/> in the last step (0.1 = ten percent larger).</summary>
    public float Delta { get; private set; }

    /// <summary>True while two fingers are down on the host; a wheel pinch step never sets it.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Raised when the second finger goes down (or a wheel pinch step starts), with <see cref="Scale"/> at 1.</summary>
    public event Action<PinchGesture>? Began;
    /// <summary>Raised each time the fingers' distance changes; <see cref="Scale"/> and <see cref="Delta"/> are current.</summary>
    public event Action<PinchGesture>? Changed;
    /// <summary>Raised when one of the two fingers lifts (or a wheel pinch step ends).</summary>
    public event Action<PinchGesture>? Ended;

    internal bool HasPointers => _firstId >= 0 || _secondId >= 0;

    internal void PointerDown(int id, SKPoint position)
    {
        if (_firstId < 0) { _firstId = id; _first = position; }
        else if (_secondId < 0 && id != _firstId) { _secondId = id; _second = position; }
        else return;
        if (_firstId < 0 || _secondId < 0) return;
        _startDistance = Math.Max(1, SKPoint.Distance(_first, _second));
        Scale = 1;
        Delta = 0;
        IsActive = true;
        Began?.Invoke(this);
    }

    internal void PointerMove(int id, SKPoint position)
    {
        if (id == _firstId) _first = position;
        else if (id == _secondId) _second = position;
        else return;
        if (!IsActive) return;
        var scale = SKPoint.Distance(_first, _second) / _startDistance;
        Delta = scale - Scale;
        Scale = scale;
        if (Delta != 0) Changed?.Invoke(this);
    }

    internal void PointerUp(int id)
    {
        if (id == _firstId) { _firstId = _secondId; _first = _second; _secondId = -1; }
        else if (id == _secondId) _secondId = -1;
        else return;
        if (!IsActive) return;
        IsActive = false;
        Delta = 0;
        Ended?.Invoke(this);
    }

    /// <summary>One engine pinch step of <paramref name="factor"/>, a complete gesture by itself.</summary>
    internal void Step(float factor)
    {
        if (IsActive || factor <= 0) return;
        Scale = 1;
        Delta = 0;
        Began?.Invoke(this);
        Scale = factor;
        Delta = factor - 1;
        Changed?.Invoke(this);
        Delta = 0;
        Ended?.Invoke(this);
    }

    /// <summary>Takes the recogniser off its node and drops every listener.</summary>
    public void Dispose()
    {
        if (Host.Pinch == this) Host.Pinch = null;
        Began = Changed = Ended = null;
        _firstId = _secondId = -1;
        IsActive = false;
    }
}
