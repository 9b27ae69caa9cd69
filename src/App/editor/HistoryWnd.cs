/*
 * Lists the saved works in GameParams._SaveInfos through a GalleryList, which is given OpenWork
 * and Decorate as callbacks. OnOpen looks up the nodes, wires the buttons and builds the gallery;
 * opening, showing and deleting then all go through Fill, which sets the empty state and refills
 * the list. _IsEditor is the shared mode: ToggleEditMode applies it to the items already in the
 * list, Decorate to each item it prepares. A delete click takes the row's index from the button's
 * Data, removes that work and refills.
 */
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Input;
using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo;

/// <summary>Every saved work in a list; in edit mode the items wobble and each can be deleted.</summary>
public sealed class HistoryWnd : WindowBase
{
    public const int MinimumItems = 6;
    public const int WobbleTimes = 9999999;

    /// <summary>
    /// Compares by reference, so each button object counts once whatever its own equality says.
    /// </summary>
    private readonly HashSet<Node> _wiredDeletes = new(ReferenceEqualityComparer.Instance);
    private GalleryList? _gallery;

    public override string _PkgName => "Game";
    public override string _WndName => "HistoryWnd";

    public Controller? _Model { get; private set; }
    public ButtonNode? _ExitBtn { get; private set; }
    public ButtonNode? _Editor { get; private set; }
    public ListNode? _List { get; private set; }
    public bool _IsEditor { get; private set; }

    protected override bool OnOpen()
    {
        var c = Component!;
        _IsEditor = false;
        _Model = c.GetController("_Model");
        _ExitBtn = c.GetChild<ButtonNode>("_ExitBtn");
        _Editor = c.GetChild<ButtonNode>("_Editor");
        _List = c.GetChild<ListNode>("_List");
        _Editor?.OnClick.Add(_ => ToggleEditMode());
        _ExitBtn?.OnClick.Add(_ => Close());
        _wiredDeletes.Clear();
        _gallery?.Dispose();
        _gallery = _List is null ? null : new GalleryList(_List, MinimumItems, OpenWork, Decorate);
        // Comes last because Fill uses the controller, the edit button and the gallery set above.
        Fill();
        return base.OnOpen();
    }

    public override void Refresh()
    {
        if (Component is not { } c) return;
        if (_Editor is not null) _Editor._MText = "编辑";
        if (c.GetChild("title") is { } title) title._MText = "历史[大]";
        if (c.GetChild("emptyLab") is { } empty) empty._MText = "没有数据";
    }

    protected override bool OnShow()
    {
        Fill();
        return base.OnShow();
    }

    protected override bool OnClose()
    {
        _gallery?.Dispose();
        // With the field null, a later Fill still updates the empty state but skips the list.
        _gallery = null;
        return base.OnClose();
    }

    public void Fill()
    {
        var empty = GameParams._SaveInfos.Count == 0;
        // Page 1 is the empty state here, the reverse of MainWnd's _IsHisNull, where 1 means there
        // are works.
        if (_Model is not null) _Model.SelectedIndex = empty ? 1 : 0;
        // Nothing to edit: the last deletion ends edit mode and the switch waits for a work.
        if (empty && _IsEditor) ToggleEditMode();
        if (_Editor is not null) _Editor.Enabled = !empty;
        _gallery?.Fill();
    }

    public void ToggleEditMode()
    {
        // Flipped before the loop, since ShowEditMode reads the field.
        _IsEditor = !_IsEditor;
        if (_Editor is not null) _Editor.Selected = _IsEditor;
        if (_List is null) return;
        for (var i = 0; i < _List.NumChildren; i++)
            if (_List.GetChildAt(i) is Component item) ShowEditMode(item);
    }

    private void Decorate(int index, Node node, SaveInfo work)
    {
        if (node is not Component item) return;
        if (item.GetChild("title") is ITextual title) title.Text = work._Time ?? "";
        if (item.GetChild("_CloseBtn") is { } delete)
        {
            // Rewritten on every call, while the click handler stays: a button reused from row 2
            // for row 7 then deletes 7.
            delete.Data = index;
            // List items are reused as the list scrolls: wire each delete button once.
            if (_wiredDeletes.Add(delete)) delete.OnClick.Add(e => DeleteClicked(delete, e));
        }
        // Rows scrolled into view join the mode the others are in.
        ShowEditMode(item);
    }

    private void ShowEditMode(Component item)
    {
        var model = item.GetController("_Model");
        if (model is not null) model.SelectedIndex = _IsEditor ? 1 : 0;
        var wobble = item.GetTransition("Duang");
        if (wobble is null) return;
        if (_IsEditor)
        {
            // A wobble already running is left alone, so decorating an item again does not restart
            // it.
            if (!wobble.IsPlaying) wobble.Play(null, WobbleTimes, 0);
            return;
        }
        wobble.Stop();
        // Sets the item upright, whatever angle the wobble had reached.
        item.Rotation = 0;
    }

    private void DeleteClicked(Node delete, TouchEvent e)
    {
        // Keeps the click from bubbling up to the row around the button.
        e.StopPropagation();
        if (delete.Data is int index) Delete(index);
    }

    private void Delete(int index)
    {
        // With 3 works only 0 to 2 pass; an index left over from a longer list is ignored.
        if (index < 0 || index >= GameParams._SaveInfos.Count) return;
        GameParams.DeleteSaveInfo(index);
        Fill();
    }

    /// <summary>
    /// The index must exist in _SaveInfos; MainWnd sends -1 in its place to start a new work.
    /// </summary>
    private static void OpenWork(int index) =>
        MessageSender.SendInt2Action(MessageId.OpenEditor, GameParams._SaveInfos[index]._Sex, index, () => { });
}
