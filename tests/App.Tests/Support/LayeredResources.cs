/*
 * Puts several resource sources behind one interface, with earlier layers hiding later ones.
 * Single loads go to one layer picked by First, while List merges the layers without duplicates in
 * ordinal order.
 */
using Lumo.Engine.Graphics;
using Lumo.Engine.Resources;

namespace Lumo.App.Tests.Support;

/// <summary>Resources looked up in order: test fixtures first, then the app's own.</summary>
internal sealed class LayeredResources(params IResources[] layers) : IResources
{
    public bool Exists(string path) => layers.Any(l => l.Exists(path));
    public string? LoadText(string path) => First(path)?.LoadText(path);
    public byte[]? LoadBytes(string path) => First(path)?.LoadBytes(path);
    public Texture? LoadTexture(string path) => First(path)?.LoadTexture(path);
    public IReadOnlyList<string> List(string folder) => layers.SelectMany(l => l.List(folder)).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// A path found nowhere goes to the last layer, which answers the miss in its own way.
    /// </summary>
    private IResources? First(string path) => layers.FirstOrDefault(l => l.Exists(path)) ?? layers.LastOrDefault();
}
