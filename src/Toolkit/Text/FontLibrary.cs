// documented when its rewrite lands
#pragma warning disable CS1591
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using SkiaSharp;
using Topten.RichTextKit;

namespace Lumo.Toolkit.Text;

/// <summary>
/// The bundled fonts and the fallback chain over them: Dosis SemiBold for Latin, Noto Sans
/// for Cyrillic and Vietnamese, Noto Sans Arabic, Noto Sans Symbols2, and Droid Sans Fallback
/// for Chinese, Japanese and Korean. System fonts are never consulted, so every machine draws
/// the same text. Text layout is process-wide in RichTextKit, so this is too.
/// </summary>
public static class FontLibrary
{
    /// <summary>The name of the default font, as packages and code write it.</summary>
    public const string DefaultFont = "DOSIS-SEMIBOLD";

    /// <summary>The font files of the chain, in fallback order, under the resources' "fonts/" folder.</summary>
    public static readonly IReadOnlyList<string> ChainFiles =
    [
        "Dosis-SemiBold.otf",
        "NotoSans-Regular.ttf",
        "NotoSans-Bold.ttf",
        "NotoSansArabic-Regular.ttf",
        "NotoSansSymbols2-Regular.ttf",
        "DroidSansFallback.ttf",
    ];

    private static readonly object Gate = new();
    private static readonly List<SKTypeface> Faces = new();
    private static readonly List<SKFont> Fonts = new();
    private static SKTypeface? _bold;

    public static bool IsLoaded { get; private set; }

    /// <summary>The typefaces in fallback order.</summary>
    public static IReadOnlyList<SKTypeface> Chain => Faces;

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
            Fonts.AddRange(faces.Select(f => new SKFont(f)));
            _bold = faces[2];
            FontMapper.Default = new BundledFontMapper();
            FontFallback.CharacterMatcher = new BundledCharacterMatcher();
            IsLoaded = true;
            Log.Info($"fonts: {string.Join(", ", faces.Select(f => f.FamilyName))}");
        }
    }

    /// <summary>The typeface for a family name: the default font unless a bundled family is named.</summary>
    public static SKTypeface Typeface(string? family, bool bold)
    {
        EnsureLoaded();
        if (!string.IsNullOrEmpty(family) && !family.Equals(DefaultFont, StringComparison.OrdinalIgnoreCase))
        {
            if (bold && family.StartsWith("Noto Sans", StringComparison.OrdinalIgnoreCase) && family.Length == 9) return _bold!;
            foreach (var face in Faces)
                if (face.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase)) return face;
        }
        return Faces[0];
    }

    /// <summary>The first typeface of the chain that has a glyph for <paramref name="codePoint"/>, or null.</summary>
    public static SKTypeface? ForCodePoint(int codePoint, bool bold)
    {
        EnsureLoaded();
        if (bold && Fonts[2].ContainsGlyph(codePoint)) return _bold;
        for (var i = 0; i < Fonts.Count; i++)
            if (Fonts[i].ContainsGlyph(codePoint)) return Faces[i];
        return null;
    }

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
            ForCodePoint(character, weight >= 700);
    }
}
