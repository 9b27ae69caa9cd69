using Lumo.Engine.Graphics;

namespace Lumo.Engine.Http;

/// <summary>
/// HTTP GET of text, bytes and images ("file://" included). Requests never block the caller;
/// the completion runs on the main thread during a later frame, exactly once.
/// </summary>
public interface IHttp
{
    /// <summary>Fetches <paramref name="url"/> as UTF-8 text (a byte order mark is dropped) into <see cref="HttpResponse.Text"/>; <paramref name="timeout"/> null means <see cref="HttpService.DefaultTimeout"/>.</summary>
    HttpRequest GetText(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null);
    /// <summary>Fetches <paramref name="url"/> as raw bytes into <see cref="HttpResponse.Bytes"/>; <paramref name="timeout"/> null means <see cref="HttpService.DefaultTimeout"/>.</summary>
    HttpRequest GetBytes(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null);
    /// <summary>Fetches <paramref name="url"/> and decodes it as an image into <see cref="HttpResponse.Texture"/>; a body that does not decode, or declares a side beyond <paramref name="maxSide"/>, fails with <see cref="HttpFailure.BadContent"/>.</summary>
    HttpRequest GetTexture(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null, int maxSide = PngCodec.PictureSide);
}
