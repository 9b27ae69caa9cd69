using System.Collections.Immutable;
using System.Globalization;

namespace Lumo.Engine.Hosting;

/// <summary>The host's command line.</summary>
public sealed record HostOptions
{
    /// <summary>The largest window or screenshot side --size accepts, in pixels.</summary>
    public const int MaxSide = 8192;

    /// <summary>The one-line summary of the options, shown with every command-line error.</summary>
    public const string Usage = "usage: [--headless] [--frames N] [--screenshot out.png] [--data-dir DIR] [--size WxH] [--play script.txt] [--developer] [--help] [--version]";

    /// <summary>What each option does, for --help.</summary>
    public static readonly ImmutableArray<string> Help =
    [
        Usage,
        "  --headless         run without a window, on a manual clock",
        "  --frames N         quit after N frames (run at the frame rate, never sleeping)",
        "  --screenshot FILE  write a PNG of the last frame to FILE",
        "  --data-dir DIR     keep preferences and works in DIR",
        $"  --size WxH         window size in pixels, each side 1 to {MaxSide} (default 450x975)",
        "  --play SCRIPT      play the input script SCRIPT",
        "  --developer        turn on the developer tools",
        "  --help, -h         show this help and exit",
        "  --version          show the version and exit",
    ];

    /// <summary>Runs the loop without a window, on the manual clock (--headless).</summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting, one every frame step even on a still screen; null runs until the app or the user quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame (headless: the drawing; windowed: the window's back buffer).</summary>
    public string? Screenshot { get; init; }

    /// <summary>The data folder to use instead of the default (--data-dir); null for the default.</summary>
    public string? DataDir { get; init; }

    /// <summary>Developer tools are on (the view capture on the space key).</summary>
    public bool Developer { get; init; }

    /// <summary>An input script to play (see <see cref="Input.InputScript"/>).</summary>
    public string? Play { get; init; }

    /// <summary>Window width in pixels at start (--size WIDTHxHEIGHT).</summary>
    public int Width { get; init; } = 450;
    /// <summary>Window height in pixels at start (--size WIDTHxHEIGHT).</summary>
    public int Height { get; init; } = 975;

    /// <summary>--help or -h: print <see cref="Help"/> and run nothing.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>--version: print the product and its version and run nothing.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Whether <paramref name="name"/> is an option that takes the argument after it as its value.</summary>
    public static bool TakesValue(string name) => name is "--frames" or "--screenshot" or "--data-dir" or "--size" or "--play";

    /// <summary>Reads the host's options from <paramref name="args"/>. An unknown option, a missing or empty value, or a malformed or out-of-range one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                // An option where a value belongs means the value was left out.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{name} needs a value");
                var value = args[++i];
                return value.Length > 0 ? value : throw new ArgumentException($"{name} needs a value, not an empty one");
            }
            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = WholeNumber(name, Value(), int.MaxValue) },
                "--screenshot" => options with { Screenshot = Value() },
                "--data-dir" => options with { DataDir = Value() },
                "--size" => WithSize(options, Value()),
                "--developer" => options with { Developer = true },
                "--play" => options with { Play = Value() },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                _ => throw new ArgumentException(name.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument \"{name}\""),
            };
        }
        return options;
    }

    private static HostOptions WithSize(HostOptions options, string text)
    {
        var size = text.Split('x');
        if (size.Length != 2) throw new ArgumentException("--size takes WIDTHxHEIGHT, for example 450x975");
        return options with { Width = WholeNumber("--size", size[0], MaxSide), Height = WholeNumber("--size", size[1], MaxSide) };
    }

    private static int WholeNumber(string name, string text, int max)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
        {
            // A number too long for an int is still a number: say it is too large, not malformed.
            var digits = text.Length > 0 && text.All(char.IsAsciiDigit) && text.TrimStart('0').Length > 0;
            throw new ArgumentException(digits
                ? $"{name} takes a whole number from 1 to {max}, not {text}"
                : $"{name} takes a positive whole number, not \"{text}\"");
        }
        return n <= max ? n : throw new ArgumentException($"{name} takes a whole number from 1 to {max}, not {text}");
    }
}
