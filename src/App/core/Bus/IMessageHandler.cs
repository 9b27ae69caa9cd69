using System.Diagnostics.CodeAnalysis;

namespace ZentCommon;

/// <summary>An object the bus asks for the function of a message id.</summary>
public interface IMessageHandler
{
    void Register(ushort id, HandlerFn fn);

    void Unregister(ushort id);

    bool TryGetHandler(ushort id, [MaybeNullWhen(false)] out HandlerFn fn);
}
