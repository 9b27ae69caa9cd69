using System.Text.RegularExpressions;
using Lumo.TestSupport.Ui;
using Xunit;

namespace Lumo.App.Tests.Core;

/// <summary>
/// Where each type of the app lives, by folder and kind, as docs/architecture.md states it: the
/// framework in ZentCommon, the editor's windows, slot model and the renderer in Lumo, data
/// records, the save store and the platform classes in the global namespace.
/// </summary>
public sealed partial class NamespaceRuleTests
{
    private const string Framework = "ZentCommon";
    private const string Editor = "Lumo";
    private const string Global = "";

    // The namespace of every file in a folder unless its type is named below; the longest folder wins.
    private static readonly Dictionary<string, string> ByFolder = new(StringComparer.Ordinal)
    {
        ["core"] = Framework, ["data"] = Framework, ["ui"] = Framework, ["rewards"] = Framework,
        ["services"] = Framework, ["effects"] = Framework, ["ads"] = Framework,
        ["ads/Networks"] = Global, ["ads/Desktop"] = Global, ["platform"] = Global,
        ["editor"] = Editor, ["render"] = Editor,
    };

    private static readonly Dictionary<string, string> ByType = new(StringComparer.Ordinal)
    {
        // Data records, read from tables, stored as JSON or fetched.
        ["Activity"] = Global, ["Effect"] = Global, ["Sound"] = Global, ["UrlRecord"] = Global,
        ["MoreGame"] = Global, ["MoreGameType"] = Global,
        ["Face"] = Global, ["FaceColor"] = Global, ["FaceLayer"] = Global, ["SaveInfo"] = Global, ["SubInfo"] = Global,
        ["UserCtrl"] = Global, ["Serialization"] = Global,
        // Its plain name would hide System.Threading.Tasks.Task in every file that sees the app.
        ["Task"] = "ZentCommon.Records",
        // The save store.
        ["GameParams"] = Global, ["StoredJson"] = Global, ["WorkFiles"] = Global, ["WorkClock"] = Global,
        ["WorkState"] = Global, ["WholeFile"] = Global, ["DefaultWorks"] = Global, ["ICapturedPicture"] = Global, ["DeletedWork"] = Global,
        // The framework's game core, which the editor module derives from.
        ["GameCore"] = Framework, ["GameCoreStatus"] = Framework, ["IGameCore"] = Framework,
        // Bus modules among the platform classes.
        ["AnalyticsModule"] = Framework, ["LeaderboardModule"] = Framework, ["UserSdkModule"] = Framework,
        // The composition root and the entry point.
        ["LumoApp"] = Editor, ["Program"] = Global,
    };

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^(?:public|internal)?\s*(?:static\s+|sealed\s+|abstract\s+|partial\s+|readonly\s+)*(?:class|record(?:\s+struct)?|struct|interface|enum)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex FirstType();

    [Fact]
    public void Every_file_is_in_the_namespace_its_folder_and_kind_give()
    {
        var wrong = new List<string>();
        foreach (var (relative, text) in AppSources())
        {
            var type = TypeOf(relative, text);
            var actual = Namespace().Match(text) is { Success: true } n ? n.Groups[1].Value : Global;
            if (Expected(relative, type) is not { } expected) wrong.Add($"{relative}: no rule says where {type} goes");
            else if (actual != expected) wrong.Add($"{relative}: {type} is in \"{actual}\", the rule gives \"{expected}\"");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Every_type_rule_names_a_type_that_exists()
    {
        var types = AppSources().Select(s => TypeOf(s.Relative, s.Text)).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(ByType.Keys.Where(t => !types.Contains(t)));
    }

    // A file of top-level statements is named after what it holds.
    private static string TypeOf(string relative, string text) =>
        FirstType().Match(text) is { Success: true } m ? m.Groups[1].Value : Path.GetFileNameWithoutExtension(relative);

    private static string? Expected(string relative, string type)
    {
        if (ByType.TryGetValue(type, out var named)) return named;
        var folder = Path.GetDirectoryName(relative)!.Replace('\\', '/');
        for (; folder.Length > 0; folder = Path.GetDirectoryName(folder)!.Replace('\\', '/'))
            if (ByFolder.TryGetValue(folder, out var ns)) return ns;
        return null;
    }

    private static IEnumerable<(string Relative, string Text)> AppSources()
    {
        var app = Path.Combine(RepoPaths.Root, "src", "App");
        foreach (var path in Directory.EnumerateFiles(app, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(app, path).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            yield return (relative, File.ReadAllText(path));
        }
    }
}
