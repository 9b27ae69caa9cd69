using Lumo.Engine.Tasks;

namespace Lumo.Engine.Http;

/// <summary>A GET in flight. Coroutines can yield it to wait until it is done.</summary>
public sealed class HttpRequest : IYieldInstruction
{
    /// <summary>A request for <paramref name="url"/>, not done yet.</summary>
    public HttpRequest(string url) => Url = url;

    /// <summary>The address as the caller gave it.</summary>
    public string Url { get; }

    /// <summary>Set on the main thread when the request ends, just before the completion callback runs.</summary>
    public HttpResponse? Response { get; internal set; }

    /// <summary>Whether <see cref="Response"/> is set; changes only on the main thread.</summary>
    public bool IsDone => Response is not null;

    /// <inheritdoc/>
    public bool KeepWaiting => !IsDone;

    /// <summary>Never while in flight: the response arrives as posted work, which wakes a sleeping host by itself.</summary>
    public double WakeAt(double now) => IsDone ? now : double.PositiveInfinity;
}
