using Lumo.Toolkit.Nodes;

namespace ZentCommon;

public static class UiUtils
{
    /// <summary>Puts the object and everything inside it on render <paramref name="layer"/>.</summary>
    public static void SetLayer(Node node, int layer)
    {
        if (node is Component component)
            for (var i = 0; i < component.NumChildren; i++) SetLayer(component.GetChildAt(i), layer);
        node.RenderLayer = layer;
    }

    /// <summary>A random order of 0 to n − 1.</summary>
    public static IReadOnlyList<int> Shuffle(int n, Random? random = null)
    {
        random ??= Random.Shared;
        var remaining = Enumerable.Range(0, Math.Max(0, n)).ToList();
        var order = new List<int>(remaining.Count);
        while (remaining.Count > 0)
        {
            var pick = random.Next(remaining.Count);
            order.Add(remaining[pick]);
            remaining.RemoveAt(pick);
        }
        return order;
    }
}
