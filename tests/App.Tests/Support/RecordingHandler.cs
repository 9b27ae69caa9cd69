using ZentCommon;

namespace Lumo.App.Tests.Support;

/// <summary>A module that answers the ids it is given with a fixed int and records what it saw.</summary>
internal sealed class RecordingHandler : MessageHandlerBase
{
    public List<(MessageId Id, IMessage Message)> Seen { get; } = new();

    public RecordingHandler Answer(MessageId id, int value)
    {
        Register(id, msg =>
        {
            Seen.Add((msg.GetId(), msg));
            return IntReply.Create(value);
        });
        return this;
    }

    public RecordingHandler Answer(MessageId id, HandlerFn fn)
    {
        Register(id, fn);
        return this;
    }

    public RecordingHandler Forget(MessageId id)
    {
        Unregister(id);
        return this;
    }
}
