using System.Diagnostics;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>
/// What a frame did not draw because an opaque window lay over it, and the drawing of it into a
/// canvas that keeps nothing, a few milliseconds a frame, so its first-use work (pictures
/// rasterised at their size, shadows) is done before it is uncovered. Pictures not yet read are
/// read on a worker thread meanwhile. A subtree is first walked the frame after it was covered (the
/// frame that covers it is often a busy one, opening windows), and one walked to the end rests
/// for <see cref="RestFrames"/> frames before it is walked again.
/// </summary>
public sealed class HiddenWarmUp
{
    /// <summary>Milliseconds of warming a frame may spend after drawing.</summary>
    public const double BudgetMs = 4;

    /// <summary>Frames a fully warmed subtree is left alone; changes made while hidden are caught up then.</summary>
    public const int RestFrames = 30;

    private readonly List<(Node Node, SKMatrix Matrix, float Alpha)> _hidden = new();
    private readonly Dictionary<Node, int> _warmedAt = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Node> _hiddenBefore = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Node> _hiddenNow = new(ReferenceEqualityComparer.Instance);
    private SKNoDrawCanvas? _canvas;
    private SKSizeI _canvasSize;
    private int _frame;
    private long _deadline;

    /// <summary>Whether a warming walk is running; it stops drawing once <see cref="OverBudget"/>.</summary>
    public bool Warming { get; private set; }

    /// <summary>Whether the warming walk has used this frame's time.</summary>
    public bool OverBudget => Warming && Stopwatch.GetTimestamp() > _deadline;

    /// <summary>Notes a node this frame skipped, with the device matrix of its parent and the opacity it would have drawn at.</summary>
    public void Skipped(Node node, SKMatrix parentMatrix, float alpha)
    {
        if (!Warming) _hidden.Add((node, parentMatrix, alpha));
    }

    /// <summary>Walks the skipped subtrees that are not resting with <paramref name="draw"/>, until the budget is spent.</summary>
    public void Run(SKSizeI frameSize, RenderContext context, Action<SKCanvas, Node, float> draw)
    {
        _frame++;
        _hiddenNow.Clear();
        foreach (var (node, _, _) in _hidden) _hiddenNow.Add(node);
        if (_hidden.Count == 0)
        {
            if (_warmedAt.Count > 0) _warmedAt.Clear();
            _hiddenBefore.Clear();
            return;
        }
        if (_canvas is null || _canvasSize != frameSize)
        {
            _canvas?.Dispose();
            _canvas = new SKNoDrawCanvas(frameSize.Width, frameSize.Height);
            _canvasSize = frameSize;
        }
        _deadline = Stopwatch.GetTimestamp() + (long)(BudgetMs * Stopwatch.Frequency / 1000);
        Warming = context.Warming = true;
        try
        {
            foreach (var (node, matrix, alpha) in _hidden)
            {
                if (!_hiddenBefore.Contains(node) || _warmedAt.TryGetValue(node, out var at) && _frame - at < RestFrames) continue;
                if (OverBudget) break;
                context.Deferred = false;
                _canvas.SetMatrix(in matrix);
                draw(_canvas, node, alpha);
                if (!OverBudget && !context.Deferred) _warmedAt[node] = _frame;
            }
        }
        finally
        {
            Warming = context.Warming = false;
            _hidden.Clear();
            _hiddenBefore.Clear();
            _hiddenBefore.UnionWith(_hiddenNow);
            // Forget subtrees no longer hidden (closed windows among them), so none is kept alive here.
            if (_warmedAt.Count > _hiddenNow.Count)
                foreach (var node in _warmedAt.Keys.Where(n => !_hiddenNow.Contains(n)).ToList()) _warmedAt.Remove(node);
        }
    }
}
