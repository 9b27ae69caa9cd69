using System.Diagnostics.CodeAnalysis;

namespace ZentCommon;

/// <summary>
/// A module's handler map. Construction attaches the object to the bus (through
/// <see cref="OnCreated"/>), so modules are visited in the order they were built.
/// The first function registered for an id wins.
/// </summary>
public abstract class MessageHandlerBase : IMessageHandler
{
    private readonly Dictionary<ushort, HandlerFn> _handlers = new();

    protected MessageHandlerBase()
    {
        // Attaching is the point of the hook; derived state is not read by the default.
#pragma warning disable CA2214
        OnCreated();
#pragma warning restore CA2214
    }

    public virtual void Register(ushort id, HandlerFn fn) => _handlers.TryAdd(id, fn);

    public virtual void Unregister(ushort id) => _handlers.Remove(id);

    public virtual bool TryGetHandler(ushort id, [MaybeNullWhen(false)] out HandlerFn fn) => _handlers.TryGetValue(id, out fn);

    protected virtual void OnCreated() => MessageBus.AddHandler(this);

    protected void Register(MessageId id, HandlerFn fn) => Register((ushort)id, fn);

    protected void Unregister(MessageId id) => Unregister((ushort)id);

    protected void ClearHandlers() => _handlers.Clear();
}
