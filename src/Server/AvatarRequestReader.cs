/*
 * Checks a request before any drawing starts and gives either a query or the first problem found,
 * with the status to answer it. Seeded takes seed and format from the name in the path; Posted
 * takes the format from the extension or Accept and the work from the body. Both read the drawing
 * parameters through Look, which refuses unknown ones and relies on Flag and Single for the rest.
 * These helpers return null on failure and leave the reason in an out problem, which callers pass
 * on unchanged. The fields are two limits set once, so requests share one reader.
 */
using System.Text;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;

namespace Lumo.Server;

/// <summary>Turns a request's path, query, headers and body into an <see cref="AvatarQuery"/>, or the problem naming what is wrong.</summary>
public sealed class AvatarRequestReader
{
    /// <summary>As long as a line of a seeds file may be.</summary>
    public const int MaxSeedBytes = 256;

    public const string Png = "image/png";
    public const string Svg = "image/svg+xml";
    public const string Lumo = "application/vnd.lumo-avatar+json";

    /// <summary>
    /// A parameter outside its route's list is an error, so a new one must be added here as well as
    /// read below. A posted file does not take gender.
    /// </summary>
    private static readonly string[] SeedParameters = ["size", "gender", "circle", "background"];
    private static readonly string[] FileParameters = ["size", "circle", "background"];

    private readonly int _maxSize;
    private readonly int _maxBody;

    public AvatarRequestReader(int maxSize, int maxBody)
    {
        _maxSize = maxSize;
        _maxBody = maxBody;
    }

    public static string ContentType(RenderFormat format) => format switch
    {
        RenderFormat.Svg => Svg,
        RenderFormat.Lumo => Lumo,
        _ => Png,
    };

    /// <summary>The query for <c>GET /v1/avatar/{seed}.{png|svg|lumo}</c>.</summary>
    public (AvatarQuery? Query, ParameterProblem? Problem) Seeded(AvatarStudio studio, string name, IQueryCollection query)
    {
        // The last dot parts seed from format, so a seed may hold dots: "a.b.png" gives the seed
        // "a.b". For ".png" the dot is at 0 and the empty seed is refused below.
        var dot = name.LastIndexOf('.');
        if (dot < 0 || RenderFormats.Named(name[(dot + 1)..]) is not { } format)
            return (null, new("format", $"end the name in {string.Join(", ", RenderFormats.Names.Select(n => "." + n))}", StatusCodes.Status404NotFound));
        var seed = name[..dot];
        if (seed.Length == 0) return (null, new("seed", "the seed is empty"));
        // The limit counts UTF-8 bytes, not characters: 128 letters of two bytes each pass, 129
        // make 258 and fail.
        if (Encoding.UTF8.GetByteCount(seed) > MaxSeedBytes) return (null, new("seed", $"the seed is longer than {MaxSeedBytes} bytes"));
        if (Look(query, SeedParameters, out var problem) is not { } look) return (null, problem);
        int? gender = null;
        if (query.TryGetValue("gender", out var text))
        {
            if (Single(text, "gender", out problem) is not { } value) return (null, problem);
            // Only the texts "0" and "1" pass, so the subtraction below gives 0 or 1; "01" is
            // refused.
            if (value is not ("0" or "1")) return (null, new("gender", $"gender is 0 or 1, not \"{value}\""));
            gender = value[0] - '0';
        }
        // The gender is settled before the subject is built, so leaving it out and naming the one
        // the seed picks give the same subject and tag. If "bob" picks 1, both become "seed 1
        // bob".
        var resolved = AvatarStudio.GenderOf(seed, gender);
        return (new AvatarQuery(studio.Seeded(seed, resolved), AvatarQuery.SeedSubject(seed, resolved), format, look), null);
    }

    /// <summary>The query for <c>POST /v1/render[.png|.svg]</c>: the body's ".lumo" file, drawn in the format the extension or else Accept asks for.</summary>
    public async Task<(AvatarQuery? Query, ParameterProblem? Problem)> Posted(AvatarStudio studio, string? extension, HttpRequest request, CancellationToken cancel)
    {
        RenderFormat format;
        if (extension is not null)
        {
            // The pattern refuses Lumo along with unknown extensions, since a posted file is only
            // answered as a picture.
            if (RenderFormats.Named(extension) is not ({ } named and not RenderFormat.Lumo))
                return (null, new("format", "end the path in .png or .svg", StatusCodes.Status404NotFound));
            format = named;
        }
        else if (Accepted(request) is { } accepted) format = accepted;
        else return (null, new("Accept", $"this answers {Png} or {Svg}", StatusCodes.Status406NotAcceptable));
        // Parameters are checked before the body is read, so a mistake in them costs no reading.
        if (Look(request.Query, FileParameters, out var problem) is not { } look) return (null, problem);
        // A body declared too long is refused unread. A missing length compares as false here, and
        // Body counts the bytes instead.
        if (request.ContentLength > _maxBody) return (null, TooLarge());
        byte[]? body;
        try
        {
            body = await Body(request, cancel).ConfigureAwait(false);
        }
        catch (BadHttpRequestException e)
        {
            // A body sent too slowly, or cut short.
            return (null, new("body", e.Message, e.StatusCode));
        }
        if (body is null) return (null, TooLarge());
        var read = studio.Read(body);
        if (read.Work is not { } work) return (null, new("body", $"not an avatar file: {read.Error}"));
        // The subject is the work written out again, not the bytes sent, so files that differ only
        // in form share one tag.
        return (new AvatarQuery(work, AvatarQuery.FileSubject(studio.Lumo(work)), format, look), null);
    }

