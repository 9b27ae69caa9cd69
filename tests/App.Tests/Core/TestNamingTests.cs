/*
 * Reads the test sources as text, collects the names of methods under a test attribute and reports
 * those without an underscore, which is the only part of the naming rule checked.
 */
using System.Text.RegularExpressions;
using Lumo.TestSupport.Ui;
using Xunit;

namespace Lumo.App.Tests.Core;

/// <summary>Tests are named as sentences in snake_case, so a failing test reads as what broke.</summary>
public sealed partial class TestNamingTests
{
    /// <summary>
    /// Group 2 is the method name. Further attributes and // comments may stand between the test
    /// attribute and the method. A new kind of test attribute has to be added here to be covered.
    /// </summary>
    [GeneratedRegex(@"\[(Fact|Theory|TmpfsFact|ParallelRowsTheory)\b[^\]]*\]\s*(?:\[[^\]]*\]\s*|//[^\n]*\n\s*)*public\s+(?:async\s+)?(?:void|Task)\s+(\w+)\s*\(")]
    private static partial Regex TestMethod();

    [Fact]
    public void Every_test_is_named_as_a_sentence_in_snake_case()
    {
        var tests = Path.Combine(RepoPaths.Root, "tests");
        var named = Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(p => TestMethod().Matches(File.ReadAllText(p)).Select(m => (File: Path.GetFileName(p), Name: m.Groups[2].Value)))
            .ToList();
        // Without this, a wrong path or pattern would find nothing and pass.
        Assert.NotEmpty(named);
        Assert.Empty(named.Where(t => !t.Name.Contains('_', StringComparison.Ordinal)).Select(t => $"{t.File}: {t.Name}"));
    }
}
