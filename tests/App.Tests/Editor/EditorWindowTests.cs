/*
 * Drives the editor inside the booted app with taps, keys and drags, then checks the chosen part,
 * its colour, the undo stack and the windows left open. A typical test opens a new work, selects a
 * category tab and then acts, because the option list and the tools belong to the current
 * category. Tabs and layers are numbered separately: the front hair is tab 1 but layer 15. Undo
 * state is static in GameParams, where _Ctrls holds the steps and _Index tells how many of them
 * are applied, so it is read there and not from the window.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Input;
using Lumo.Toolkit.Elements;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Editor;

public sealed class EditorWindowTests : EditorTest
{
    /// <summary>
    /// The Tab values are positions for SelectTab; the Layer values below are keys for SlotOf and
    /// must not be mixed with them.
    /// </summary>
    private const int FaceTab = 0;
    private const int FrontHairTab = 1;
    private const int BackHairTab = 2;
    private const int EyeTab = 4;
    private const int EarTab = 7;
    private const int FaceLayer = 5;
    private const int FrontHairLayer = 15;
    private const int BackHairLayer = 2;

    /// <summary>
    /// Null until the app asks for a rewarded video; then it holds the callback, which the test
    /// calls when it wants the reward to arrive.
    /// </summary>
    private Action<bool>? _reward;

    [Theory]
    [InlineData(MainWnd.Female)]
    [InlineData(MainWnd.Male)]
    public void A_new_work_on_a_fresh_install_wears_only_free_parts_in_hair_colour_35_and_otherwise_untinted(int gender)
    {
        OpenNew(gender);
        // Slots whose selection lies before RemoveOffset are left out, as the loop body relies on
        // a CurrentName being there.
        foreach (var slot in Editor.Slots!.InOrder.Where(s => s.Selected - s.RemoveOffset >= 0))
        {
            Assert.False(slot.IsLocked(slot.Selected), $"{slot.CurrentName} is locked on a fresh install");
            var hair = slot.CurrentName!.StartsWith("F.Hair", StringComparison.Ordinal) || slot.CurrentName.StartsWith("B.Hair", StringComparison.Ordinal);
            // Colour id 0 means no tint. Front and back hair are told from the other parts by the
            // prefix of the part name.
            Assert.True(slot.ColourId == (hair ? 35 : 0), $"{slot.CurrentName} starts with colour {slot.ColourId}");
        }
    }

    [Fact]
    public void Choosing_pushes_one_step_and_undo_and_redo_bring_back_option_and_colour()
    {
        OpenNew(MainWnd.Female);
        SelectTab(FrontHairTab);
        var hair = SlotOf(FrontHairLayer);
        // Copied as values, because hair is the live slot and changes with each step below.
        var before = (hair.Selected, hair.ColourId);

        TapOption(3);
        // Opening the tab added no step; only the choice did.
        Assert.Single(GameParams._Ctrls);
        Assert.Equal(3, hair.Selected);
        TapColour(17);
        Assert.Equal(2, GameParams._Ctrls.Count);
        Assert.Equal(17, hair.ColourId);

        // Moves to another category, so that the undo also has to bring the front hair tab back.
        SelectTab(FaceTab);
        App.Tap(Editor, "_BackBtn", settle: 0.1);
        Assert.Equal(FrontHairTab, Editor.CurrentTab);
        // The first undo takes back only the colour: option 3 stays chosen, and 17 gives way to
        // the colour the hair had before.
        Assert.Equal((3, before.ColourId), (hair.Selected, hair.ColourId));
        App.Tap(Editor, "_BackBtn", settle: 0.1);
        Assert.Equal(before, (hair.Selected, hair.ColourId));
        // Page 1 of _Model is the disabled state, reached here because no step is left to undo.
        Assert.Equal(1, Editor.Component!.Require<ButtonNode>("_BackBtn").GetController("_Model")!.SelectedIndex);

        App.Tap(Editor, "_ForwardBtn", settle: 0.1);
        App.Tap(Editor, "_ForwardBtn", settle: 0.1);
        Assert.Equal((3, 17), (hair.Selected, hair.ColourId));
        Assert.Equal(1, Editor.Component!.Require<ButtonNode>("_ForwardBtn").GetController("_Model")!.SelectedIndex);
        // A disabled button does nothing, so an extra tap leaves the stack where it is.
        App.Tap(Editor, "_ForwardBtn", settle: 0.1);
        Assert.Equal(2, GameParams._Index);
    }

    [Fact]
    public void Colouring_the_face_tints_its_links_and_undo_passes_the_earlier_face_colour_on()
    {
        OpenNew(MainWnd.Female);
        SelectTab(FaceTab);
        var face = SlotOf(FaceLayer);
        // Two picks are made so that the undo returns to a chosen colour, 3, and not to the
        // untinted start.
        TapColour(3);
        TapColour(7);
        var tint = (SKColor)FaceColorManager.GetSingleData(7)!.GetColor();
        // These layers are linked to the face and take its colour id. The tint itself can be
        // compared only where the slot has an image.
        foreach (var layer in new[] { 3, 4, 7, 9 })
        {
            Assert.Equal(7, SlotOf(layer).ColourId);
            if (SlotOf(layer).Image is { } image) Assert.Equal(tint, image.Color);
        }

        App.Tap(Editor, "_BackBtn", settle: 0.1);

        Assert.Equal(3, face.ColourId);
        Assert.All(new[] { 3, 4, 7, 9 }, layer => Assert.Equal(3, SlotOf(layer).ColourId));
    }

    [Fact]
    public void Undoing_the_first_skin_colour_leaves_the_face_and_its_linked_parts_untinted_as_they_are_saved()
    {
        OpenNew(MainWnd.Female);
        Assert.Equal(0, SlotOf(FaceLayer).ColourId);
        SelectTab(FaceTab);
        TapColour(FaceColorManager.GetDatas(true).Last().ID);
        // OfType drops linked layers that have no slot, and the filter drops slots without an
        // image, whose colour could not be read below.
        var linked = ColourLinks.Of(FaceLayer).Select(Editor.Slots!.ForLayer).OfType<PartSlot>().Where(s => s.Image is not null).ToList();
        // The Assert.All checks would pass on an empty list, so at least one linked part must be
        // there.
        Assert.NotEmpty(linked);
        // Proves that the tint reached the parts first; without this, the check for white after
        // the undo could pass on parts that were never coloured.
        Assert.All(linked, s => Assert.NotEqual(SKColors.White, s.Image!.Color));

        Editor.Undo();
        App.Advance(0.1);
        Assert.All(linked.Append(SlotOf(FaceLayer)), s =>
        {
            Assert.Equal(0, s.ColourId);
            Assert.Equal(SKColors.White, s.Image!.Color);
        });
    }

    [Fact]
    public void Colouring_the_back_hair_leaves_the_front_hair_and_the_front_hair_colours_the_back()
    {
        OpenNew(MainWnd.Female);
        var front = SlotOf(FrontHairLayer).ColourId;
        SelectTab(BackHairTab);
        TapColour(19);
        Assert.Equal(front, SlotOf(FrontHairLayer).ColourId);

        SelectTab(FrontHairTab);
        TapColour(21);
        // The back hair had its own colour, 19, and the later pick for the front hair replaces it,
        // so the link works in one direction only.
        Assert.Equal(21, SlotOf(BackHairLayer).ColourId);
    }

    [Fact]
    public void Categories_without_a_colour_have_no_colour_button_and_tools_follow_the_category()
    {
        OpenNew(MainWnd.Female);
        var c = Editor.Component!;
        SelectTab(EarTab);
        Assert.False(c.Require<ButtonNode>("_ColorBtn").Visible);
        App.Tap(c.Require<ButtonNode>("_GatherBtn"));
        // Checked straight after the tap, since FloatingTextShows sees only what is on the effects
        // layer at that moment.
        Assert.True(FloatingTextShows(EditorTools.GestureTip));
        Assert.All(new[] { "_MagnifyBtn", "_NarrowBtn", "_UpdownBtn", "_GatherBtn", "_SplitBtn" }, n => Assert.True(c.Require<ButtonNode>(n).Visible));
        SelectTab(FaceTab);
        Assert.True(c.Require<ButtonNode>("_ColorBtn").Visible);
        // The face is the reverse of the ears: it can be coloured but offers none of the tool
        // buttons.
        Assert.All(new[] { "_MagnifyBtn", "_NarrowBtn", "_UpdownBtn", "_GatherBtn", "_SplitBtn" }, n => Assert.False(c.Require<ButtonNode>(n).Visible));
    }

    [Fact]
    public void A_locked_option_unlocks_after_a_watched_video_without_being_chosen()
    {
        OpenNew(MainWnd.Female);
        // The handler has to be in place before the locked option is tapped, because that tap
        // sends the request for the video.
        var ads = CatchRewardedVideo();
        var (hair, locked) = FirstLockedFrontHair();
        var name = hair.EntryName(locked)!;
        var selected = hair.Selected;

        TapOption(locked);
        Assert.NotNull(_reward);
        // The request alone changes nothing: the selection and the undo stack stay as they were
        // while the video is still open.
        Assert.Equal(selected, hair.Selected);
        Assert.Empty(GameParams._Ctrls);
        // Acts as the ads module reporting a watched video.
        _reward!(true);
        App.Advance(0.5);

        Assert.True(GameParams._Unlocks.ContainsKey(name));
        var unlocked = WindowManager.Instance!.Windows.OfType<BuyOkWnd>().Single(w => w.IsCreated);
        // Stored while the window is still open, so a quit now keeps it.
        Assert.Contains(name, App.Engine.Preferences.GetString(GameParams.UnlocksKey) ?? "");
        App.Tap(unlocked, "_BtmPanel/_YesBtn", settle: 0.6);
        Assert.Contains(name, App.Engine.Preferences.GetString(GameParams.UnlocksKey));
        Assert.Equal(selected, hair.Selected);
        Assert.False(hair.IsLocked(locked));
        // Page 0 of _Lock is the unlocked look, so the list entry was refreshed although its tab
        // was not opened again.
        Assert.Equal(0, ((Lumo.Toolkit.Nodes.Component)Editor.OptionList!.ItemAt(locked)!).GetController("_Lock")!.SelectedIndex);
        // Keeps the handler reachable up to here, so that it cannot be garbage collected in the
        // middle of the test.
        GC.KeepAlive(ads);
    }

    [Fact]
    public void Option_icons_take_the_colour_the_part_has_and_follow_a_new_pick_and_its_undo()
    {
        OpenNew(MainWnd.Female);
        SelectTab(FrontHairTab);
        var hair = SlotOf(FrontHairLayer);
        // Looks the list entry up again on each call, so every check reads the icon as it is now.
        SKColor IconColour(int entry) => ((Lumo.Toolkit.Nodes.Component)Editor.OptionList!.ItemAt(entry)!).Require<LoaderNode>("icon").Color;
        var first = (SKColor)hair.Colour!.GetColor();
        Assert.Equal(first, IconColour(2));

        TapColour(17);
        var picked = (SKColor)hair.Colour!.GetColor();
        Assert.NotEqual(first, picked);
        Assert.Equal(picked, IconColour(2));
        // Entry 0 stays white even while a colour is picked, unlike the part icon at entry 2.
        Assert.Equal(SKColors.White, IconColour(0));

        App.Tap(Editor, "_BackBtn", settle: 0.1);
        Assert.Equal(first, IconColour(2));
    }

    [Fact]
    public void A_video_reward_that_arrives_after_the_editor_closed_is_still_kept()
    {
        OpenNew(MainWnd.Female);
        var ads = CatchRewardedVideo();
        var (hair, locked) = FirstLockedFrontHair();
        TapOption(locked);
        Leave();
        // The reward below therefore arrives with no editor open, and the unlock has to be stored
        // without one.
        Assert.Null(Module.Editor);

        _reward!(true);
        App.Advance(0.3);

        // The slot belongs to the closed editor, but only its entry name is needed to find the
        // stored unlock.
        Assert.Contains(hair.EntryName(locked)!, App.Engine.Preferences.GetString(GameParams.UnlocksKey));
        Assert.DoesNotContain(WindowManager.Instance!.Windows, w => w is BuyOkWnd && w.IsCreated);
        GC.KeepAlive(ads);
    }

    [Fact]
    public void Opening_the_editor_again_gives_a_new_window_and_an_empty_undo_stack()
    {
        var first = OpenNew(MainWnd.Male);
        SelectTab(FrontHairTab);
        TapOption(2);
        Leave();
        Assert.True(App.Main.IsVisible);
        Assert.Empty(GameParams._Ctrls);

        // Taps home's button directly, because OpenNew would boot the app again and hide any state
        // left over from the first editor.
        App.Tap(App.Main, "_FemaleBtn", settle: 0.8);

        Assert.NotSame(first, Editor);
        Assert.Empty(GameParams._Ctrls);
        Assert.Equal(0, GameParams._Index);
        Assert.False(App.Main.IsVisible);
    }

    [Fact]
    public void Leaving_an_editor_opened_from_the_archive_or_the_history_shows_home_alone()
    {
        OpenNew(MainWnd.Female);
        // Gives the gallery a stored work, which OpenFromGallery then opens as entry 0.
        Save();
        Leave();
        OpenFromGallery(0);
        Leave();
        Assert.False(App.Main.Archive!.IsCreated);

        MessageSender.SendBare(MessageId.OpenHistory);
        App.Advance(0.6);
        var history = Module.History!;
        var item = history.Component!.Require<ListNode>("_List").ItemAt(0)!;
        App.Tap(item);
        App.Advance(0.8);
        Assert.True(Editor.IsVisible);
        Leave();

        Assert.False(history.IsCreated);
        var open = WindowManager.Instance!.Windows.Where(w => w.IsVisible).ToList();
        // Assert.Single returns the one visible window and fails if there are more, so this checks
        // both that home shows and that it is alone.
        Assert.Same(App.Main, Assert.Single(open));
    }

    [Fact]
    public void An_open_colour_panel_follows_the_tab_and_closes_on_a_category_without_colours()
    {
        OpenNew(MainWnd.Female);
        SelectTab(FaceTab);
        App.Tap(Editor, "_ColorBtn", settle: 0.4);
        var tools = Editor.Tools!;
        Assert.All(tools.Colours, c => Assert.Equal(1, c._IsFace));

        SelectTab(FrontHairTab);
        Assert.True(tools.PanelShown);
        // On the face tab the panel offered only colours with _IsFace 1; here it offers none of
        // them, so it was refilled while staying open.
        Assert.All(tools.Colours, c => Assert.NotEqual(1, c._IsFace));
        // The list shows the colours in the order of tools.Colours, so its selected index can be
        // used there directly.
        Assert.Equal(Editor.CurrentSlot!.ColourId, tools.Colours[Editor.Component!.Require<ListNode>("_Bottom/_ColorList").SelectedIndex].ID);

        var list = Editor.Component!.Require<ListNode>("_Bottom/_ColorList");
        App.Tap(list.ItemAt(0)!);
        // The pick must go to the slot of the new tab, although the panel was opened for the face.
        Assert.Equal(tools.Colours[0].ID, SlotOf(FrontHairLayer).ColourId);

        SelectTab(EyeTab);
        Assert.False(tools.PanelShown);
    }

    [Fact]
    public void Declining_the_exit_question_keeps_editing()
    {
        OpenNew(MainWnd.Female);
        App.Tap(Editor, "_ExitBtn", settle: 0.5);
        // Single also fails if the exit button opened the dialog twice.
        var dialog = WindowManager.Instance!.Windows.OfType<TipSecondWnd>().Single(w => w.IsCreated);
        App.Tap(dialog, "_BtmPanel/_NoBtn", settle: 0.6);

        Assert.True(Editor.IsVisible);
        Assert.Equal(GameCoreStatus.PLAYER, Module.Status);
        Assert.True(GameCore.IsPlaying);
    }

    [Fact]
    public void The_back_key_asks_before_leaving_and_a_second_press_answers_no()
    {
        OpenNew(MainWnd.Female);
        PressBack();
        var dialog = WindowManager.Instance!.Windows.OfType<TipSecondWnd>().Single(w => w.IsCreated);
        Assert.True(dialog.IsVisible);

        // The dialog is now the top window, so this press closes it and does not ask a second
        // time.
        PressBack();
        Assert.False(dialog.IsCreated);
        Assert.True(Editor.IsVisible);
        Assert.Same(Editor, WindowManager.Instance.TopWindow());
        Assert.True(GameCore.IsPlaying);
    }

    private void PressBack()
    {
        App.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Back());
        // Runs the app on long enough for the press to be handled and the dialog to have opened or
        // closed before the caller checks it.
        App.Advance(0.6);
    }

    [Fact]
    public void Resuming_while_playing_or_after_the_end_changes_nothing()
    {
        OpenNew(MainWnd.Female);
        Assert.Equal(GameCoreStatus.PLAYER, Module.Status);
        // Resume answers true even with nothing to resume, so the reply says nothing about a
        // change; the status has to be checked separately.
        Assert.True(MessageSender.SendBare(MessageId.ResumeGameCore)!.AsBool());
        Assert.Equal(GameCoreStatus.PLAYER, Module.Status);

        Assert.True(MessageSender.SendBare(MessageId.PauseGameCore)!.AsBool());
        Assert.Equal(GameCoreStatus.STOP, Module.Status);
        Assert.False(GameCore.IsPlaying);
        // The pause opens the pause window; its continue button resumes the game.
        var pause = App.Module<PauseModule>()!.Pause!;
        App.Advance(0.5);
        App.Tap(pause, "_BtmPanel._ContinueBtn", 0.6);
        Assert.False(pause.IsCreated);
        Assert.True(GameCore.IsPlaying);

        Leave();
        Assert.Equal(GameCoreStatus.OVER, Module.Status);
        // The game is over after leaving, and a resume is still answered with true but must not
        // start it again.
        Assert.True(MessageSender.SendBare(MessageId.ResumeGameCore)!.AsBool());
        Assert.Equal(GameCoreStatus.OVER, Module.Status);
        Assert.False(GameCore.IsPlaying);
    }

    [Fact]
    public void A_reward_part_joins_the_end_of_its_category()
    {
        OpenNew(MainWnd.Female);
        var reward = ActivityManager.FindActivity(1, 2)!._FaceName!;
        var layer = FaceManager.GetSingleDataName(reward)!._FaceLayer;
        var slot = SlotOf(layer);
        // Taken before the message is sent, so it is also the index the new entry gets: with 12
        // entries, at 0 to 11, the reward lands at 12.
        var count = slot.EntryCount;
        // The option list shows only the open category, so the reward's own tab is needed for the
        // item count below.
        SelectTab(slot.Category!._UILayer);

        MessageSender.SendString(MessageId.AddRewardPart, reward);

        Assert.Equal(count + 1, slot.EntryCount);
        Assert.Equal(reward, slot.EntryName(count));
        // The list is filled up to at least 20 items: 13 entries still show 20, while 25 show 25.
        Assert.Equal(Math.Max(20, count + 1), Editor.OptionList!.NumItems);
    }

    [Fact]
    public void Undo_after_a_drag_puts_the_dragged_part_back_and_leaves_the_choice_before_it()
    {
        OpenNew(MainWnd.Male);
        SelectTab(FrontHairTab);
        TapOption(3);
        var hair = Editor.CurrentSlot!;
        var cut = hair.CurrentName;
        SelectTab(EyeTab);
        var eyes = Editor.CurrentSlot!;
        var before = eyes.Place;
        // Six moves of one drag must count as one step, since a single undo below has to bring the
        // eyes all the way back.
        DragPart(0, -60, steps: 6);
        Assert.NotEqual(before, eyes.Place);

        Key(KeyCode.Z, ctrl: true);
        Assert.Equal(before, eyes.Place);
        Assert.Equal(cut, hair.CurrentName);
        Assert.Equal(EyeTab, Editor.CurrentTab);
        // Haircut and drag are two steps. After one undo the haircut is still applied, so IsZore
        // must not yet report that nothing is left.
        Assert.False(GameParams.IsZore(), "the haircut can still be undone");

        Key(KeyCode.Y, ctrl: true);
        Assert.NotEqual(before, eyes.Place);
        Assert.Equal(cut, hair.CurrentName);
    }

    [Theory]
    [InlineData(0.2, 1)]
    [InlineData(1.0, 2)]
    public void Wheel_pinch_steps_close_together_are_one_undo_step(double secondsApart, int steps)
    {
        OpenNew(MainWnd.Female);
        SelectTab(EarTab);
        TapOption(3);
        var ears = SlotOf(4);
        // Counted from after the choice of the ears, so that only the scaling steps are measured.
        var start = GameParams._Index;
        Key(KeyCode.Plus);
        App.Advance(secondsApart);
        // The steps come from the Plus key; no wheel event is sent. Presses 0.2 s apart merge into
        // one step and presses 1.0 s apart do not, so the limit lies between the two.
        Key(KeyCode.Plus);
        Assert.Equal(start + steps, GameParams._Index);
        // Undoes just the expected number of steps. The scale must be back at 1 with option 3
        // still chosen, so one undo too few or too many would show.
        for (var i = 0; i < steps; i++) Key(KeyCode.Z, ctrl: true);
        Assert.Equal(1f, ears.Scale, 3);
        Assert.Equal(3, ears.Selected);
    }

    [Fact]
    public void Desktop_keys_undo_redo_save_move_and_scale_through_the_buttons_paths()
    {
        OpenNew(MainWnd.Female);
        SelectTab(EarTab);
        var ears = SlotOf(4);
        TapOption(3);
        // Read after the choice, as the starting point for the move by one unit.
        var x = ears.Holder.X;

        Key(KeyCode.Right);
        Assert.Equal(x + 1, ears.Holder.X, 3);
        Key(KeyCode.Plus);
        Assert.Equal(1.1f, ears.Scale, 3);
        // The two key steps in a row are one undo step, undone before the choice.
        Key(KeyCode.Z, ctrl: true);
        // The tuple is compared without rounding, so undo has to restore the earlier position and
        // scale exactly.
        Assert.Equal((x, 1f, 3), (ears.Holder.X, ears.Scale, ears.Selected));
        Key(KeyCode.Z, ctrl: true);
        // The ears start out with their selection at RemoveOffset, so this is the state before the
        // choice.
        Assert.Equal(ears.RemoveOffset, ears.Selected);
        Assert.Equal(0, GameParams._Index);
        // Ctrl+Shift+Z and Ctrl+Y both redo: the first brings back the choice, the second the
        // merged move and scale, which makes two applied steps.
        Key(KeyCode.Z, ctrl: true, shift: true);
        Assert.Equal(3, ears.Selected);
        Key(KeyCode.Y, ctrl: true);
        Assert.Equal(2, GameParams._Index);
        Assert.Equal(x + 1, ears.Holder.X, 3);
        Assert.Equal(1.1f, ears.Scale, 3);

        SelectTab(FrontHairTab);
        var list = Editor.OptionList!;
        var p = list.LocalToGlobal(new SKPoint(list.Width / 2, list.Height / 2), fit: false);
        // The pointer has to be over the list for the wheel to scroll it; a negative amount moves
        // it away from position 0.
        App.Engine.Input.Enqueue(InputEvent.Wheel(p.X, p.Y, -2));
        App.Advance(0.5);
        Assert.True(list.ScrollPosition > 0, "the wheel over the option list scrolls it");

        Key(KeyCode.S, ctrl: true);
        // Saving goes on over several frames, so the stored work is counted only after it has
        // ended.
        App.RunUntil(() => !Editor.IsSaving);
        Assert.Single(GameParams._SaveInfos);
    }

    /// <summary>An ads module that keeps the rewarded video's callback for the test to complete.</summary>
    private RecordingHandler CatchRewardedVideo() => new RecordingHandler().Answer(MessageId.ShowRewardedVideo, msg =>
    {
        // Only stores the callback, which leaves the test free to complete the video later, even
        // after the editor has closed.
        _reward = ((BoolCallbackMessage)msg).Callback;
        return null;
    });

    /// <summary>
    /// Also leaves the front hair tab open, so callers can pass the returned index straight to
    /// TapOption. First throws if no option is locked, which ends the test before it checks
    /// anything.
    /// </summary>
    private (PartSlot Hair, int Locked) FirstLockedFrontHair()
    {
        SelectTab(FrontHairTab);
        var hair = SlotOf(FrontHairLayer);
        return (hair, Enumerable.Range(0, hair.EntryCount).First(hair.IsLocked));
    }
}
