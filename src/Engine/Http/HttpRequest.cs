using Lumo.Engine.Tasks;

namespace Lumo.Engine.Http;

/// <summary>A GET in flight. Coroutines can yield it to wait until it is done.</summary>
public sealed class HttpRequest : IYieldInstruction
{
    public HttpRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>Set on the main thread when the request ends, just before the completion callback runs.</summary>
    public HttpResponse? Response { get; internal set; }

    public bool IsDone => Response is not null;

    public bool KeepWaiting => !IsDone;

    // The response arrives as posted work, which wakes a sleeping host by itself.
    public double WakeAt(double now) => IsDone ? now : double.PositiveInfinity;
}
