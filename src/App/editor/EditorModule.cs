using ZentCommon;

namespace Lumo;

/// <summary>
/// The avatar editor's game mode: loads the saved works at its start, opens the editor on a work,
/// closes it (unsaved changes are dropped), and owns the save and history windows. Every opening of the editor
/// gets a new editor window.
/// </summary>
public sealed class EditorModule(AppSession session) : GameCore, IUiModule
{
    public GameWnd? Editor { get; private set; }
    public HistoryWnd? History { get; private set; }
    public SaveWnd? SaveWindow { get; private set; }

    private AvatarFileOpener? _files;

    public override void Init()
    {
        base.Init();
        GameParams.Init();
        Register(MessageId.OpenEditor, msg =>
        {
            var open = (Int2ActionMessage)msg;
            OpenEditor(open.A, open.B, open.Done);
            return null;
        });
        Register(MessageId.OpenSaveWindow, _ =>
        {
            SaveWindow ??= new SaveWnd();
            SaveWindow.Open();
            return null;
        });
        Register(MessageId.OpenHistory, _ =>
        {
            History ??= new HistoryWnd();
            History.Open();
            return null;
        });
        Register(MessageId.CloseEditor, _ =>
        {
            CloseEditor();
            return null;
        });
        Register(MessageId.AddRewardPart, msg =>
        {
            AddRewardPart(((StringMessage)msg).Text);
            return null;
        });
    }

    /// <summary>Opens waiting ".lumo" files as new works when home is the top window.</summary>
    public override bool Tick(int elapsedMs)
    {
        _files ??= new AvatarFileOpener(session, (gender, parts) =>
        {
            var home = WindowManager.Instance?.Windows.OfType<MainWnd>().FirstOrDefault(w => w.IsCreated);
            OpenEditor(gender, -1, () => home?.HideWindow(), parts);
        });
        var top = WindowManager.Instance?.TopWindow();
        _files.Poll(top is MainWnd { IsVisible: true }, Editor is { IsCreated: true });
        return base.Tick(elapsedMs);
    }

    public void OpenEditor(int gender, int workIndex, Action? opened, SubInfo[]? parts = null)
    {
        GameParams._Sex = gender;
        GameParams.SetCurSaveInfo(workIndex);
        if (parts is not null) GameParams._CurSaveInfo!._Info = parts;
        Editor ??= new GameWnd(session.Time);
        Editor.OpenedCallback = opened;
        Editor.Open();
        StartGame(null);
    }

    public void CloseEditor()
    {
        GameParams.Reset();
        Editor?.Close();
        Editor = null;
        // Home comes back alone: the history's list may name the works at other places now.
        if (History is { IsCreated: true } history) history.Close();
        EndGame(null);
    }

    private void AddRewardPart(string? name)
    {
        Editor ??= new GameWnd(session.Time);
        if (name is null || FaceManager.GetSingleDataName(name) is not { } face)
        {
            Lumo.Engine.Diagnostics.Log.Warning($"reward part \"{name}\" is not in the catalogue");
            return;
        }
        Editor.AddRewardPart(face);
    }
}
