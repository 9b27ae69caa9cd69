/*
 * Checks how command-line arguments are split into avatar files and the rest. One test compares
 * both lists, order included, with a table of cases; the other holds HostOptions.TakesValue to
 * what the usage text says.
 */
using System.Text.RegularExpressions;
using Lumo.Engine.Hosting;
using Xunit;

namespace Lumo.App.Tests.Editor;

public sealed partial class AvatarFileArgumentsTests
{
    public static TheoryData<string[], string[], string[]> Arguments => new()
    {
        { ["me.lumo"], ["me.lumo"], [] },
        { ["--data-dir", "/x/y.lumo"], [], ["--data-dir", "/x/y.lumo"] },
        { ["--data-dir", "/x/y.lumo", "me.LUMO", "--headless"], ["me.LUMO"], ["--data-dir", "/x/y.lumo", "--headless"] },
        { ["--headless", "a.lumo", "--screenshot", "b.lumo", "c.lumo"], ["a.lumo", "c.lumo"], ["--headless", "--screenshot", "b.lumo"] },
        { ["--play", "s.txt", "--frames", "3"], [], ["--play", "s.txt", "--frames", "3"] },
        { ["--data-dir"], [], ["--data-dir"] },
        { ["-x.lumo"], [], ["-x.lumo"] },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void Only_an_argument_that_is_no_options_value_is_an_avatar_file(string[] args, string[] files, string[] others)
    {
        var split = AvatarFileOpener.SplitArguments(args);
        // For example, b.lumo follows --screenshot and stays with it as its value, while the
        // c.lumo after it is a file. The ending matches in any case, as me.LUMO shows.
        Assert.Equal(files, split.Files);
        Assert.Equal(others, split.Others);
    }

    [Fact]
    public void The_options_that_take_a_value_are_the_ones_the_usage_gives_one()
    {
        // Group 2 takes part only when a space and more text follow the name inside the brackets,
        // which marks an option with a value.
        var options = UsageOption().Matches(HostOptions.Usage).Select(m => (Name: m.Groups[1].Value, HasValue: m.Groups[2].Success)).ToArray();
        // Assert.All passes on an empty array, so this also catches a pattern that no longer
        // matches the usage text.
        Assert.Contains(options, o => o.HasValue);
        Assert.All(options, o => Assert.True(HostOptions.TakesValue(o.Name) == o.HasValue, o.Name));
    }

    [GeneratedRegex(@"\[(--[a-z-]+)( [^\]]+)?\]")]
    private static partial Regex UsageOption();
}
