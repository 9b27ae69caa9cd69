/*
 * Builds the full list of drawable parts, pairing each one's name, category, sex and image size
 * with a function that draws it later. Parts() is the way in: it collects one sequence per
 * category, then moves parts added after the first release behind all the others. A part's number
 * is its position in its category's table, counted from 1. File names, the reward lists, the
 * first-release counts and the size exceptions all refer to that number, so new entries belong at
 * the end of a table. Inserting or reordering entries would attach existing names to different
 * drawings.
 */
using Lumo.Tools.ArtGen.Art;
using Lumo.Tools.ArtGen.Svg;

namespace Lumo.Tools.ArtGen.Catalogue;

/// <summary>Every category and part the app ships, and the reward calendar's parts.</summary>
public static class ArtCatalogue
{
    /// <summary>
    /// Used by both hair categories, so front and back hair icons match. Tints like this one are
    /// baked into list icons only; the part images are drawn with the plain ink.
    /// </summary>
    private const string HairTint = "#7B4A2C";
    private const string SkinTint = "#F3C4A2";
    /// <summary>
    /// The same value as Palette.Brow.
    /// </summary>
    private const string BrowTint = "#5B3B30";

    /// <summary>
    /// The second argument is the layer, which AssetWriter uses to choose an icon's frame; layer 0
    /// gets the whole figure area. The last five are holder x, holder y, width, height and icon
    /// tint, and a part starts from that holder and size unless its builder overrides them. A null
    /// tint leaves the icon in the colours the art is drawn with.
    /// </summary>
    public static readonly Category Bg = new(1, 0, "Bg", "Background", "背景", 0, 10, 0, 0, 0, 0, 1, 8, 0, 0, Figure.Area, Figure.Area, null);
    public static readonly Category BackHair = new(2, 2, "B.Hair", "BackHair", "后发", 0, 2, 0, 1, 1, 100, 1, 6, 0, 222, 780, 1180, HairTint);
    /// <summary>
    /// Every body image is enlarged in Bodies(), so the size given here serves as the size the
    /// parts are judged at.
    /// </summary>
    public static readonly Category Body = new(3, 3, "Body", "Body", "身体", 0, 9, 0, 0, 0, 0, 0, 3, 0, 0, Figure.Area, Figure.Area, SkinTint);
    public static readonly Category Ear = new(4, 4, "Ear", "Ear", "耳朵", 1, 7, 1, 1, 1, 0, 1, 5, -113, 196, 130, 170, SkinTint);
    public static readonly Category Face = new(5, 5, "Face", "Face", "脸型", 0, 0, 0, 0, 0, 100, 0, 6, 0, 3, 560, 600, SkinTint);
    /// <summary>
    /// The tint is null because AssetWriter picks one from its own six colours by part number:
    /// Clothes_28 gives 28 % 6 = 4, the fifth colour. The holder y of 333 also sets the height of
    /// the enlarged images in ClothesParts().
    /// </summary>
    public static readonly Category Clothes = new(6, 6, "Clothes", "Clothes", "衣服", 0, 8, 0, 0, 0, 100, 0, 11, 0, 333, Figure.Area + 10, 250, null);
    /// <summary>
    /// The holder is the centre of the image, so this one spans y 107 to 187 and x -40 to 40. A
    /// nose drawn beyond that needs its own size.
    /// </summary>
    public static readonly Category Nose = new(7, 7, "Nose", "Nose", "鼻子", 0, 5, 0, 1, 1, 0, 1, 6, 0, 147, 80, 80, SkinTint);
    /// <summary>
    /// Holder y 208 matches the default Cy of MouthArt, the height its paths are written for. The
    /// width reaches x 75 on each side, which just holds the cheek strokes of the Shy mouth: they
    /// end at 72 and are 5 wide.
    /// </summary>
    public static readonly Category Mouth = new(8, 9, "Mouth", "Mouth", "嘴巴", 0, 6, 0, 1, 1, 0, 0, 9, 0, 208, 150, 100, SkinTint);
    public static readonly Category Eye = new(9, 10, "Eye", "Eye", "眼睛", 1, 4, 1, 1, 1, 0, 0, 11, -56, 132, 116, 120, null);
    public static readonly Category Brow = new(10, 11, "E.Brow", "Brow", "眉毛", 1, 3, 1, 1, 1, 100, 1, 6, -14, 13, 140, 70, BrowTint);
    /// <summary>
    /// Static fields are initialised in text order, so each category has to stand above the
    /// Categories array; one declared below it would be stored there as null. The y of -120 suits
    /// short cuts, and FrontHairs() replaces it for long ones.
    /// </summary>
    public static readonly Category FrontHair = new(11, 15, "F.Hair", "FrontHair", "前发", 0, 1, 0, 1, 1, 100, 1, 14, 0, -120, 760, 480, HairTint);

