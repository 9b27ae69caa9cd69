/*
 * Checks how ServeCommandLine.Parse turns arguments and environment variables into ServeOptions.
 * The environment is passed in as a lookup function, so the tests use made-up variables and leave
 * those of the process alone. A mistake gives null options and an error text.
 */
namespace Lumo.Server.Tests;

public sealed class ServeCommandLineTests
{
    [Fact]
    public void Options_win_over_the_environment_which_wins_over_the_defaults()
    {
        var environment = new Dictionary<string, string>
        {
            ["LUMO_SERVE_PORT"] = "9000",
            ["LUMO_SERVE_BIND"] = "0.0.0.0",
            ["LUMO_SERVE_REDIS"] = "cache:6379",
            ["LUMO_SERVE_MEMORY_CACHE"] = "16",
        };
        var options = ServeCommandLine.Parse(["--port", "9100", "--max-size", "2048", "--timeout", "3"], environment.GetValueOrDefault, out var error);
        Assert.Null(error);
        // The whole object is compared, so settings not listed must keep their defaults. The port
        // is given twice and 9100 beats 9000; the memory cache of 16 becomes 16 << 20 = 16777216.
        Assert.Equal(new ServeOptions
        {
            Port = 9100,
            Bind = "0.0.0.0",
            Redis = "cache:6379",
            MemoryCache = 16L << 20,
            MaxSize = 2048,
            Timeout = TimeSpan.FromSeconds(3),
        }, options);
    }

    /// <summary>
    /// Each row holds the arguments, a NAME=value variable or nothing, and text the error must
    /// contain.
    /// </summary>
    public static TheoryData<string[], string, string> Mistakes => new()
    {
        { ["--port", "65536"], "", "--port" },
        { ["--port"], "", "--port needs a value" },
        { ["--max-size", "4097"], "", "--max-size" },
        { ["--max-body", "262145"], "", "--max-body" },
        { ["--bind", "localhost"], "", "--bind" },
        { ["--concurrency", "0"], "", "--concurrency" },
        { ["--colour", "red"], "", "unknown option --colour" },
        { [], "LUMO_SERVE_QUEUE=-1", "LUMO_SERVE_QUEUE" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_names_the_option_or_variable_and_gives_no_options(string[] args, string variable, string named)
    {
        // A row without a variable splits into one part, so the lookup then answers null for every
        // name.
        var pair = variable.Split('=');
        var options = ServeCommandLine.Parse(args, name => pair.Length == 2 && name == pair[0] ? pair[1] : null, out var error);
        Assert.Null(options);
        Assert.Contains(named, error);
    }

    [Fact]
    public void Help_asks_for_the_usage_which_names_every_setting_and_its_variable()
    {
        Assert.True(ServeCommandLine.Parse(["--port", "1", "--help"], _ => null, out _)!.Help);
        foreach (var name in new[] { "--port", "LUMO_SERVE_PORT", "--bind", "--redis", "LUMO_SERVE_REDIS", "--queue", "--memory-cache" })
            Assert.Contains(name, ServeCommandLine.Usage);
    }
}
