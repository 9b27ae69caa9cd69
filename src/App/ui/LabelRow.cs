using System.Runtime.CompilerServices;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// Labels side by side in one row read as one size: where one of them has to shrink to fit, the
/// others are drawn at its size too, so no label looks small beside its neighbours.
/// </summary>
public static class LabelRow
{
    // The size each label was designed at, so a row evened for one language starts afresh for the next.
    private static readonly ConditionalWeakTable<TextNode, StrongBox<float>> DesignSizes = new();

    /// <summary>The drawn size of a label: its font size times the shrink it needs.</summary>
    public static float DrawnSize(TextNode label) => label.FontSize * label.DrawScale;

    /// <summary>Evens the shown labels of one row; call again whenever their texts change language.</summary>
    public static void Even(IEnumerable<TextNode?> labels)
    {
        var shown = labels.OfType<TextNode>().Where(l => l.Text.Length > 0).ToList();
        foreach (var label in shown) label.FontSize = DesignSizes.GetValue(label, l => new StrongBox<float>(l.FontSize)).Value;
        if (shown.Count < 2) return;
        var smallest = shown.Min(DrawnSize);
        // A label drawn larger fits at the smaller size without shrinking, so that size is what it draws at.
        foreach (var label in shown)
            if (DrawnSize(label) > smallest) label.FontSize = smallest;
    }

    /// <summary>The title labels of the named buttons (or other parts holding a "title" label) of <paramref name="parent"/>.</summary>
    public static IEnumerable<TextNode?> Titles(Component? parent, params string[] paths) =>
        paths.Select(path => parent?.GetChildByPath(path) is Component part ? part.GetChild<TextNode>("title") : null);
}
