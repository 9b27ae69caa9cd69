namespace Lumo.Engine.Graphics;

/// <summary>
/// Which render layers a pass draws. Objects carry a layer number 0-31; the screen draws
/// every layer, a capture draws only the one it was asked for.
/// </summary>
public readonly record struct RenderLayers(uint Mask)
{
    /// <summary>Every layer: what the screen draws.</summary>
    public static RenderLayers All => new(uint.MaxValue);

    /// <summary>Just <paramref name="layer"/> (0-31): what a capture of one layer draws.</summary>
    public static RenderLayers Only(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"render layer {layer} is outside 0-31");
        return new RenderLayers(1u << layer);
    }

    /// <summary>Whether an object on <paramref name="layer"/> is drawn by this pass; false for numbers outside 0-31.</summary>
    public bool Includes(int layer) => layer is >= 0 and <= 31 && (Mask & (1u << layer)) != 0;
}