    public static readonly Category[] Categories = [Bg, BackHair, Body, Ear, Face, Clothes, Nose, Mouth, Eye, Brow, FrontHair];

    /// <summary>Sign-in days (type 0) then online gifts (type 1), seven each.</summary>
    public static readonly string[][] Rewards =
    [
        ["Bg_15", "Eye_25", "F.Hair_37", "Clothes_25", "Mouth_19", "B.Hair_13", "Eye_26"],
        ["Bg_16", "Clothes_26", "F.Hair_38", "Mouth_20", "Clothes_27", "F.Hair_39", "B.Hair_14"],
    ];

    /// <summary>How many parts each category had in the first release: their rows keep their ids, later parts follow all of them.</summary>
    private static readonly Dictionary<string, int> FirstRelease = new()
    {
        ["Face"] = 10, ["Ear"] = 8, ["Nose"] = 12, ["Mouth"] = 20, ["Eye"] = 26, ["E.Brow"] = 14, ["Body"] = 4,
        ["Clothes"] = 27, ["F.Hair"] = 39, ["B.Hair"] = 14, ["Bg"] = 16,
    };

    /// <summary>
    /// The order of the result matters, because rows take their ids from it. First-release parts
    /// come first, category by category, and later ones follow in the same category order. Eye_27
    /// therefore comes after Bg_16 rather than after Eye_26, and no earlier row moves.
    /// </summary>
    public static IReadOnlyList<ArtPart> Parts()
    {
        // Collected into a list first, because the builders are lazy sequences and the two filters
        // below each walk all the parts. Changing the order of the categories here would change
        // the row order.
        List<ArtPart> all =
        [
            .. Faces(), .. Ears(), .. Noses(), .. Mouths(), .. Eyes(), .. Brows(), .. Bodies(),
            .. ClothesParts(), .. FrontHairs(), .. BackHairs(), .. Backgrounds(),
        ];
        // Reads the number after the underscore, so a category prefix must not contain one.
        // F.Hair_40 gives 40, above the 39 of the first release, and goes to the second group. A
        // category without an entry in FirstRelease throws KeyNotFoundException here.
        bool Early(ArtPart p) => int.Parse(p.Name.Split('_')[1], System.Globalization.CultureInfo.InvariantCulture) <= FirstRelease[p.Category.Prefix];
        return [.. all.Where(Early), .. all.Where(p => !Early(p))];
    }

    /// <summary>
    /// Holder and size come from the category; builders change them with a "with" expression.
    /// Nothing is drawn yet: draw is bound to one art record and runs when AssetWriter calls it,
    /// once for the image and once for the icon with another ink.
    /// </summary>
    private static ArtPart P(Category c, int number, int sex, Func<Ink, string> draw) => new($"{c.Prefix}_{number}", c, sex, draw);

