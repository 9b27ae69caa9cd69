namespace ZentCommon;

/// <summary>
/// Routes a message to every handler object that maps its id, in attachment order, and returns
/// the last reply. Dispatch is re-entrant: a handler may send while it runs, and a handler
/// attached during a walk is visited in that walk. Replies go back to the pool at the next tick.
/// </summary>
public sealed class MessageBus : IModule, IIdleTickable
{
    private readonly List<IMessageHandler> _handlers = new();
    private readonly Queue<IReply?> _replies = new();

    /// <summary>The current session's bus; null until the module root builds it.</summary>
    public static MessageBus? Instance => AppSession.Active?.Bus;

    private static bool SessionRunning => AppSession.Active is not null;

    /// <summary>Replies handed out since the last tick.</summary>
    public int PendingReplies => _replies.Count;

    /// <summary>Dispatches on the single bus; before the bus exists nothing can answer, so the message just goes back.</summary>
    public static IReply? Send(IMessage msg, bool wantReply)
    {
        if (Instance is { } bus) return bus.Dispatch(msg, wantReply);
        if (SessionRunning) ObjectPool.Return(msg);
        return null;
    }

    public static void AddHandler(IMessageHandler handler) => Require().Attach(handler);

    public static void RemoveHandler(IMessageHandler handler) => Require().Detach(handler);

    public void Attach(IMessageHandler handler) => _handlers.Add(handler);

    public void Detach(IMessageHandler handler) => _handlers.Remove(handler);

    /// <summary>The attached handler objects in dispatch order.</summary>
    public IReadOnlyList<IMessageHandler> Handlers => _handlers;

    public IReply? Dispatch(IMessage msg, bool wantReply)
    {
        IReply? last = null;
        var id = (ushort)msg.GetId();
        try
        {
            for (var i = 0; i < _handlers.Count; i++)
            {
                if (!_handlers[i].TryGetHandler(id, out var fn)) continue;
                var reply = fn(msg);
                if (!wantReply)
                {
                    ObjectPool.Return(reply);
                    reply = IntReply.Create(0);
                }
                _replies.Enqueue(reply);
                last = reply;
            }
        }
        finally
        {
            ObjectPool.Return(msg);
        }
        return last;
    }

    public void Init() { }

    public void Clear() => _handlers.Clear();

    // Returning replies to the pool can wait for whatever tick comes next.
    public int MsUntilDue => int.MaxValue;

    public bool Tick(int elapsedMs)
    {
        while (_replies.TryDequeue(out var reply)) ObjectPool.Return(reply);
        return true;
    }

    private static MessageBus Require() =>
        Instance ?? throw new InvalidOperationException("the message bus must be built before any handler attaches");
}
