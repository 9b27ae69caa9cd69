/*
 * Turns the words after render into one RenderRequest, or into a message for the user, and touches
 * neither files nor console itself. Parse walks the arguments left to right, replacing the request
 * with an amended copy for each option, while Int, Text and Asked check a single value and report
 * through the shared error reference. What depends on several options together waits for Check,
 * which runs only once the loop has ended without a mistake and also settles the output format.
 * RenderCommand.Execute relies on the pairing: a null request comes with an error set, and a
 * returned one with none.
 */
using System.Globalization;

namespace Lumo;

/// <summary>Parses the arguments after <c>render</c>; a mistake gives a message for the user and no request.</summary>
public static class RenderCommandLine
{
    public const string Command = "render";
    public const int MinThumbnail = 16;
    public const int MaxThumbnail = 1024;

    /// <summary>
    /// A plain literal, not an interpolated one: the limits written in it do not follow
    /// MinThumbnail, MaxThumbnail or the ranges Parse checks, so change them together.
    /// </summary>
    public const string Usage = """
        usage: render FILE.lumo [--size N] --out FILE.png|.svg|.lumo [--circle] [--no-background]
               render --seed TEXT [--gender 0|1] [--size N] --out FILE.png|.svg|.lumo [--circle] [--no-background]
               render --seeds FILE [--gender 0|1] [--size N] --out-dir DIR [--format png|svg|lumo] [--workers N] [--circle] [--no-background]
               render FILE.lumo --thumbnail SIZE --out FILE.png
               render --help
        --data-dir DIR names the data folder whose cache keeps parsed pictures between runs (a thumbnail keeps none)
        a thumbnail's size is clamped to 16..1024 px, and it writes nothing but its PNG
        sizes are 16 to 4096 px; without --gender a seed also picks the gender
        --out's extension says what is written; --format (or --svg, which is --format svg) chooses for --out-dir
        """;

