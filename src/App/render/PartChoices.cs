namespace Lumo;

/// <summary>
/// The options of one category for one gender in the editor's order (by sort number, ties by id),
/// and which of them are free without unlocking: entry 0 of a removable category is "remove", and
/// entries up to the category's free count are free.
/// </summary>
public sealed record PartChoices(FaceLayer Category, IReadOnlyList<Face> Options)
{
    public int RemoveOffset => Category._CanRemove == 1 ? 1 : 0;

    public bool IsFree(int option) => option + RemoveOffset <= Category._UnlockNum;

    /// <summary>The editor's order of options: by sort number, ties by id; throws <see cref="FormatException"/> on a name without one.</summary>
    public static long SortKey(Face face) => face._ID + 1000L * face._Sort;

    /// <summary>Every category with parts for <paramref name="gender"/>, in the order the catalogue first names them.</summary>
    public static IReadOnlyList<PartChoices> For(AvatarCatalogue catalogue, int gender)
    {
        var byLayer = new Dictionary<int, List<Face>>();
        var order = new List<int>();
        foreach (var face in catalogue.Faces)
        {
            if (face._Sex != 2 && face._Sex != gender) continue;
            if (!byLayer.TryGetValue(face._FaceLayer, out var list))
            {
                byLayer[face._FaceLayer] = list = new List<Face>();
                order.Add(face._FaceLayer);
            }
            list.Add(face);
        }
        return order
            .Where(layer => catalogue.Layer(layer) is not null)
            .Select(layer => new PartChoices(catalogue.Layer(layer)!, Sorted(byLayer[layer])))
            .ToList();
    }

    private static List<Face> Sorted(List<Face> faces)
    {
        try
        {
            return faces.OrderBy(SortKey).ToList();
        }
        catch (FormatException)
        {
            return faces;
        }
    }
}