    /// <summary>
    /// Each face's number is its place in the array, and the chin and jaw test only decides which
    /// image height it gets.
    /// </summary>
    private static IEnumerable<ArtPart> Faces()
    {
        // Default, round, oval, heart, square, long, soft V, chubby, diamond, wide.
        FaceArt[] shapes =
        [
            new(238, 196, 72, 283), new(256, 232, 150, 276, 190), new(224, 176, 62, 302), new(262, 150, 14, 286, 196),
            new(244, 244, 176, 284, 246, Rosy: true), new(226, 204, 96, 310), new(232, 218, 130, 296, 250, Rosy: true),
            new(258, 232, 110, 258, 164, Freckles: true), new(236, 180, 64, 300, 140), new(264, 240, 172, 262, 192, Freckles: true, Rosy: true),
        ];
        // The long face reaches lower than the others, so its image is taller about the same centre.
        return shapes.Select((f, i) => f.ChinY > 300 && f.JawY == 205 ? P(Face, i + 1, 2, f.Draw) with { Height = 624 } : P(Face, i + 1, 2, f.Draw));
    }

    // The elf ear reaches past the others and gets the taller, wider image.
    private static IEnumerable<ArtPart> Ears() =>
        Enum.GetValues<EarKind>().Select((k, i) => k == EarKind.Pointed
            ? P(Ear, i + 1, 2, new EarArt(k).Draw) with { Width = 160, Height = 210 }
            : P(Ear, i + 1, 2, new EarArt(k).Draw));

    /// <summary>
    /// Unlike the ears, noses don't follow the order of their enum, so a new NoseKind has no part
    /// until it is added to the list here.
    /// </summary>
    private static IEnumerable<ArtPart> Noses()
    {
        // This order fixes the part numbers: Snub is ninth in the enum but is Nose_1.
        NoseKind[] order = [NoseKind.Snub, NoseKind.Button, NoseKind.Hook, NoseKind.Dot, NoseKind.Nostrils, NoseKind.Soft, NoseKind.Pointed, NoseKind.Line, NoseKind.Round, NoseKind.Wide, NoseKind.Petite, NoseKind.Tall];
        return order.Select((k, i) => P(Nose, i + 1, 2, new NoseArt(k).Draw));
    }

    /// <summary>
    /// Gives each mouth its number, height and sex. The same y goes to the drawing and to the
    /// holder, so the two move together.
    /// </summary>
    private static IEnumerable<ArtPart> Mouths()
    {
        // Differs from the enum order: Cat is Mouth_5 and Surprised is Mouth_7, although Surprised
        // comes first in the enum.
        MouthKind[] order =
        [
            MouthKind.OpenSmile, MouthKind.Sweet, MouthKind.Smile, MouthKind.Grin, MouthKind.Cat, MouthKind.Tongue, MouthKind.Surprised,
            MouthKind.Smirk, MouthKind.Lipstick, MouthKind.Laugh, MouthKind.Neutral, MouthKind.Pout, MouthKind.Happy, MouthKind.Kiss,
            MouthKind.Wavy, MouthKind.Moustache, MouthKind.Frown, MouthKind.Shy, MouthKind.Cheeky, MouthKind.Joy,
        ];
        for (var i = 0; i < order.Length; i++)
        {
            // Only Mouth_2, the Sweet mouth, sits higher. With y 202, MouthArt shifts its paths by
            // 202 - 208 = -6.
            var number = i + 1;
            var y = number == 2 ? 202 : 208;
            var sex = order[i] switch { MouthKind.Lipstick or MouthKind.Pout => 0, _ => 2 };
            yield return P(Mouth, number, sex, new MouthArt(order[i], y).Draw) with { HolderY = y };
        }
    }

