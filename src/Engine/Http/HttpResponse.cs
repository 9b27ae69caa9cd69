using Lumo.Engine.Graphics;

namespace Lumo.Engine.Http;

/// <summary>The outcome of a GET. On failure <see cref="Error"/> says why in words, for logs.</summary>
public sealed record HttpResponse(string Url, HttpFailure Failure, int StatusCode, byte[]? Bytes, string? Error)
{
    /// <summary>Whether the body arrived and is usable.</summary>
    public bool Ok => Failure == HttpFailure.None;

    /// <summary>The body as UTF-8 text (null on failure).</summary>
    public string? Text { get; init; }

    /// <summary>The decoded picture of an image request (null otherwise or on failure).</summary>
    public Texture? Texture { get; init; }
}
