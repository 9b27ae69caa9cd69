namespace Lumo;

/// <summary>
/// One run of the <c>render</c> command: a ".lumo" file, a seed, or a file of seeds (one avatar a
/// line), the look, and where the output goes.
/// </summary>
public sealed record RenderRequest
{
    public string? File { get; init; }
    public string? Seed { get; init; }
    public string? SeedsFile { get; init; }
    public int? Gender { get; init; }
    public int Size { get; init; } = 256;
    /// <summary>What is written; for one output file its extension says, unless it names none.</summary>
    public RenderFormat Format { get; init; }
    /// <summary>The format <c>--svg</c> or <c>--format</c> asked for, if any.</summary>
    public RenderFormat? AskedFormat { get; init; }
    public bool Circle { get; init; }
    public bool Background { get; init; } = true;
    public string? Out { get; init; }
    public string? OutDir { get; init; }
    public int Workers { get; init; } = Environment.ProcessorCount;
    /// <summary>The data folder to keep the cache in instead of the app's (the app's own --data-dir).</summary>
    public string? DataDir { get; init; }

    /// <summary>A file manager's thumbnail: the file's PNG at <see cref="Size"/>, and no other file written.</summary>
    public bool Thumbnail { get; init; }

    /// <summary>Only the usage is wanted.</summary>
    public bool Help { get; init; }

    public AvatarLook Look => new(Size, Background, Circle);
}
