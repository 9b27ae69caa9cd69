using System.Text;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using SkiaSharp;
using Topten.RichTextKit;

namespace Lumo.Toolkit.Text;

/// <summary>
/// The bundled fonts and the choice among them. Latin is Dosis SemiBold; a text with letters
/// Dosis lacks (Vietnamese, Cyrillic) is set wholly in Comfortaa Bold, the rounded family that
/// has them all, so no word changes font inside itself. Other scripts fall back per character:
/// Noto Sans Arabic (bold at the UI's weight), Noto Sans Symbols2, NanumSquareRound Bold for
/// Hangul and Droid Sans Fallback for Chinese and Japanese; Noto Sans catches the rest. System
/// fonts are never consulted, so every machine draws the same text. Text layout is
/// process-wide in RichTextKit, so this is too.
/// </summary>
public static class FontLibrary
{
    /// <summary>The name of the default font, as packages and code write it.</summary>
    public const string DefaultFont = "DOSIS-SEMIBOLD";

    /// <summary>The weight the default font stands for: the UI's weight, which fallbacks match.</summary>
    public const int DefaultWeight = 600;

    private const string RoundedFamily = "Comfortaa";

    /// <summary>The font files of the chain, in fallback order, under the resources' "fonts/" folder.</summary>
    public static readonly IReadOnlyList<string> ChainFiles =
    [
        "Dosis-SemiBold.otf",
        "Comfortaa-Bold.ttf",
        "NotoSansArabic-Bold.ttf",
        "NotoSansArabic-Regular.ttf",
        "NotoSansSymbols2-Regular.ttf",
        "NanumSquareRoundB.ttf",
        "DroidSansFallback.ttf",
        "NotoSans-Bold.ttf",
        "NotoSans-Regular.ttf",
    ];

    private const int Primary = 0, Rounded = 1, ArabicBold = 2, ArabicRegular = 3, Hangul = 5, SansBold = 7, SansRegular = 8;

    private static readonly object Gate = new();
    private static readonly List<SKTypeface> Faces = new();
    private static readonly List<SKFont> Fonts = new();
    private static float[] _spacing = [];

    /// <summary>Whether the chain is loaded; text cannot be laid out before.</summary>
    public static bool IsLoaded { get; private set; }

    /// <summary>The typefaces in fallback order.</summary>
    public static IReadOnlyList<SKTypeface> Chain { get; } = Faces.AsReadOnly();

    /// <summary>Loads the chain from "fonts/" of <paramref name="resources"/>; a missing file is an error, because text would silently change.</summary>
    public static void Load(IResources resources) => Load(file => resources.LoadBytes("fonts/" + file));

    /// <summary>Loads the chain from a folder on disk (tests, tools).</summary>
    public static void LoadFolder(string folder) => Load(file =>
    {
        var path = Path.Combine(folder, file);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    });

    private static void Load(Func<string, byte[]?> read)
    {
        lock (Gate)
        {
            if (IsLoaded) return;
            var faces = new List<SKTypeface>();
            foreach (var file in ChainFiles)
            {
                var bytes = read(file) ?? throw new FileNotFoundException($"bundled font fonts/{file} is missing");
                var face = SKTypeface.FromData(SKData.CreateCopy(bytes)) ?? throw new InvalidDataException($"bundled font fonts/{file} is not a readable font");
                faces.Add(face);
            }
            Faces.AddRange(faces);
            Fonts.AddRange(faces.Select(f => new SKFont(f, 100)));
            _spacing = [.. Fonts.Select(f => f.Spacing)];
            FontMapper.Default = new BundledFontMapper();
            FontFallback.CharacterMatcher = new BundledCharacterMatcher();
            IsLoaded = true;
            Log.Info($"fonts: {string.Join(", ", faces.Select(f => f.FamilyName))}");
        }
    }

