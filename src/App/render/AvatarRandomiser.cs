using SkiaSharp;

namespace Lumo;

/// <summary>
/// Builds a random avatar from free parts with colour rules that look good together: skin from the
/// skin palette (passed on to the skin parts as the editor's colour links do), hair mostly in natural
/// colours with the brows matching, clothes from the general palette. Categories in the kept set
/// keep the given part. The same seed text and gender give the same avatar everywhere.
/// </summary>
public sealed class AvatarRandomiser
{
    /// <summary>How often a removable category (other than the background) is left empty.</summary>
    public const double EmptyChance = 0.2;
    public const double NaturalHairChance = 0.85;
    private const int BrowLayer = 11;
    private const int ClothesLayer = 6;

    private readonly AvatarCatalogue _catalogue;
    private readonly FaceColor[] _skin;
    private readonly FaceColor[] _general;
    private readonly FaceColor[] _natural;

    public AvatarRandomiser(AvatarCatalogue catalogue)
    {
        _catalogue = catalogue;
        _skin = catalogue.Colours.Where(c => c._IsFace == 1).ToArray();
        _general = catalogue.Colours.Where(c => c._IsFace != 1).ToArray();
        _natural = _general.Where(IsNaturalHair).ToArray();
    }

    /// <summary>A whole random avatar of free parts (the categories' own free counts, nothing unlocked, no reward parts).</summary>
    public SaveInfo Build(string seed, int gender)
    {
        var free = PartChoices.For(_catalogue, gender)
            .SelectMany(c => c.Options.Where((face, i) => c.IsFree(i) && !_catalogue.IsReward(face)))
            .ToHashSet();
        return new() { _Info = Build(new AvatarDice(seed, gender), gender, new Dictionary<int, SubInfo?>(), free.Contains), _Sex = gender, _Time = "" };
    }

    /// <summary>
    /// One part per category of <paramref name="gender"/> in catalogue order; a category in
    /// <paramref name="kept"/> keeps its part (or stays empty when it had none); only parts
    /// <paramref name="free"/> accepts are chosen.
    /// </summary>
    public SubInfo[] Build(AvatarDice dice, int gender, IReadOnlyDictionary<int, SubInfo?> kept, Func<Face, bool> free)
    {
        var skin = _skin.Length > 0 ? dice.Pick(_skin).ID : 0;
        var hair = _natural.Length > 0 && dice.Chance(NaturalHairChance) ? dice.Pick(_natural).ID : _general.Length > 0 ? dice.Pick(_general).ID : 0;
        var clothes = _general.Length > 0 ? dice.Pick(_general).ID : 0;
        var parts = new List<SubInfo>();
        foreach (var choices in PartChoices.For(_catalogue, gender))
        {
            var layer = choices.Category._Layer;
            // Every category draws from the dice, kept or not, so a lock never shifts the others' choices.
            var option = Choose(dice, choices, free);
            if (kept.TryGetValue(layer, out var keep))
            {
                if (keep is not null) parts.Add(keep);
                continue;
            }
            if (option is not { } face) continue;
            parts.Add(new SubInfo(face._Name!, face._X, face._Y, 1f, ColourFor(layer, skin, hair, clothes)));
        }
        return parts.ToArray();
    }

    private static Face? Choose(AvatarDice dice, PartChoices choices, Func<Face, bool> isFree)
    {
        var free = choices.Options.Where(isFree).ToList();
        var empty = choices.RemoveOffset == 1 && choices.Category._Layer != 0 && dice.Chance(EmptyChance);
        if (free.Count == 0) return null;
        var pick = dice.Pick(free);
        return empty ? null : pick;
    }

    private static int ColourFor(int layer, int skin, int hair, int clothes)
    {
        if (layer == ColourLinks.FaceLayer || ColourLinks.Of(ColourLinks.FaceLayer).Contains(layer)) return skin;
        if (layer is ColourLinks.FrontHairLayer or BrowLayer || ColourLinks.Of(ColourLinks.FrontHairLayer).Contains(layer)) return hair;
        return layer == ClothesLayer ? clothes : 0;
    }

    /// <summary>Blacks, browns, auburns, blondes and greys: warm hues or little colour.</summary>
    private static bool IsNaturalHair(FaceColor colour)
    {
        ((SKColor)colour.GetColor()).ToHsv(out var hue, out var saturation, out var value);
        return value < 30 || saturation < 15 || (hue is >= 10 and <= 50 && saturation < 75);
    }
}
