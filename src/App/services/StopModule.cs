namespace ZentCommon;

/// <summary>Opens the notice that asks the user to go on.</summary>
public sealed class StopModule(AppSession session) : MessageHandlerBase, IModule
{
    public StopWnd? Stop { get; private set; }

    public void Init() => Register(MessageId.OpenStop, _ =>
    {
        (Stop ??= new StopWnd(session.Engine.Clock)).Open();
        return null;
    });

    public void Clear() => throw new NotImplementedException("the stop window lives for the whole run");
}
