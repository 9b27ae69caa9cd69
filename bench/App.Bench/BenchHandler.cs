using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>A module answering the two benchmarked ids the way the app's modules do.</summary>
internal sealed class BenchHandler : MessageHandlerBase
{
    public long Sum { get; private set; }

    public BenchHandler()
    {
        Register(MessageId.CoinsChanged, msg =>
        {
            Sum += ((IntMessage)msg).Value;
            return IntReply.ReplyTrue();
        });
        Register(MessageId.ShowInterstitial, msg =>
        {
            ((BoolCallbackMessage)msg).Callback?.Invoke(true);
            return IntReply.ReplyFalse();
        });
    }
}