    /// <summary>
    /// The first 26 eyes take their number from the table; the three after it have theirs written
    /// out.
    /// </summary>
    private static IEnumerable<ArtPart> Eyes()
    {
        // Shared by several eyes: changing brown, for example, recolours Eye_1, 9, 15, 22 and 28.
        const string brown = "#7A4A2A", hazel = "#8E6B34", green = "#3E9A5E", blue = "#3C7FD0", sky = "#4CC0F2",
            grey = "#7A8694", violet = "#8A5CC8", amber = "#D08E2C", teal = "#23A3A0", pink = "#E06C9F", black = "#2C2A3A";
        (EyeArt Art, int Sex)[] eyes =
        [
            (new(EyeShape.Round, brown, false), 2), (new(EyeShape.Almond, "#B8843A", false), 2), (new(EyeShape.Smiling, blue, true), 0), (new(EyeShape.Calm, green, false), 2),
            (new(EyeShape.Droopy, hazel, false), 2), (new(EyeShape.Cat, amber, true, 0.9), 0), (new(EyeShape.Wide, sky, true, 1.05), 0), (new(EyeShape.Narrow, teal, false), 1),
            (new(EyeShape.Happy, brown, false), 2), (new(EyeShape.Sleepy, grey, false), 2), (new(EyeShape.Sparkle, violet, true, 0.84, Twinkle: true), 0), (new(EyeShape.Dizzy, teal, false), 2),
            (new(EyeShape.Startled, blue, false), 1), (new(EyeShape.Slit, "#8BCB2A", true, 1.1), 0), (new(EyeShape.Tall, brown, false), 2), (new(EyeShape.Sharp, black, false), 1),
            (new(EyeShape.Button, blue, true), 0), (new(EyeShape.Fierce, "#C23E26", false), 2), (new(EyeShape.Dot, hazel, false), 1), (new(EyeShape.Puppy, pink, true), 0),
            (new(EyeShape.Closed, grey, false), 2), (new(EyeShape.Squeeze, brown, true), 0), (new(EyeShape.Glam, "#6E3FB0", true), 0), (new(EyeShape.Teary, amber, false), 2),
            (new(EyeShape.Star, amber, true), 2), (new(EyeShape.Heart, "#DE3A6C", false), 2),
        ];
        // The table must stay at 26 entries while the numbers below start at 27. One more would
        // produce a second Eye_27, and the later part's files would overwrite the earlier one's.
        foreach (var part in eyes.Select((e, i) => P(Eye, i + 1, e.Sex, e.Art.Draw))) yield return part;
        // The girl's own default eyes, then glasses: their wider image reaches the bridge, so its holder sits further in and lower.
        yield return P(Eye, 27, 0, new EyeArt(EyeShape.Sparkle, "#6A3E5C", true, 1.08).Draw);
        // JudgedSize stays unset, so glasses are compared at their own 190 by 170 rather than at
        // the category's 116 by 120.
        yield return P(Eye, 28, 2, new EyeArt(EyeShape.Round, brown, false, 0.92, Glasses.Round).Draw) with { Width = 190, Height = 170, HolderX = 6, HolderY = 160 };
        // Same size and holder as the round glasses, so keep the two in step.
        yield return P(Eye, 29, 2, new EyeArt(EyeShape.Calm, blue, true, 0.98, Glasses.Square).Draw) with { Width = 190, Height = 170, HolderX = 6, HolderY = 160 };
    }

    /// <summary>
    /// All 14 brows belong to the first release, so a fifteenth would be listed among the later
    /// parts.
    /// </summary>
    private static IEnumerable<ArtPart> Brows()
    {
        (BrowArt Art, int Sex)[] brows =
        [
            (new(-6, -26, -14, 19), 2), (new(-26, -26, -26, 28, Style: BrowStyle.Maro), 0), (new(-10, -12, -14, 23, 0.7, Flat: true), 1),
            (new(2, -22, -38, 21, 0.6), 2), (new(-30, -16, 2, 18, 0.5), 2), (new(0, -40, -6, 22, 0.4), 0),
            (new(-1, -9, -7, 30, 0.85, -126, -162), 2), (new(-6, -26, -8, 34, 0.8, Style: BrowStyle.Bushy), 0), (new(-24, -36, -34, 36, 0.85), 1),
            (new(-18, -30, -20, 22, 0.6, OuterX: -209, Style: BrowStyle.Feathered), 2), (new(-12, -20, -16, 24, 0.9, -164, -215), 2), (new(-22, -52, -22, 8, Style: BrowStyle.Fine), 0),
            (new(-30, -30, -40, 18, 0.7, Flat: true, Style: BrowStyle.Split), 2), (new(4, 0, -6, 16, 0.9, Flat: true), 1),
        ];
        return brows.Select((b, i) => P(Brow, i + 1, b.Sex, b.Art.Draw));
    }

