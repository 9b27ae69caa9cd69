namespace ZentCommon;

/// <summary>A playable mode that other modules can pause and resume.</summary>
public interface IGameCore
{
    GameCoreStatus Status { get; }

    /// <summary>The mode's type number, sent with a pause.</summary>
    int GameType();
}
