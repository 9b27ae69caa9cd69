/*
 * Builds a ServeOptions from one table, Settings, whose rows hold an option, its variable, its
 * help and the function that checks and applies a value. Parse starts from the defaults and
 * applies the variables first and the arguments after them, so an argument replaces what its
 * variable gave. Each value goes through Apply, which yields a changed copy, and the first invalid
 * one ends the parse with an error. Usage is made from the same table, so a new row is both parsed
 * and listed.
 */
using System.Globalization;

namespace Lumo.Server;

/// <summary>Reads <see cref="ServeOptions"/> from the arguments after <c>serve</c> and the environment; a mistake gives a message and no options.</summary>
public static class ServeCommandLine
{
    /// <summary>
    /// The Apply function returns null to say that the value is not valid, and that ends the parse.
    /// </summary>
    private sealed record Setting(string Option, string Variable, string Help, Func<ServeOptions, string, ServeOptions?> Apply);

    /// <summary>
    /// This has to stay above Usage, which reads it: static initialisers run in the order they are
    /// written. For the memory cache the cast to long comes before the shift from MiB to bytes,
    /// since 2048 MiB already overflows an int; 16 gives 16777216.
    /// </summary>
    private static readonly Setting[] Settings =
    [
        new("--bind", "LUMO_SERVE_BIND", "the address to listen on (127.0.0.1; 0.0.0.0 for every interface)", (o, v) => System.Net.IPAddress.TryParse(v, out _) ? o with { Bind = v } : null),
        new("--port", "LUMO_SERVE_PORT", "the port (8080; 0 picks a free one)", (o, v) => Int(v, 0, 65535) is { } n ? o with { Port = n } : null),
        new("--max-size", "LUMO_SERVE_MAX_SIZE", $"the largest size asked for, {AvatarLook.MinSize} to {AvatarLook.MaxSize} px (1024)", (o, v) => Int(v, AvatarLook.MinSize, AvatarLook.MaxSize) is { } n ? o with { MaxSize = n } : null),
        new("--max-body", "LUMO_SERVE_MAX_BODY", $"the largest .lumo body in bytes, up to {AvatarFileReader.MaxLength} (65536)", (o, v) => Int(v, 1, AvatarFileReader.MaxLength) is { } n ? o with { MaxBody = n } : null),
        new("--concurrency", "LUMO_SERVE_CONCURRENCY", "avatars drawn at once (one a core)", (o, v) => Int(v, 1, 4096) is { } n ? o with { Concurrency = n } : null),
        new("--queue", "LUMO_SERVE_QUEUE", "requests that may wait for a turn before 503 (four a core)", (o, v) => Int(v, 0, 100_000) is { } n ? o with { Queue = n } : null),
        new("--timeout", "LUMO_SERVE_TIMEOUT", "seconds a request may take (10)", (o, v) => Int(v, 1, 3600) is { } n ? o with { Timeout = TimeSpan.FromSeconds(n) } : null),
        new("--memory-cache", "LUMO_SERVE_MEMORY_CACHE", "MiB of answers kept in the process, 0 for none (16)", (o, v) => Int(v, 0, 1 << 20) is { } n ? o with { MemoryCache = (long)n << 20 } : null),
        new("--redis", "LUMO_SERVE_REDIS", "the shared Redis cache, as host:port[,option=value...] (none)", (o, v) => o with { Redis = v }),
        new("--redis-expiry", "LUMO_SERVE_REDIS_EXPIRY", "hours an answer stays in Redis (168)", (o, v) => Int(v, 1, 100_000) is { } n ? o with { RedisExpiry = TimeSpan.FromHours(n) } : null),
        new("--drain", "LUMO_SERVE_DRAIN", "seconds a stop waits for the requests in flight (30)", (o, v) => Int(v, 0, 3600) is { } n ? o with { Drain = TimeSpan.FromSeconds(n) } : null),
        new("--data-dir", "LUMO_DATA_DIR", "the data folder whose cache keeps parsed part pictures (the app's)", (o, v) => o with { DataDir = v }),
        new("--resources", "LUMO_SERVE_RESOURCES", "the resources folder (the one beside the app)", (o, v) => o with { Resources = v }),
    ];

    public static string Usage { get; } = "usage: serve [--OPTION VALUE]...   (or the environment variable beside it; an option wins)\n" +
        string.Join("\n", Settings.Select(s => $"  {s.Option + " VALUE",-22} {s.Variable,-26} {s.Help}")) +
        "\n  --help";

    /// <summary>The options for <paramref name="args"/> over the variables <paramref name="environment"/> gives.</summary>
    public static ServeOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment, out string? error)
    {
        ServeOptions? options = new ServeOptions();
        error = null;
        // An unset or empty variable is skipped. An invalid one ends the parse here, before the
        // arguments are looked at.
        foreach (var setting in Settings)
            if (environment(setting.Variable) is { Length: > 0 } value && (options = Apply(options, setting, value, setting.Variable, ref error)) is null) return null;
        for (var i = 0; i < args.Count; i++)
        {
            // Help drops the options gathered so far, and arguments after it are not read; a
            // mistake before it is reported instead.
            if (args[i] is "--help" or "-h") return new ServeOptions { Help = true };
            // Names must match exactly, case included, and the value is a separate argument, so
            // "--port=80" is unknown.
            if (Array.Find(Settings, s => s.Option == args[i]) is not { } setting)
            {
                error = $"unknown option {args[i]}";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{setting.Option} needs a value";
                return null;
            }
            // The increment steps over the value to the next option. An option given twice keeps
            // the later value: "--port 80 --port 81" leaves 81.
            if ((options = Apply(options!, setting, args[++i], setting.Option, ref error)) is null) return null;
        }
        return options;
    }

    /// <summary>
    /// The name is the option or the variable the value came from, so the message points at the
    /// right place to correct.
    /// </summary>
    private static ServeOptions? Apply(ServeOptions? options, Setting setting, string value, string name, ref string? error)
    {
        if (setting.Apply(options!, value) is { } applied) return applied;
        error = $"{name}: \"{value}\" is not a valid value ({setting.Help})";
        return null;
    }

    /// <summary>
    /// Takes digits only, within bounds that are themselves allowed. For 0 to 65535, "65535"
    /// passes, while "65536", "-1" and a number too large for an int give null.
    /// </summary>
    private static int? Int(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;
}