    /// <summary>How far from the centre, in figure units, the shoulders and tops are drawn: past the drawing area, for portraits framed wider than it.</summary>
    public const double PortraitReach = 600;

    /// <summary>
    /// Bodies are drawn 600 units out from the centre each way, giving a 1200 by 1200 image.
    /// JudgedSize keeps the category's size, so the extra margin doesn't affect how they are told
    /// apart.
    /// </summary>
    private static IEnumerable<ArtPart> Bodies()
    {
        BodyArt[] bodies = [new(56, 318, false, false), new(38, 342, true, false), new(82, 304, false, true), new(58, 282, true, true)];
        return bodies.Select((b, i) => P(Body, i + 1, 2, b.Draw) with { Width = PortraitReach * 2, Height = PortraitReach * 2, JudgedSize = (Body.Width, Body.Height) });
    }

    /// <summary>
    /// Tops follow the order of the Top enum, so a new value belongs at its end, with a matching
    /// entry in the sexes.
    /// </summary>
    private static IEnumerable<ArtPart> ClothesParts()
    {
        // Matched to the Top values by position. A Top without an entry here throws
        // IndexOutOfRangeException as soon as Parts() reaches it.
        int[] sexes = [1, 0, 2, 2, 1, 0, 2, 1, 0, 0, 0, 2, 2, 0, 0, 1, 1, 0, 1, 2, 2, 0, 1, 2, 2, 2, 2, 1, 0];
        // Grown about the same centre, down to the portrait's reach and as far up.
        var height = 2 * (PortraitReach - Clothes.HolderY);
        // With the holder at y 333 the height is 2 * (600 - 333) = 534, so the image spans y 66 to
        // 600 and its lower edge meets that of the bodies.
        return Enum.GetValues<Top>().Select((t, i) => P(Clothes, i + 1, sexes[i], new ClothesArt(t).Draw) with { Width = PortraitReach * 2, Height = height, JudgedSize = (Clothes.Width, Clothes.Height) });
    }

