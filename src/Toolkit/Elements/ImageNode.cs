using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Packages;
using Lumo.Toolkit.Rendering;
using SkiaSharp;

namespace Lumo.Toolkit.Elements;

/// <summary>
/// A picture stretched over the node. <see cref="Color"/> tints it by Modulate (white parts take
/// the colour, dark outlines stay dark, transparency stays); <see cref="FlipX"/> mirrors it; a
/// <see cref="FlashEffect"/> sweeps a bright band across it.
/// </summary>
public class ImageNode : Node, IColored
{
    private ImageAsset? _asset;
    private SKColor _color = SKColors.White;
    private bool _flipX;
    private FlashTicker? _flash;
    private readonly DrawnSizeWatch _sizeWatch;

    /// <summary>An image with no picture yet; set <see cref="Asset"/> and a size.</summary>
    public ImageNode() => _sizeWatch = new DrawnSizeWatch(this);

    /// <summary>An image of <paramref name="asset"/>'s natural size.</summary>
    public ImageNode(ImageAsset asset)
        : this()
    {
        Asset = asset;
        SetSize(asset.Size.Width, asset.Size.Height);
    }

    /// <summary>The picture drawn, stretched to the node's size; null draws nothing. It is not disposed with the node.</summary>
    public ImageAsset? Asset
    {
        get => _asset;
        set { if (_asset == value) return; _asset = value; MarkDirty(); }
    }

    /// <summary>The tint; white (the default) draws the picture unchanged.</summary>
    public SKColor Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            MarkDirty();
        }
    }

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get => _flipX; set { if (_flipX == value) return; _flipX = value; MarkDirty(); } }

    /// <summary>The flash sweeping across the image, or null.</summary>
    public FlashEffect? Flash => _flash?.Effect;

    /// <summary>Puts a sweeping flash on the image (replacing one already on).</summary>
    public void ApplyFlash(FlashEffect effect)
    {
        RemoveFlash();
        _flash = new FlashTicker(this, effect);
        if (Root is not null) Root.Scheduler.Add(_flash);
        MarkDirty();
    }

    /// <summary>Takes the flash off; does nothing when there is none.</summary>
    public void RemoveFlash()
    {
        if (_flash is null) return;
        Root?.Scheduler.Remove(_flash);
        _flash = null;
        MarkDirty();
    }

    /// <inheritdoc/>
    protected override void OnRootChanged(UiRoot? root)
    {
        if (_flash is not null && root is not null) root.Scheduler.Add(_flash);
    }

    /// <inheritdoc/>
    protected override void OnDisposing()
    {
        RemoveFlash();
    }

    /// <inheritdoc/>
    protected internal override SKRect? DrawBounds => new SKRect(0, 0, Width, Height);

    /// <inheritdoc/>
    protected internal override void Draw(SKCanvas canvas, RenderContext context, float alpha)
    {
        if (_asset is null || context.ReadsLater(_asset)) return;
        var rect = new SKRect(0, 0, Width, Height);
        var progress = _flash?.Progress ?? -1;
        if (progress < 0 && (_flash is null || _flash.Effect.MainColor.Alpha == 0))
        {
            ImagePainter.Draw(canvas, _asset, rect, _color, alpha, context, _flipX, _sizeWatch);
            return;
        }
        var count = canvas.SaveLayer(rect, null);
        ImagePainter.Draw(canvas, _asset, rect, _color, alpha, context, _flipX, _sizeWatch);
        FlashPainter.Draw(canvas, rect, _flash!.Effect, progress, alpha);
        canvas.RestoreToCount(count);
    }

    private sealed class FlashTicker(ImageNode image, FlashEffect effect) : IFrameTick
    {
        private double _time;

        public FlashEffect Effect { get; } = effect;
        public float Progress { get; private set; }
        public bool Finite => false;

        // Between sweeps nothing moves; the frame after a sweep still has to clear the band.
        public float SecondsUntilDue => Progress >= 0 ? 0 : Effect.SecondsUntilSweep(_time);

        public bool Tick(float deltaTime)
        {
            if (image.IsDisposed || image._flash != this) return false;
            var before = Progress;
            _time += deltaTime;
            Progress = Effect.Progress(_time);
            if (Progress >= 0 || before >= 0) image.MarkDirty();
            return true;
        }
    }
}
