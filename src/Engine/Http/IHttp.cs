namespace Lumo.Engine.Http;

/// <summary>
/// HTTP GET of text, bytes and images ("file://" included). Requests never block the caller;
/// the completion runs on the main thread during a later frame, exactly once.
/// </summary>
public interface IHttp
{
    HttpRequest GetText(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null);
    HttpRequest GetBytes(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null);
    HttpRequest GetTexture(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null);
}