    /// <summary>The front hair styles in part order, with each part's sex.</summary>
    internal static (FrontHairArt Art, int Sex)[] FrontHairArts() =>
        [
            (new(HairCut.Blunt, 30, 50, Fringe: 16), 1), (new(HairCut.Buzz, 0, 0), 1), (new(HairCut.Pompadour, 30, 30, Mirror: true), 1),
            (new(HairCut.Locks, 100, 30, Fringe: 10), 1), (new(HairCut.Swoop, 100, 0, Mirror: true, Fringe: -20), 1), (new(HairCut.Coily, 30, 40, Lift: 20), 1),
            (new(HairCut.Messy, 30, 10), 1), (new(HairCut.Undercut, 0, 15, Mirror: true, Fringe: 30), 1), (new(HairCut.Wavy, 70, 0, Fringe: -80), 1),
            (new(HairCut.Curly, 70, 37), 1), (new(HairCut.Blunt, 100, 0, Fringe: 16), 1), (new(HairCut.Spiky, 160, 30, Mirror: true, Lift: 36), 1),
            (new(HairCut.Curtain, 190, 0, Tuck: true), 2), (new(HairCut.Parted, 190, 15, Mirror: true), 2), (new(HairCut.Locks, 190, 25, Fringe: -20, Tuck: true), 2),
            (new(HairCut.Wispy, 190, 44), 2), (new(HairCut.Messy, 190, 25, Mirror: true, Fringe: -80, Tuck: true), 2), (new(HairCut.SlickBack, 190, 30), 2),
            (new(HairCut.SideSwept, 190, 5, Fringe: 30), 2), (new(HairCut.Curly, 130, 30, Fringe: -20), 2), (new(HairCut.Wavy, 240, 0, Mirror: true, Fringe: -60, Tuck: true), 0),
            (new(HairCut.Swoop, 240, 0, Fringe: 10), 0), (new(HairCut.Wavy, 320, 25, Fringe: 40), 0), (new(HairCut.Blunt, 240, 15, Fringe: -70), 0),
            (new(HairCut.Blunt, 320, 25, Fringe: 16, Tuck: true), 0), (new(HairCut.Soft, 320, 10), 0), (new(HairCut.Wavy, 320, 0, Fringe: -80), 0),
            (new(HairCut.Pompadour, 240, 10), 0), (new(HairCut.Curtain, 320, 0, Fringe: 36, Tuck: true), 0), (new(HairCut.SlickBack, 240, 0, Tuck: true), 0),
            (new(HairCut.SideSwept, 240, 30, Mirror: true, Fringe: 50), 0), (new(HairCut.Messy, 320, 0, Mirror: true, Fringe: -80, Tuck: true), 0), (new(HairCut.Messy, 320, 25, Mirror: true, Tuck: true), 0),
            (new(HairCut.Spiky, 240, 25, Fringe: -40), 0), (new(HairCut.Wavy, 320, 37, Fringe: -80), 0), (new(HairCut.Curly, 240, 37, Fringe: -40), 0),
            (new(HairCut.SideSwept, 190, 0, Accessory.Flower, Mirror: true, Fringe: 50, Tuck: true), 2), (new(HairCut.SlickBack, 320, 5, Accessory.CatEars), 2), (new(HairCut.Parted, 320, 30, Accessory.BunnyEars, Fringe: 30), 2),
            (new(HairCut.Wavy, 130, 44, Accessory.TopBow, Fringe: -80), 0), (new(HairCut.SideSwept, 160, 25, Accessory.Clips, Fringe: 50, Tuck: true), 2), (new(HairCut.Coily, 190, 8, Accessory.BowBand), 2),
            (new(HairCut.Blunt, 160, 17, Accessory.CatEars, Fringe: 16), 2), (new(HairCut.Wavy, 130, 44, Accessory.Beanie), 2), (new(HairCut.Undercut, 0, 30, Accessory.Cap, Fringe: 30), 1),
            (new(HairCut.Parted, 190, 25, Accessory.TopBow, Mirror: true, Fringe: 30, Tuck: true), 0), (new(HairCut.Wispy, 300, 44, Accessory.BowBand), 0),
        ];

    /// <summary>Front hairs drawn past their size: how much wider and taller their image is.</summary>
    private static readonly Dictionary<int, (double W, double H)> Grown = new()
    {
        [4] = (0, 24), [5] = (0, 24), [38] = (0, 24), [39] = (0, 24), [40] = (24, 0), [44] = (24, 0),
    };

    /// <summary>
    /// Works out each front hair's holder and size in two steps: first the length decides the
    /// holder and height, then the Grown table adds to the result.
    /// </summary>
    private static IEnumerable<ArtPart> FrontHairs()
    {
        var hair = FrontHairArts();
        for (var i = 0; i < hair.Length; i++)
        {
            // The art itself is needed here, not only its Draw, because its length decides the
            // image's frame.
            var art = hair[i].Art;
            var number = i + 1;
            var part = P(FrontHair, number, hair[i].Sex, art.Draw);
            // Saved works keep a part's holder offset, so a first-release part keeps its offset:
            // the long ones sit at y 2, the short ones at the category's -120, where a taller image
            // still reaches the chin. New parts take the offset their length needs.
            var longHolder = number is >= 21 and <= 36 or 38 or 39 || (number > 39 && art.Length > 240);
            // The holder test comes first, so a part that passes it gets y 2 whatever IsLong says.
            // A long cut that fails it keeps y -120 and spans y -480 to 240 instead of -358 to
            // 362. Among the new parts only F.Hair_47, with length 300, passes. Growth is added
            // afterwards: F.Hair_38 ends at 720 + 24 = 744 high.
            part = longHolder ? part with { HolderY = 2, Height = 720 } : art.IsLong ? part with { Height = 720 } : part;
            // Cuts that reach past their size get a larger image about the same centre, so they keep their place.
            yield return Grown.TryGetValue(number, out var grow) ? part with { Width = part.Width + grow.W, Height = part.Height + grow.H } : part;
        }
    }

