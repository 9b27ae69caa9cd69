/// <summary>
/// The run's saved works and the editor state around them, as <c>GameParams</c> reads and writes
/// them: the works, the work being edited, unlocked parts, collected reward parts and the undo stack.
/// </summary>
public sealed class WorkState
{
    public int Sex;
    public List<SaveInfo> SaveInfos = new();
    public SaveInfo? CurSaveInfo;
    public Dictionary<string, int> Unlocks = new(StringComparer.Ordinal);
    public string[] SignItem = GameParams.NoItems();
    public string[] OnlineItem = GameParams.NoItems();
    public bool IsLoaded;
    public ICapturedPicture? PictureSource;
    public readonly List<UserCtrl> Ctrls = new();
    public int Index;

    /// <summary>A one-finger drag on a part of the editor is under way.</summary>
    public bool Dragging;
}
