using SkiaSharp;

namespace Lumo;

/// <summary>
/// Builds a random avatar from free parts with colour rules that look good together: skin from the
/// skin palette (passed on to the skin parts as the editor's colour links do), hair mostly in natural
/// colours with the brows matching, clothes from the general palette in a colour that stands apart
/// from both (a top in the skin's colour reads as bare skin). Categories in the kept set
/// keep the given part. The same seed text and gender give the same avatar everywhere.
/// </summary>
public sealed class AvatarRandomiser
{
    /// <summary>How often a removable category (other than the background and the front hair) is left empty.</summary>
    public const double EmptyChance = 0.2;
    public const double NaturalHairChance = 0.85;

    /// <summary>The least RGB distance (0..441) of a top's colour from the skin's and the hair's.</summary>
    public const float ClothesApart = 90;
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
        // The dice are drawn whatever is kept, so a lock never shifts the other categories' choices.
        var skinDrawn = _skin.Length > 0 ? dice.Pick(_skin) : null;
        var hairDrawn = _natural.Length > 0 && dice.Chance(NaturalHairChance) ? dice.Pick(_natural) : _general.Length > 0 ? dice.Pick(_general) : null;
        var skin = KeptColour(kept, ColourLinks.FaceLayer) ?? skinDrawn;
        var hair = KeptColour(kept, ColourLinks.FrontHairLayer) ?? hairDrawn;
        var apart = _general.Where(c => Apart(c, skin) && Apart(c, hair)).ToArray();
        var clothes = apart.Length > 0 ? dice.Pick(apart) : _general.Length > 0 ? dice.Pick(_general) : null;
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
            parts.Add(new SubInfo(face._Name!, face._X, face._Y, 1f, ColourFor(layer, skin?.ID ?? 0, hair?.ID ?? 0, clothes?.ID ?? 0)));
        }
        return parts.ToArray();
    }

    /// <summary>The colour of a kept part that colours others (the face its skin, the front hair the rest of the hair), so they match it.</summary>
    private FaceColor? KeptColour(IReadOnlyDictionary<int, SubInfo?> kept, int layer) =>
        kept.TryGetValue(layer, out var part) && part is not null ? _catalogue.Colour(part._ColorID) : null;

    private static Face? Choose(AvatarDice dice, PartChoices choices, Func<Face, bool> isFree)
    {
        var free = choices.Options.Where(isFree).ToList();
        // The front hair is never left out: a random bald head reads as a mistake. Its chance is still drawn, so the dice stay in step.
        var empty = choices.RemoveOffset == 1 && choices.Category._Layer != 0 && dice.Chance(EmptyChance) && choices.Category._Layer != ColourLinks.FrontHairLayer;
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

    /// <summary>The RGB distance of two palette colours, 0 to 441.</summary>
    public static float Distance(FaceColor a, FaceColor b)
    {
        SKColor x = (SKColor)a.GetColor(), y = (SKColor)b.GetColor();
        float r = x.Red - y.Red, g = x.Green - y.Green, bl = x.Blue - y.Blue;
        return MathF.Sqrt(r * r + g * g + bl * bl);
    }

    private static bool Apart(FaceColor colour, FaceColor? other) => other is null || Distance(colour, other) >= ClothesApart;

    /// <summary>Blacks, browns, auburns, blondes and greys: warm hues or little colour.</summary>
    private static bool IsNaturalHair(FaceColor colour)
    {
        ((SKColor)colour.GetColor()).ToHsv(out var hue, out var saturation, out var value);
        return value < 30 || saturation < 15 || (hue is >= 10 and <= 50 && saturation < 75);
    }
}
