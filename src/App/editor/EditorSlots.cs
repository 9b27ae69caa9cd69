using Lumo.Engine.Diagnostics;
using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The slots of one editing period: one per category that has parts for the work's gender, in the
/// order the catalogue first names them, and the slot each tab shows.
/// </summary>
public sealed class EditorSlots
{
    private readonly Dictionary<int, PartSlot> _byLayer = new();
    private readonly List<PartSlot> _inOrder = new();
    private readonly Dictionary<int, PartSlot> _byTab = new();

    /// <summary>Slots in the order they were made (the order a work's parts are saved in).</summary>
    public IReadOnlyList<PartSlot> InOrder => _inOrder;

    public IReadOnlyDictionary<int, PartSlot> ByTab => _byTab;

    public PartSlot? ForLayer(int layer) => _byLayer.GetValueOrDefault(layer);

    public PartSlot? ForTab(int tab) => _byTab.GetValueOrDefault(tab);

    public int TabOf(PartSlot slot)
    {
        foreach (var (tab, s) in _byTab)
            if (ReferenceEquals(s, slot)) return tab;
        return -1;
    }

    /// <summary>
    /// Makes the slots in <paramref name="drawingArea"/> for the parts of <paramref name="sex"/>,
    /// leaving out reward parts not yet collected, and sorts and stacks them by layer.
    /// </summary>
    public static EditorSlots Build(Component drawingArea, int sex)
    {
        var slots = new EditorSlots();
        var faces = (FaceManager.GetDatas() ?? []).ToList();
        foreach (var reward in ActivityManager.All() ?? [])
        {
            var collected = reward._Type switch
            {
                1 => Collected(GameParams._OnlineItem, reward._Index),
                0 => Collected(GameParams._SignItem, reward._Index),
                _ => reward._FaceName,
            };
            if (collected == reward._FaceName) continue;
            var index = faces.FindIndex(f => f._Name == reward._FaceName);
            if (index >= 0) faces.RemoveAt(index);
        }

        var highest = 0;
        foreach (var face in faces)
        {
            if (face._Sex != 2 && face._Sex != sex) continue;
            if (slots._byLayer.TryGetValue(face._FaceLayer, out var slot)) slot.Add(face);
            else
            {
                slot = new PartSlot(drawingArea, face);
                slots._byLayer[face._FaceLayer] = slot;
                slots._inOrder.Add(slot);
            }
            if (FaceLayerManager.GetSingleDataForLayer(face._FaceLayer) is { _UILayer: not -1 } category)
                slots._byTab.TryAdd(category._UILayer, slot);
            highest = Math.Max(highest, face._FaceLayer);
        }

        for (var layer = 0; layer <= highest; layer++)
        {
            if (!slots._byLayer.TryGetValue(layer, out var slot)) continue;
            slot.SortOptions();
            slot.SetDrawOrder(layer);
        }
        return slots;
    }

    /// <summary>
    /// Shows a work's parts with their colours, places and sizes. An entry whose part is gone from
    /// the catalogue, or has no slot for this gender, is skipped with a warning. A category the work
    /// does not mention and that cannot be removed shows its first option, so what is saved is what
    /// was shown.
    /// </summary>
    public void Apply(SaveInfo work, Action<PartSlot, int> colourWithLinks)
    {
        var mentioned = new HashSet<PartSlot>();
        foreach (var part in work._Info ?? [])
        {
            var face = part._Names is { } name ? FaceManager.GetSingleDataName(name) : null;
            var slot = face is null ? null : ForLayer(face._FaceLayer);
            if (face?._Name is not { } faceName || slot is null)
            {
                Log.Warning($"work {work.Stem()}: part \"{part._Names}\" is not in the catalogue for this gender; it is left out");
                continue;
            }
            if (!slot.SelectByName(faceName))
            {
                // Placing it anyway would move and recolour whatever part the slot shows.
                Log.Warning($"work {work.Stem()}: part \"{faceName}\" is not offered yet; it is left out");
                continue;
            }
            colourWithLinks(slot, part._ColorID);
            slot.LoadImages(true);
            slot.PlaceAt(part._X, part._Y, part._Size);
            mentioned.Add(slot);
        }
        foreach (var slot in _inOrder)
        {
            if (mentioned.Contains(slot) || slot.RemoveOffset == 1) continue;
            slot.LoadImages(true);
        }
    }

    /// <summary>The parts that a slot here offers, in order; the others (uncollected rewards, the other gender's) cannot be shown.</summary>
    public SubInfo[] Offered(IEnumerable<SubInfo> parts) => parts.Where(p =>
        p._Names is { } name && FaceManager.GetSingleDataName(name) is { } face && ForLayer(face._FaceLayer) is { } slot && slot.Offers(name)).ToArray();

    /// <summary>Shows exactly <paramref name="parts"/>: removable categories they do not mention are emptied.</summary>
    public void Show(SubInfo[] parts, Action<PartSlot, int> colourWithLinks)
    {
        var layers = parts.Select(p => p._Names is { } n ? FaceManager.GetSingleDataName(n)?._FaceLayer : null).ToHashSet();
        foreach (var slot in _inOrder)
        {
            if (layers.Contains(slot.Layer) || slot.RemoveOffset == 0) continue;
            slot.Selected = 0;
            // An emptied category keeps no colour, as a saved work holds none for it; a part chosen later starts untinted.
            slot.ChooseColor(0);
            slot.LoadImages(true);
        }
        Apply(new SaveInfo { _Info = parts, _Time = "" }, colourWithLinks);
    }

    /// <summary>One saved entry per slot that shows a part, in slot order.</summary>
    public SubInfo[] ToParts() =>
        _inOrder.Where(s => s.CurrentName is not null)
            .Select(s => new SubInfo(s.CurrentName!, s.Holder.X, s.Holder.Y, s.Scale, s.ColourId))
            .ToArray();

    public void Dispose()
    {
        foreach (var slot in _inOrder) slot.Dispose();
        _inOrder.Clear();
        _byLayer.Clear();
        _byTab.Clear();
    }

    private static string? Collected(string[] items, int index) =>
        index >= 0 && index < items.Length ? items[index] : null;
}