    /// <summary>
    /// The last two styles, SideBraid and AfroPuff, are numbers 15 and 16, past the first release's
    /// 14, so Parts() lists them among the later parts.
    /// </summary>
    private static IEnumerable<ArtPart> BackHairs()
    {
        (BackStyle, int)[] styles =
        [
            (BackStyle.Bob, 0), (BackStyle.Shoulder, 0), (BackStyle.Long, 0), (BackStyle.Wavy, 0), (BackStyle.TwinTails, 0), (BackStyle.Ponytail, 2), (BackStyle.Bun, 2),
            (BackStyle.TwinBuns, 0), (BackStyle.Braids, 0), (BackStyle.Curly, 2), (BackStyle.Nape, 1), (BackStyle.ManBun, 1), (BackStyle.Layered, 2), (BackStyle.LowTail, 2),
            (BackStyle.SideBraid, 0), (BackStyle.AfroPuff, 2),
        ];
        return styles.Select((s, i) => P(BackHair, i + 1, s.Item2, new BackHairArt(s.Item1).Draw));
    }

    /// <summary>
    /// Backgrounds keep the category's holder and size, and their icons show the whole area instead
    /// of being cropped to visible pixels.
    /// </summary>
    private static IEnumerable<ArtPart> Backgrounds()
    {
        // The last argument of each entry equals its part number; keep that in step when adding
        // one.
        BackgroundArt[] bgs =
        [
            // Hues and depths spread round the wheel, so no two read as the same wash.
            new("#FFC6D9", "#FF9DBE", Motif.Dots, "#FFFFFF", 1), new("#CFC8FF", "#9CA6FF", Motif.Sparkles, "#FFFFFF", 2), new("#C4F0DC", "#8ADBBB", Motif.Clouds, "#FFFFFF", 3),
            new("#FFD094", "#FFA04E", Motif.Stars, "#FFFFFF", 4), new("#FFB3B3", "#FF8095", Motif.Hearts, "#FFFFFF", 5), new("#94CCFF", "#5A9EF2", Motif.Bubbles, "#FFFFFF", 6),
            new("#EFCBFF", "#CE9BFF", Motif.Stripes, "#FFFFFF", 7), new("#FFFBCC", "#FFE866", Motif.Rays, "#FFFFFF", 8), new("#B8F2F2", "#7FDDE2", Motif.Checks, "#FFFFFF", 9),
            new("#8FDCCF", "#4FB5B4", Motif.Waves, "#FFFFFF", 10), new("#FFF8E8", "#FFEBD6", Motif.Confetti, "#FF8FB3", 11), new("#D5F2B8", "#A6DE82", Motif.Flowers, "#FFFFFF", 12),
            new("#EADBC6", "#D6BE9C", Motif.Grid, "#FFFFFF", 13), new("#3E3B6E", "#6C5B9E", Motif.Moons, "#FFF1B8", 14),
            new("#F4FAFF", "#BFDDFF", Motif.Rainbow, "#FFFFFF", 15), new("#FFB98F", "#C9A2FF", Motif.Sparkles, "#FFF7C2", 16),
        ];
        return bgs.Select((b, i) => P(Bg, i + 1, 2, b.Draw));
    }
}
