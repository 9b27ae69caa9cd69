using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Packages;

namespace Lumo.Toolkit.Tests;

/// <summary>Designers write packages by docs/ui-packages.md, so its table of node types is the reader's list.</summary>
public class PackageDocsTests
{
    private const string TableIntro = "Node types and their own properties:";

    [Fact]
    public void The_format_page_lists_exactly_the_node_types_the_reader_knows()
    {
        var documented = DocumentedNodeTypes(File.ReadAllLines(Path.Combine(RepoPaths.Root, "docs", "ui-packages.md")));
        var known = NodeType.All.Select(t => t.Name).ToList();

        var twice = documented.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        var undocumented = known.Except(documented).ToList();
        var unknown = documented.Except(known).ToList();
        Assert.True(twice.Count == 0, $"listed twice: {string.Join(", ", twice)}");
        Assert.True(undocumented.Count == 0, $"the reader knows, the page does not list: {string.Join(", ", undocumented)}");
        Assert.True(unknown.Count == 0, $"the page lists, the reader does not know: {string.Join(", ", unknown)}");
    }

    /// <summary>The first column of the table after <see cref="TableIntro"/>: rows "| `name` | ... |".</summary>
    private static List<string> DocumentedNodeTypes(string[] lines)
    {
        var start = Array.IndexOf(lines, TableIntro);
        Assert.True(start >= 0, $"docs/ui-packages.md has no line \"{TableIntro}\"");
        var rows = lines.Skip(start + 1).SkipWhile(l => l.Length == 0).TakeWhile(l => l.StartsWith('|')).ToList();
        // The header and its rule come first.
        Assert.True(rows.Count > 2 && rows[1].StartsWith("|---", StringComparison.Ordinal), "the node type table has a header and a rule");
        return rows.Skip(2).Select(r => r.Split('|')[1].Trim().Trim('`')).ToList();
    }
}
