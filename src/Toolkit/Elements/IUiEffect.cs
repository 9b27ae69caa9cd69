using SkiaSharp;

namespace Lumo.Toolkit.Elements;

/// <summary>Something the engine draws inside the UI (a particle burst), hosted by a <see cref="GraphHolder"/>.</summary>
public interface IUiEffect
{
    /// <summary>Advances by <paramref name="deltaTime"/> seconds; false when the effect has finished.</summary>
    bool Update(float deltaTime);

    /// <summary>Draws in the holder's coordinates (its top-left is 0, 0).</summary>
    void Draw(SKCanvas canvas, SKSize size, float alpha);
}
