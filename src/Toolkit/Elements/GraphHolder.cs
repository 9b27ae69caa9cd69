using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Rendering;
using SkiaSharp;

namespace Lumo.Toolkit.Elements;

/// <summary>A place in the UI where an engine effect is drawn; the holder advances it every frame while it runs.</summary>
public class GraphHolder : Node
{
    private readonly Ticker _ticker;
    private IUiEffect? _effect;

    /// <summary>An empty holder; it catches no touches of its own.</summary>
    public GraphHolder()
    {
        Opaque = false;
        _ticker = new Ticker(this);
    }

    /// <summary>The effect being drawn, or null when the holder is empty.</summary>
    public IUiEffect? Effect => _effect;

    /// <summary>Raised when the hosted effect reports it has finished; the holder is then empty.</summary>
    public event Action<GraphHolder>? Finished;

    /// <summary>Shows <paramref name="effect"/> in the holder's rectangle and advances it every frame until it finishes; null empties the holder without raising <see cref="Finished"/>.</summary>
    public void SetEffect(IUiEffect? effect)
    {
        _effect = effect;
        if (effect is not null) Root?.Scheduler.Add(_ticker);
        else Root?.Scheduler.Remove(_ticker);
        MarkDirty();
    }

    /// <inheritdoc/>
    protected override void OnRootChanged(UiRoot? root)
    {
        if (root is not null && _effect is not null) root.Scheduler.Add(_ticker);
    }

    /// <inheritdoc/>
    protected internal override void Draw(SKCanvas canvas, RenderContext context, float alpha) =>
        _effect?.Draw(canvas, new SKSize(Width, Height), alpha);

    private sealed class Ticker(GraphHolder holder) : IFrameTick
    {
        public bool Finite => true;

        public bool Tick(float deltaTime)
        {
            if (holder.IsDisposed || holder._effect is null) return false;
            holder.MarkDirty();
            if (holder._effect.Update(deltaTime)) return true;
            holder._effect = null;
            holder.Finished?.Invoke(holder);
            return false;
        }
    }
}
