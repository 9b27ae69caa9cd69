namespace Lumo.Engine.Graphics;

/// <summary>
/// Which render layers a pass draws. Objects carry a layer number 0-31; the screen draws
/// every layer, a capture draws only the one it was asked for.
/// </summary>
public readonly record struct RenderLayers(uint Mask)
{
    public static RenderLayers All => new(uint.MaxValue);

    public static RenderLayers Only(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"render layer {layer} is outside 0-31");
        return new RenderLayers(1u << layer);
    }

    public bool Includes(int layer) => layer is >= 0 and <= 31 && (Mask & (1u << layer)) != 0;
}
