using Lumo.Engine.Resources;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The part tables a work is drawn from: parts by name, categories by layer, the palette, and the
/// parts the rewards table hands out. It is read-only once made, so renders on several threads may share it.
/// </summary>
public sealed class AvatarCatalogue
{
    private readonly Dictionary<string, Face> _faces = new(StringComparer.Ordinal);
    private readonly Dictionary<int, FaceLayer> _layers = new();
    private readonly Dictionary<int, FaceColor> _colours = new();
    private readonly HashSet<string> _rewards;

    public AvatarCatalogue(IEnumerable<Face> faces, IEnumerable<FaceLayer> layers, IEnumerable<FaceColor> colours, IEnumerable<string?>? rewardParts = null)
    {
        _rewards = (rewardParts ?? []).OfType<string>().ToHashSet(StringComparer.Ordinal);
        foreach (var face in faces)
            if (face._Name is { } name) _faces.TryAdd(name, face);
        foreach (var layer in layers) _layers.TryAdd(layer._Layer, layer);
        foreach (var colour in colours)
        {
            colour.GetColor();
            _colours.TryAdd(colour.ID, colour);
        }
        Faces = faces.ToArray();
        Colours = _colours.Values.OrderBy(c => c.ID).ToArray();
    }

    /// <summary>Every part in table order.</summary>
    public IReadOnlyList<Face> Faces { get; }

    /// <summary>The palette by id.</summary>
    public IReadOnlyList<FaceColor> Colours { get; }

    /// <summary>The catalogue of the running app's tables.</summary>
    public static AvatarCatalogue FromSession() =>
        new(FaceManager.GetDatas() ?? [], FaceLayerManager.All() ?? [], FaceColorManager.All() ?? [], (ActivityManager.All() ?? []).Select(a => a._FaceName));

    /// <summary>The catalogue read straight from the "cfg" tables of <paramref name="resources"/>, without an app session.</summary>
    public static AvatarCatalogue Load(IResources resources) =>
        new(Table<Face>(resources, "face"), Table<FaceLayer>(resources, "facelayer"), Table<FaceColor>(resources, "facecolor"),
            Table<Activity>(resources, "Activity").Select(a => a._FaceName));

    public Face? Face(string name) => _faces.GetValueOrDefault(name);

    public FaceLayer? Layer(int layer) => _layers.GetValueOrDefault(layer);

    public FaceColor? Colour(int id) => _colours.GetValueOrDefault(id);

    /// <summary>The part is handed out by the rewards table, so it is nobody's until collected.</summary>
    public bool IsReward(Face face) => face._Name is { } name && _rewards.Contains(name);

    private static IEnumerable<T> Table<T>(IResources resources, string name) where T : TableRecord =>
        resources.LoadText("cfg/" + name) is { } text
            ? (TableParser.Parse(typeof(T), name, text) ?? []).Cast<T>()
            : throw new FileNotFoundException($"the part table \"cfg/{name}\" is missing from {resources}");
}
