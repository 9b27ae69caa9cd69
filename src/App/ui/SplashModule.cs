/*
 * Creates each window on its first request and reopens that same object later; SplashWnd sends
 * ShowLoading during its hand-over.
 */
namespace ZentCommon;

/// <summary>Owns the splash and the loading windows of the start-up.</summary>
public sealed class SplashModule : MessageHandlerBase, IUiModule
{
    public SplashWnd? Splash { get; private set; }
    public LoadingWnd? Loading { get; private set; }

    public void Init()
    {
        Register(MessageId.ShowSplash, _ =>
        {
            // Reusing the object keeps its HandedOver flag, so a reopened splash does not start
            // stage two again.
            Splash ??= new SplashWnd();
            Splash.Open();
            return IntReply.ReplyFalse();
        });
        Register(MessageId.ShowLoading, _ =>
        {
            Loading ??= new LoadingWnd();
            Loading.Open();
            return null;
        });
    }

    public void Clear() => throw new NotImplementedException("the splash module lives for the whole run");
}
