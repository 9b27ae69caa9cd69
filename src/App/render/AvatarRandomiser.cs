using SkiaSharp;

namespace Lumo;

/// <summary>
/// Builds a random avatar from free parts with colour rules that look good together: skin from the
/// skin palette, as often light as mid or dark (passed on to the skin parts as the editor's colour links
/// do), hair mostly in natural colours with the brows matching, clothes from the general palette; hair,
/// skin and clothes stay apart in lightness, so none melts into another (a top in the skin's colour reads
/// as bare skin, peach hair on peach skin as a bald head). Striking parts come up less often than plain
/// ones, and never two in one face. Categories in the kept set keep the given part. The same seed text and gender give the same
/// avatar everywhere.
/// </summary>
public sealed class AvatarRandomiser
{
    /// <summary>How often a removable category (other than the background and the front hair) is left empty.</summary>
    public const double EmptyChance = 0.2;
    public const double NaturalHairChance = 0.85;

    /// <summary>The least RGB distance (0..441) of a top's colour from the skin's and the hair's.</summary>
    public const float ClothesApart = 90;

    /// <summary>The least difference in lightness (CIE L*, 0..100, whole numbers) between any two of hair, skin and clothes.</summary>
    public const int LightnessApart = 15;

    /// <summary>How much likelier a plain part is than a striking one.</summary>
    public const int PlainWeight = 4;

    /// <summary>Parts that make a face stand out (elf ears; spiral, slit, star and heart eyes): free to pick, rarer at random.</summary>
    public static readonly IReadOnlySet<string> Striking = new HashSet<string> { "Ear_4", "Eye_12", "Eye_14", "Eye_25", "Eye_26" };
    private const int BrowLayer = 11;
    private const int ClothesLayer = 6;

    private readonly AvatarCatalogue _catalogue;
    private readonly FaceColor[] _skin;
    private readonly FaceColor[] _general;
    private readonly FaceColor[] _natural;
    private readonly Dictionary<int, int> _skinWeight;

    public AvatarRandomiser(AvatarCatalogue catalogue)
    {
        _catalogue = catalogue;
        _skin = catalogue.Colours.Where(c => c._IsFace == 1).ToArray();
        _general = catalogue.Colours.Where(c => c._IsFace != 1).ToArray();
        _natural = _general.Where(IsNaturalHair).ToArray();
        _skinWeight = SpreadByLightness(_skin);
    }

    /// <summary>
    /// Each tone weighted by the stretch of lightness it stands for (half the way to each neighbour), so
    /// picks spread evenly from the lightest tone to the darkest however the palette's tones are spaced.
    /// </summary>
    private static Dictionary<int, int> SpreadByLightness(FaceColor[] tones)
    {
        var sorted = tones.OrderBy(Lightness).ThenBy(c => c.ID).ToArray();
        var weights = new Dictionary<int, int>();
        for (var i = 0; i < sorted.Length; i++)
        {
            var below = i > 0 ? Lightness(sorted[i]) - Lightness(sorted[i - 1]) : Lightness(sorted[Math.Min(1, sorted.Length - 1)]) - Lightness(sorted[0]);
            var above = i < sorted.Length - 1 ? Lightness(sorted[i + 1]) - Lightness(sorted[i]) : below;
            weights[sorted[i].ID] = Math.Max(1, below + above);
        }
        return weights;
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
        // The dice are drawn once for each colour whatever is kept, so a lock never shifts the other categories' choices.
        var keptSkin = KeptColour(kept, ColourLinks.FaceLayer);
        var keptHair = KeptColour(kept, ColourLinks.FrontHairLayer);
        var skinDrawn = _skin.Length > 0 ? dice.Pick(Prefer(_skin, c => LightApart(c, keptHair)), c => _skinWeight[c.ID]) : null;
        var skin = keptSkin ?? skinDrawn;
        var natural = dice.Chance(NaturalHairChance) && _natural.Length > 0;
        var hairDrawn = _general.Length > 0 ? dice.Pick(Prefer(natural ? _natural : _general, c => LightApart(c, skin))) : null;
        var hair = keptHair ?? hairDrawn;
        var clothes = _general.Length > 0 ? dice.Pick(Prefer(_general, c => Apart(c, skin) && Apart(c, hair))) : null;
        var parts = new List<SubInfo>();
        // One striking part makes a face; a second would make it a costume. Counted from the drawn parts, kept or
        // not, so a lock does not change what the other categories may draw.
        var striking = false;
        foreach (var choices in PartChoices.For(_catalogue, gender))
        {
            var layer = choices.Category._Layer;
            // Every category draws from the dice, kept or not, so a lock never shifts the others' choices.
            var option = Choose(dice, choices, face => free(face) && !(striking && IsStriking(face)));
            striking |= option is not null && IsStriking(option);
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

    private static Face? Choose(AvatarDice dice, PartChoices choices, Func<Face, bool> allowed)
    {
        var free = choices.Options.Where(allowed).ToList();
        // The front hair is never left out: a random bald head reads as a mistake. Its chance is still drawn, so the dice stay in step.
        var empty = choices.RemoveOffset == 1 && choices.Category._Layer != 0 && dice.Chance(EmptyChance) && choices.Category._Layer != ColourLinks.FrontHairLayer;
        if (free.Count == 0) return null;
        var pick = dice.Pick(free, Weight);
        return empty ? null : pick;
    }

    /// <summary>How likely a part is at random, against the others of its category.</summary>
    public static int Weight(Face face) => IsStriking(face) ? 1 : PlainWeight;

    private static bool IsStriking(Face face) => face._Name is { } name && Striking.Contains(name);

    /// <summary>The colours that pass <paramref name="rule"/>, or all of them when none does.</summary>
    private static FaceColor[] Prefer(FaceColor[] colours, Func<FaceColor, bool> rule)
    {
        var passing = colours.Where(rule).ToArray();
        return passing.Length > 0 ? passing : colours;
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

    private static bool Apart(FaceColor colour, FaceColor? other) =>
        other is null || (Distance(colour, other) >= ClothesApart && LightApart(colour, other));

    private static bool LightApart(FaceColor colour, FaceColor? other) =>
        other is null || Math.Abs(Lightness(colour) - Lightness(other)) >= LightnessApart;

    /// <summary>
    /// The CIE L* lightness of a palette colour, 0 (black) to 100 (white), rounded to a whole number so
    /// the rules compare integers and give the same answer on every machine.
    /// </summary>
    public static int Lightness(FaceColor colour)
    {
        var c = colour.GetColor();
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        var y = 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);
        var l = y > 216.0 / 24389 ? 116 * Math.Cbrt(y) - 16 : y * 24389 / 27;
        return (int)Math.Round(l, MidpointRounding.AwayFromZero);
    }

    /// <summary>Blacks, browns, auburns, blondes and greys: warm hues or little colour.</summary>
    private static bool IsNaturalHair(FaceColor colour)
    {
        ((SKColor)colour.GetColor()).ToHsv(out var hue, out var saturation, out var value);
        return value < 30 || saturation < 15 || (hue is >= 10 and <= 50 && saturation < 75);
    }
}