    /// <summary>
    /// The family to set <paramref name="text"/> in when <paramref name="family"/> is asked for:
    /// the default font becomes the rounded family when the text has a letter only that one has.
    /// </summary>
    public static string FamilyFor(string family, string text)
    {
        EnsureLoaded();
        if (!IsDefault(family)) return family;
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (Rune.IsLetter(rune) && !Fonts[Primary].ContainsGlyph(c) && Fonts[Rounded].ContainsGlyph(c)) return RoundedFamily;
        }
        return family;
    }

    /// <summary>Comfortaa is wider and taller than Dosis at the same size: set smaller, its words take about as much room.</summary>
    public static float SizeFactor(string? family) => family == RoundedFamily ? 0.92f : 1f;

    /// <summary>
    /// The width of the stroke, per unit of the size a face is set at, drawn around its glyphs in
    /// the text's own colour. Comfortaa Bold's stems are about an eighth thinner than Dosis
    /// SemiBold's at the sizes they are set at; this stroke brings them to the same weight. Other faces take none.
    /// </summary>
    public static float EmboldenFactor(string? family) => family == RoundedFamily ? 0.012f : 0f;

    /// <summary>
    /// The line-height factor that keeps <paramref name="text"/>'s lines as tall as Latin ones: a
    /// script whose font is taller (Arabic, the CJK fallback) is pulled in so fixed fields fit.
    /// </summary>
    public static float LineHeightFactor(string family, string text)
    {
        EnsureLoaded();
        var primary = Faces.IndexOf(Typeface(family, false));
        var tallest = _spacing[primary];
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsLetter(rune) || Fonts[primary].ContainsGlyph(rune.Value)) continue;
            var face = ForCodePoint(rune.Value, DefaultWeight);
            if (face is not null) tallest = Math.Max(tallest, _spacing[Faces.IndexOf(face)]);
        }
        return _spacing[primary] / tallest;
    }

    /// <summary>The typeface for a family name: the default font unless a bundled family is named.</summary>
    public static SKTypeface Typeface(string? family, bool bold)
    {
        EnsureLoaded();
        if (!string.IsNullOrEmpty(family) && !IsDefault(family))
        {
            if (family.Equals("Noto Sans", StringComparison.OrdinalIgnoreCase)) return Faces[bold ? SansBold : SansRegular];
            if (family.Equals("Noto Sans Arabic", StringComparison.OrdinalIgnoreCase)) return Faces[bold ? ArabicBold : ArabicRegular];
            foreach (var face in Faces)
                if (face.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase)) return face;
        }
        return Faces[Primary];
    }

    /// <summary>
    /// The typeface for a character the chosen font lacks: the first of the chain that has it,
    /// with the Arabic and Noto Sans faces in the weight asked for (the UI's weight takes Arabic bold).
    /// </summary>
    public static SKTypeface? ForCodePoint(int codePoint, int weight)
    {
        EnsureLoaded();
        for (var i = 0; i < Fonts.Count; i++)
        {
            var index = i switch
            {
                ArabicBold => weight >= DefaultWeight ? ArabicBold : ArabicRegular,
                ArabicRegular => -1,
                SansBold => weight >= 700 ? SansBold : SansRegular,
                SansRegular => -1,
                // Nanum also has kana: Japanese words must stay whole in Droid Sans Fallback.
                Hangul when !HangulWords.IsHangul(codePoint) => -1,
                _ => i,
            };
            if (index >= 0 && Fonts[index].ContainsGlyph(codePoint)) return Faces[index];
        }
        return null;
    }

    private static bool IsDefault(string? family) => string.IsNullOrEmpty(family) || family.Equals(DefaultFont, StringComparison.OrdinalIgnoreCase);

    private static void EnsureLoaded()
    {
        if (!IsLoaded) throw new InvalidOperationException("fonts are not loaded: call FontLibrary.Load at start-up");
    }

    private sealed class BundledFontMapper : FontMapper
    {
        public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) => Typeface(style.FontFamily, style.FontWeight >= 700);
    }

    private sealed class BundledCharacterMatcher : ICharacterMatcher
    {
        public SKTypeface? MatchCharacter(string familyName, int weight, int width, SKFontStyleSlant slant, string[] bcp47, int character) =>
            ForCodePoint(character, IsDefault(familyName) || familyName.Equals(RoundedFamily, StringComparison.OrdinalIgnoreCase) ? Math.Max(weight, DefaultWeight) : weight);
    }
}
