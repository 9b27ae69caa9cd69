namespace ZentCommon;

/// <summary>What closing the pause window means for the running game.</summary>
public enum PauseCloseAction
{
    Continue = 0,
    Restart = 1,
    Home = 2,
}
