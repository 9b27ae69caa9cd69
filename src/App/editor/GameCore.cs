namespace ZentCommon;

/// <summary>
/// A game mode on the bus with a play status: started, paused (which opens the pause window),
/// resumed and ended. <see cref="IsPlaying"/> is true exactly while a mode is in <see cref="GameCoreStatus.PLAYER"/>.
/// </summary>
public abstract class GameCore : MessageHandlerBase, IGameCore, IModule, IIdleTickable
{
    public const string StartSound = "通用-开始";

    /// <summary>A game is being played; the promoted-apps module holds back meanwhile.</summary>
    public static bool IsPlaying { get => AppSession.Current.IsPlaying; private set => AppSession.Current.IsPlaying = value; }

    public GameCoreStatus Status { get; private set; } = GameCoreStatus.NONE;

    public virtual void Clear() => ClearHandlers();

    public virtual int GameType() => 0;

    public virtual IReply? EndGame(IMessage? message)
    {
        SetStatus(GameCoreStatus.OVER);
        return null;
    }

    public virtual void Init()
    {
        Register(MessageId.PauseGameCore, PauseGame);
        Register(MessageId.ResumeGameCore, ResumeGame);
    }

    public virtual bool Tick(int elapsedMs) => true;

    /// <summary>The base tick does nothing; a core that overrides it says when it has work.</summary>
    public virtual int MsUntilDue => int.MaxValue;

    public virtual IReply? ResumeGame(IMessage? message)
    {
        if (Status == GameCoreStatus.STOP) SetStatus(GameCoreStatus.PLAYER);
        return IntReply.ReplyTrue();
    }

    public virtual IReply? PauseGame(IMessage? message)
    {
        if (Status == GameCoreStatus.PLAYER)
        {
            SetStatus(GameCoreStatus.STOP);
            MessageSender.SendInt(MessageId.OpenPause, GameType());
        }
        return IntReply.ReplyTrue();
    }

    public virtual IReply? StartGame(IMessage? message)
    {
        SetStatus(GameCoreStatus.PLAYER);
        MessageSender.PlaySoundByName(StartSound);
        return null;
    }

    public void SetStatus(GameCoreStatus status)
    {
        Status = status;
        IsPlaying = status == GameCoreStatus.PLAYER;
    }
}
