namespace ZentCommon;

/// <summary>Turns every analytics message into an event of the analytics facade.</summary>
public sealed class AnalyticsModule : MessageHandlerBase, IModule
{
    public void Init() => Register(MessageId.AnalyticsEvent, msg =>
    {
        var e = (String2Message)msg;
        AnalyseUtils.Event(e.First ?? "", e.Second ?? "");
        return IntReply.ReplyTrue();
    });

    public void Clear() { }
}
