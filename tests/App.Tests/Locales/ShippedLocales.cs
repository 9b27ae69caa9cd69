using System.Text;
using ZentCommon;

namespace Lumo.App.Tests.Locales;

/// <summary>The locale files as they ship in the app's resources, read straight from the source tree.</summary>
internal static class ShippedLocales
{
    public const string SourceCode = "zh-CHS";

    /// <summary>The file code of every offered language, in the order of the language list.</summary>
    public static readonly string[] Codes = LanguageSettings.Languages.Select(l => l.Code).ToArray();

    public static IEnumerable<object[]> AllCodes => Codes.Select(c => new object[] { c });

    public static IEnumerable<object[]> TranslationCodes =>
        Codes.Where(c => c != SourceCode).Select(c => new object[] { c });

    public static string RepoRoot { get; } = FindRepoRoot();

    public static string AppFolder => Path.Combine(RepoRoot, "src", "App");

    public static string Folder => Path.Combine(AppFolder, "resources", "cfg", "locales");

    public static string PathOf(string code) => Path.Combine(Folder, code);

    public static byte[] Bytes(string code) => File.ReadAllBytes(PathOf(code));

    /// <summary>Decodes strictly, so a file that is not valid UTF-8 fails instead of showing replacement marks.</summary>
    public static string Text(string code) =>
        new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(Bytes(code));

    public static IReadOnlyList<LocaleEntry> Entries(string code) => LocaleEntry.Read(Text(code));

    /// <summary>Key to text; a repeated key keeps its last text (repeats fail their own test).</summary>
    public static Dictionary<string, string> Texts(string code)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in Entries(code))
            texts[entry.Key] = entry.Text;
        return texts;
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lumo.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Lumo.slnx not found above " + AppContext.BaseDirectory);
    }
}
