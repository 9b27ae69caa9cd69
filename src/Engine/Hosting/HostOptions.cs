using System.Globalization;

namespace Lumo.Engine.Hosting;

/// <summary>The host's command line.</summary>
public sealed record HostOptions
{
    /// <summary>Runs the loop without a window, on the manual clock (--headless).</summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs until the app or the user quits.</summary>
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

    /// <summary>Arguments the host did not recognise, left for the app.</summary>
    public IReadOnlyList<string> Rest { get; init; } = Array.Empty<string>();

    /// <summary>Reads the host's options from <paramref name="args"/>, leaving the rest in <see cref="Rest"/>; a missing or malformed value throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--frames": options = options with { Frames = PositiveInt("--frames", Value()) }; break;
                case "--screenshot": options = options with { Screenshot = Value() }; break;
                case "--data-dir": options = options with { DataDir = Value() }; break;
                case "--developer": options = options with { Developer = true }; break;
                case "--play": options = options with { Play = Value() }; break;
                case "--size":
                    var size = Value().Split('x');
                    if (size.Length != 2) throw new ArgumentException("--size takes WIDTHxHEIGHT, for example 450x975");
                    options = options with { Width = PositiveInt("--size", size[0]), Height = PositiveInt("--size", size[1]) };
                    break;
                default: rest.Add(args[i]); break;
            }
        }
        return options with { Rest = rest };
    }

    private static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{name} takes a positive whole number, not \"{text}\"");
}
