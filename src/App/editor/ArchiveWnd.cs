/*
 * Shows the picture of one saved work and acts on that work through its index in
 * GameParams._SaveInfos. ShowWork stores the index and starts a thumbnail download, whose callback
 * puts the picture in the icon. The button handlers added in OnOpen look the work up again through
 * CurrentWork at each click, so an index outside the list makes them do nothing. The window owns
 * the texture on show and disposes it when another work is shown or the window closes.
 */
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo;

/// <summary>One saved work, large, with buttons to edit, share and delete it.</summary>
public sealed class ArchiveWnd : DialogWindow
{
    private LoaderNode? _icon;
    private Texture? _picture;
    /// <summary>
    /// Number of the newest download; a callback compares its own number with this to learn whether
    /// its picture is still wanted.
    /// </summary>
    private int _request;
    private Action? _changedCallback;

    public override string _PkgName => "Game";
    public override string _WndName => "ArchiveWnd";

    public const string MissingPicture = "作品图片丢失，无法分享";
    public const string DeletedNotice = "作品已删除";
    public const string UndoTitle = "撤销";

    public int WorkIndex { get; private set; } = -1;

    protected override bool OnOpen()
    {
        _icon = (Part("_Item") as Component)?.GetChild<LoaderNode>("icon");
        Part("_EditorBtn")?.OnClick.Add(_ => Edit());
        Part("_ShareBtn")?.OnClick.Add(_ => Share());
        Part("_DeleteBtn")?.OnClick.Add(e =>
        {
            e.StopPropagation();
            Delete();
        });
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("档案[大]");
        SetPartText("_EditorBtn", "编辑");
        SetPartText("_ShareBtn", "分享");
        SetPartText("_DeleteBtn", "删除");
    }

    /// <summary>Shows work <paramref name="index"/>; <paramref name="changed"/> runs after it was deleted.</summary>
    public void ShowWork(int index, Action? changed)
    {
        WorkIndex = index;
        _changedCallback = changed;
        ReleasePicture();
        if (index < 0 || index >= GameParams._SaveInfos.Count) return;
        var work = GameParams._SaveInfos[index];
        var request = ++_request;
        DownloadJson.DownImg(WorkFiles.Url(WorkFiles.ThumbnailPath(work)), picture =>
        {
            // A callback numbered 1 finds 2 here when a newer download has begun or the window has
            // closed. Nobody else will take the picture then, so it is disposed on the spot, as it
            // is when the icon is gone.
            if (request != _request || _icon is not { IsDisposed: false } icon)
            {
                picture?.Dispose();
                return;
            }
            if (picture is null) return;
            _picture = picture;
            icon.Texture = picture;
        }, PngCodec.ThumbnailSide);
    }

    protected override bool OnClose()
    {
        // Raised before the release, so a download that ends after closing cannot bring in a
        // texture that nothing would dispose.
        _request++;
        ReleasePicture();
        return base.OnClose();
    }

    private void Edit()
    {
        if (CurrentWork() is not { } work) return;
        MessageSender.SendInt2Action(MessageId.OpenEditor, work._Sex, WorkIndex, () => { });
    }

    /// <summary>Sends the full picture of the work on show, copied at the tap, so no other work's copy can go out in its place.</summary>
    private void Share()
    {
        if (CurrentWork() is not { } work) return;
        // The copy must succeed before the share call, which is given no path or work of its own.
        if (!WorkFiles.CopyToShare(work))
        {
            Services.Notices.Show(Localization.Lookup(MissingPicture) ?? MissingPicture);
            return;
        }
        SDKUtils.inst?.SharePhoto("");
    }

    /// <summary>Deletes at once; a notice offers to take it back for a few seconds.</summary>
    private void Delete()
    {
        if (CurrentWork() is null) return;
        var deleted = GameParams.DeleteSaveInfo(WorkIndex);
        Close();
        // Held in a local because undo can run after ShowWork has replaced the field; deletion and
        // undo then notify the same caller.
        var changed = _changedCallback;
        changed?.Invoke();
        // The first callback puts the work back and notifies the caller again; the second gives up
        // the deleted work. Each text falls back to its constant when the lookup gives null.
        Services.Notices.Show(Localization.Lookup(DeletedNotice) ?? DeletedNotice, Localization.Lookup(UndoTitle) ?? UndoTitle,
            () =>
            {
                GameParams.RestoreDeleted(deleted);
                changed?.Invoke();
            },
            () => GameParams.ForgetDeleted(deleted));
    }

    /// <summary>
    /// Checked at each use because the list can shrink after ShowWork; the initial index of -1 also
    /// gives null.
    /// </summary>
    private SaveInfo? CurrentWork() =>
        WorkIndex >= 0 && WorkIndex < GameParams._SaveInfos.Count ? GameParams._SaveInfos[WorkIndex] : null;

    private void ReleasePicture()
    {
        // The icon lets go of the texture before it is disposed, so it is not left pointing at a
        // disposed one.
        if (_icon is { IsDisposed: false } icon) icon.Texture = null;
        _picture?.Dispose();
        _picture = null;
    }
}
