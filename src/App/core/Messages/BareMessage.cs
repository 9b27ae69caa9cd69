/*
 * Carries nothing but an id, so Take does all the setup and recycling clears only that.
 */
namespace ZentCommon;

/// <summary>A message without payload.</summary>
public sealed class BareMessage : PooledMessage<BareMessage>
{
    private BareMessage() { }

    public static BareMessage Create(MessageId id)
    {
        return Take(id);
    }

    protected override void ClearPayload() { }
}