    /// <summary>The request for <paramref name="args"/>; <c>--help</c> or <c>-h</c> anywhere asks for the usage and nothing else.</summary>
    public static RenderRequest? Parse(IReadOnlyList<string> args, out string? error)
    {
        var request = new RenderRequest();
        // Remembers that --size appeared, since the request's Size alone does not show which
        // option set it.
        var sized = false;
        error = null;
        // Ends at the first mistake, so the user is told of one and no later argument can replace
        // its message.
        for (var i = 0; i < args.Count && error is null; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves the loop past it, whatever it looks like: "--seed
            // --circle" gives the seed "--circle". At the end of the list it gives null, which Int
            // and Text turn into an error.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h": return new RenderRequest { Help = true };
                case "--size":
                    sized = true;
                    request = Int(Value(), arg, AvatarLook.MinSize, AvatarLook.MaxSize, ref error) is { } size ? request with { Size = size } : request;
                    break;
                case "--thumbnail":
                    // A file manager asks for the size it shows; any size is drawn within what a thumbnail needs.
                    request = Int(Value(), arg, 1, int.MaxValue, ref error) is { } side
                        ? request with { Thumbnail = true, Size = Math.Clamp(side, MinThumbnail, MaxThumbnail) }
                        : request;
                    break;
                case "--gender": request = Int(Value(), arg, MainWnd.Female, MainWnd.Male, ref error) is { } gender ? request with { Gender = gender } : request; break;
                case "--workers": request = Int(Value(), arg, 1, 1024, ref error) is { } workers ? request with { Workers = workers } : request; break;
                case "--seed": request = Text(Value(), arg, ref error) is { } seed ? request with { Seed = seed } : request; break;
                case "--seeds": request = Text(Value(), arg, ref error) is { } seeds ? request with { SeedsFile = seeds } : request; break;
                case "--out": request = Text(Value(), arg, ref error) is { } output ? request with { Out = output } : request; break;
                case "--out-dir": request = Text(Value(), arg, ref error) is { } dir ? request with { OutDir = dir } : request; break;
                case "--data-dir": request = Text(Value(), arg, ref error) is { } data ? request with { DataDir = data } : request; break;
                case "--svg": request = Asked(request, RenderFormat.Svg, arg, ref error); break;
                case "--format":
                    var name = Text(Value(), arg, ref error);
                    // A missing or empty name has already set its error in Text, so the ??= below
                    // keeps that message and only an unknown name gets the list of formats.
                    if (name is not null && RenderFormats.Named(name) is { } format) request = Asked(request, format, arg, ref error);
                    else error ??= $"--format takes {string.Join(", ", RenderFormats.Names)}, not \"{name}\"";
                    break;
                case "--circle": request = request with { Circle = true }; break;
                case "--no-background": request = request with { Background = false }; break;
                default:
                    // Only a double dash marks an option here; a word such as "-x" is taken as the
                    // file to render.
                    if (arg.StartsWith("--", StringComparison.Ordinal)) error = $"unknown option {arg}";
                    else if (request.File is not null) error = $"only one file may be rendered at a time ({request.File}, {arg})";
                    else request = request with { File = arg };
                    break;
            }
        }
        // Checked after the loop so that the order of the two options does not matter; otherwise
        // the later would silently replace the other's size.
        if (error is null && sized && request.Thumbnail) error = "--thumbnail sets the size; leave out --size";
        return error is null ? Check(request, out error) : null;
    }

    private static RenderRequest? Check(RenderRequest request, out string? error)
    {
        // Counts the sources given, as exactly one must be: none and two are refused with the same
        // message.
        var sources = (request.File is null ? 0 : 1) + (request.Seed is null ? 0 : 1) + (request.SeedsFile is null ? 0 : 1);
        error = sources != 1 ? "give one of: a .lumo file, --seed TEXT or --seeds FILE"
            : request.SeedsFile is not null && request.OutDir is null ? "--seeds needs --out-dir DIR"
            : request.SeedsFile is null && request.Out is null ? "give the output file with --out FILE"
            : request.SeedsFile is null && request.OutDir is not null ? "--out-dir is only for --seeds"
            : request.Thumbnail && request.File is null ? "--thumbnail draws a .lumo file"
            : null;
        if (error is not null) return null;
        // Without --out only a batch gets this far, the chain above having refused the rest; its
        // format is the one asked for, else PNG.
        if (request.Out is not { } output) return request with { Format = request.AskedFormat ?? RenderFormat.Png };
        var named = RenderFormats.OfPath(output);
        // A file manager names the output itself; a thumbnail is always a PNG.
        if (request.Thumbnail) request = request with { AskedFormat = request.AskedFormat ?? RenderFormat.Png };
        // The name's ending and the asked format must agree when both exist, and one must exist. A
        // thumbnail to "x.svg" with no --format is refused, PNG having just been filled in; one to
        // a name without an ending is written as PNG.
        error = named is { } n && request.AskedFormat is { } asked && n != asked
                ? $"{output} names a {n.Extension()} file but {asked.Extension()} was asked for"
            : named is null && request.AskedFormat is null
                ? $"cannot tell what to write to {output}: end its name in {string.Join(", ", RenderFormats.Names.Select(f => "." + f))}, or give --format"
            : null;
        // The null-forgiving mark holds because an unrecognised ending with no asked format has
        // just been refused.
        return error is null ? request with { Format = named ?? request.AskedFormat!.Value } : null;
    }

    private static RenderRequest Asked(RenderRequest request, RenderFormat format, string option, ref string? error)
    {
        // Asking twice for the same format is allowed, so "--svg --format svg" passes and "--svg
        // --format png" does not.
        if (request.AskedFormat is { } asked && asked != format) error = $"{option} asks for {format.Extension()} but {asked.Extension()} was asked for already";
        return request with { AskedFormat = format };
    }

    private static int? Int(string? text, string option, int min, int max, ref string? error)
    {
        // NumberStyles.None admits digits alone: "+64", "-1" and " 64" fail, as do null and
        // numbers too large for an int. Both limits are included.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
        error = $"{option} needs a whole number from {min} to {max}, not \"{text}\"";
        return null;
    }

    private static string? Text(string? text, string option, ref string? error)
    {
        // An empty value counts as missing, so --seed "" is an error.
        if (!string.IsNullOrEmpty(text)) return text;
        error = $"{option} needs a value";
        return null;
    }
}
