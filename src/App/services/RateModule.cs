namespace ZentCommon;

/// <summary>
/// Counts play time and offers the rate-us card once the user has played a while; after the user
/// went to the store page from it, it never asks by itself again, also after restarts.
/// </summary>
public sealed class RateModule : MessageHandlerBase, IModule, IIdleTickable
{
    public const string PreferenceKey = "_OpenedStore";
    public const int AskAfterMs = 360000;
    /// <summary>The <c>OpenRate</c> payload that opens the card whatever the play time.</summary>
    public const int ShowNow = 1;

    public GoodWnd? RateWindow { get; private set; }

    /// <summary>Milliseconds played since launch while the store has not been opened.</summary>
    public int PlayTime { get; private set; }

    public bool OpenedStore { get; private set; }

    public void Init()
    {
        OpenedStore = PlayerPrefsMgr.GetInt(PreferenceKey, 0) == 1;
        Register(MessageId.OpenRate, msg =>
        {
            var showNow = msg is IntMessage { Value: ShowNow };
            if (showNow || (PlayTime > AskAfterMs && !OpenedStore)) (RateWindow ??= new GoodWnd()).Open();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.RateInStore, _ =>
        {
            OpenedStore = true;
            SDKUtils.inst?.JumpAppStore();
            PlayerPrefsMgr.SetInt(PreferenceKey, 1);
            return IntReply.ReplyTrue();
        });
        Register(MessageId.HasRated, _ => BoolReply.Create(OpenedStore));
    }

    public void Clear() => throw new NotImplementedException("the rate module lives for the whole run");

    /// <summary>Play time only adds up; whoever reads it does so on a message.</summary>
    public int MsUntilDue => int.MaxValue;

    public bool Tick(int elapsedMs)
    {
        if (!OpenedStore) PlayTime += elapsedMs;
        return true;
    }
}
