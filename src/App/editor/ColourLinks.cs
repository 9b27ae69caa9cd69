using System.Collections.Immutable;

namespace Lumo;

/// <summary>Categories whose colour is passed on: the face's to the skin parts, the front hair's to the back hair.</summary>
public static class ColourLinks
{
    public const int FaceLayer = 5;
    public const int FrontHairLayer = 15;

    private static readonly ImmutableArray<int> FromFace = [3, 4, 7, 9];
    private static readonly ImmutableArray<int> FromFrontHair = [2];

    /// <summary>The layers that also take a colour chosen for <paramref name="layer"/>, in order.</summary>
    public static IReadOnlyList<int> Of(int layer) => layer switch
    {
        FaceLayer => FromFace,
        FrontHairLayer => FromFrontHair,
        _ => [],
    };

    /// <summary>Colours <paramref name="slot"/> and the slots its colour reaches.</summary>
    public static void Apply(EditorSlots slots, PartSlot slot, int id)
    {
        slot.ChooseColor(id);
        slot.ApplyColor();
        foreach (var layer in Of(slot.Layer))
        {
            if (slots.ForLayer(layer) is not { } linked) continue;
            linked.ChooseColor(id);
            linked.ApplyColor();
        }
    }
}