    private ParameterProblem TooLarge() => new("body", $"the body is longer than {_maxBody} bytes", StatusCodes.Status413PayloadTooLarge);

    /// <summary>The body, never more than the limit and a byte of it; null when it is longer.</summary>
    private async Task<byte[]?> Body(HttpRequest request, CancellationToken cancel)
    {
        // The extra byte leaves room for the final read that returns 0, so a body of the declared
        // length needs no resize. It also lets a body one byte over the limit be noticed.
        var buffer = new byte[(int)Math.Min(request.ContentLength ?? 4096, _maxBody) + 1];
        var length = 0;
        try
        {
            for (int n; (n = await request.Body.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0;)
            {
                length += n;
                if (length > _maxBody) return null;
                // A read into no space returns 0 and would pass for the end, so a full buffer
                // grows at once. With a limit of 10000 and no declared length it goes 4097, 8194,
                // 10001; filling the last one means the body is too long, which the check above
                // has already caught.
                if (length == buffer.Length) Array.Resize(ref buffer, Math.Min(buffer.Length * 2, _maxBody + 1));
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // Kestrel may stop the body at its own limit first; null makes that the same answer as
            // the count above. Other bad requests go on to the catch in Posted.
            return null;
        }
        return buffer[..length];
    }

    /// <summary>PNG or SVG, whichever Accept prefers; PNG when it asks for neither in particular; null when it takes neither.</summary>
    private static RenderFormat? Accepted(HttpRequest request)
    {
        var accept = request.GetTypedHeaders().Accept;
        if (accept.Count == 0) return RenderFormat.Png;
        // A weight of 0 means not acceptable, and a missing one counts as 1. The sort is stable,
        // so equal weights keep the header's order: "image/svg+xml, image/png" gives SVG, and so
        // does "image/png;q=0.5, image/svg+xml".
        foreach (var type in accept.Where(t => t.Quality is not 0).OrderByDescending(t => t.Quality ?? 1))
        {
            if (type.MediaType.Equals(Svg, StringComparison.OrdinalIgnoreCase)) return RenderFormat.Svg;
            if (type.MediaType.Equals(Png, StringComparison.OrdinalIgnoreCase) || type.MatchesAllTypes || type.MatchesAllSubTypes && type.Type.Equals("image", StringComparison.OrdinalIgnoreCase))
                return RenderFormat.Png;
        }
        return null;
    }

    /// <summary>
    /// Returns null only with problem set. With no parameters the look is 256 pixels, with
    /// background and without circle.
    /// </summary>
    private AvatarLook? Look(IQueryCollection query, string[] allowed, out ParameterProblem? problem)
    {
        problem = null;
        foreach (var key in query.Keys)
            if (!allowed.Contains(key))
            {
                problem = new(key, $"unknown parameter; this takes {string.Join(", ", allowed)}");
                return null;
            }
        var size = 256;
        if (query.TryGetValue("size", out var sizeText))
        {
            if (Single(sizeText, "size", out problem) is not { } text) return null;
            // NumberStyles.None takes digits only, so "+64", " 64" and "64.0" fail, as does a
            // number too large for an int. Both bounds are allowed values.
            if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out size) || size < AvatarLook.MinSize || size > _maxSize)
            {
                problem = new("size", $"size is a whole number from {AvatarLook.MinSize} to {_maxSize}, not \"{text}\"");
                return null;
            }
        }
        // The || matters: Flag begins by clearing problem, so a second call after a failed first
        // one would wipe out the reason.
        if (Flag(query, "circle", false, out problem) is not { } circle || Flag(query, "background", true, out problem) is not { } background) return null;
        return new AvatarLook(size, background, circle);
    }

    private static bool? Flag(IQueryCollection query, string name, bool absent, out ParameterProblem? problem)
    {
        problem = null;
        if (!query.TryGetValue(name, out var values)) return absent;
        if (Single(values, name, out problem) is not { } text) return null;
        switch (text)
        {
            case "true" or "1": return true;
            case "false" or "0": return false;
            default:
                problem = new(name, $"{name} is true, false, 1 or 0, not \"{text}\"");
                return null;
        }
    }

    private static string? Single(StringValues values, string name, out ParameterProblem? problem)
    {
        // "size=1&size=2" has a count of 2 and is refused rather than one being picked. An empty
        // value comes back as "", which each caller then rejects as invalid.
        problem = values.Count == 1 ? null : new(name, $"{name} is given {values.Count} times");
        return problem is null ? values[0] ?? "" : null;
    }
}
