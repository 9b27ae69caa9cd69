/*
 * Tests the seeded randomiser, tab locks, undo history and the copying and pasting of avatars as
 * text. Each test turns the slots into one string with Shown and compares the strings before and
 * after an action, which catches a change in any part. GameParams._Index serves as the count of
 * history steps, so the tests can tell that one action adds exactly one step and a refused paste
 * none.
 */
using Lumo.Engine.Input;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Editor;

public sealed class RandomiseTests : EditorTest
{
    private const int FrontHairTab = 1;
    private const int EyeTab = 4;
    /// <summary>
    /// When the variable is set, two tests also save pictures of the editor there to be looked at;
    /// no assertion depends on them.
    /// </summary>
    private static readonly string? LookFolder = Environment.GetEnvironmentVariable("LUMO_LOOK");

    /// <summary>
    /// Joins name, position, size and colour of each part in order, as in Eye_5@10,20x1c0, so two
    /// strings match only if every value and the order do.
    /// </summary>
    private static string Shown(IEnumerable<SubInfo> parts) =>
        string.Join(";", parts.Select(p => $"{p._Names}@{p._X},{p._Y}x{p._Size}c{p._ColorID}"));

    [Fact]
    public void The_same_seed_shows_the_same_avatar_the_renderer_builds_and_only_free_parts()
    {
        OpenNew(MainWnd.Male);
        Editor.Randomise("same");
        var first = Shown(Editor.Slots!.ToParts());
        // A different seed in between shows that the seed matters and that the third call really
        // rebuilds the avatar.
        Editor.Randomise("other");
        Assert.NotEqual(first, Shown(Editor.Slots!.ToParts()));
        Editor.Randomise("same");
        Assert.Equal(first, Shown(Editor.Slots!.ToParts()));

        foreach (var slot in Editor.Slots!.InOrder) Assert.False(slot.IsLocked(slot.Selected), $"layer {slot.Layer} shows a locked part");
        if (LookFolder is not null) App.SavePng(Path.Join(LookFolder, "editor-randomised.png"));
    }

    [Fact]
    public void Locked_tabs_keep_their_categories_and_one_undo_reverts_the_whole_randomise()
    {
        OpenNew(MainWnd.Female);
        SelectTab(FrontHairTab);
        TapOption(4);
        TapColour(20);
        SelectTab(EyeTab);
        TapOption(5);
        // L locks the tab that is open, so the eye tab has to be selected first.
        Key(KeyCode.L);
        Assert.Contains(EyeTab, Editor.LockedTabs);
        var eyes = SlotOf(10).CurrentName;
        var built = Shown(Editor.Slots!.ToParts());
        // Taken after the manual edits, so the five dice rolls can be counted from here.
        var steps = GameParams._Index;

        for (var i = 0; i < 5; i++)
        {
            Key(KeyCode.R);
            Assert.Equal(eyes, SlotOf(10).CurrentName);
        }
        Assert.NotEqual(built, Shown(Editor.Slots!.ToParts()));
        // Each roll changes many slots but must add a single step; otherwise the five undos below
        // would stop partway.
        Assert.Equal(steps + 5, GameParams._Index);
        if (LookFolder is not null) App.SavePng(Path.Join(LookFolder, "editor-dice-locks.png"));

        var fifth = Shown(Editor.Slots!.ToParts());
        for (var i = 0; i < 5; i++) Editor.Undo();
        Assert.Equal(built, Shown(Editor.Slots!.ToParts()));
        for (var i = 0; i < 5; i++) Editor.Redo();
        Assert.Equal(fifth, Shown(Editor.Slots!.ToParts()));
    }

    [Fact]
    public void The_dice_button_randomises_and_copy_paste_carries_the_avatar_as_one_step()
    {
        OpenNew(MainWnd.Female);
        var start = Shown(Editor.Slots!.ToParts());
        App.Tap(Editor, "diceBtn", settle: 0.1);
        var diced = Shown(Editor.Slots!.ToParts());
        Assert.NotEqual(start, diced);

        App.Clipboard.Refuses = true;
        Key(KeyCode.C, ctrl: true);
        Assert.Equal(Localization.Lookup(GameWnd.CopyFailed), LastNotice());
        App.Clipboard.Refuses = false;
        Key(KeyCode.C, ctrl: true);
        Assert.Contains("\"format\": \"lumo-avatar\"", App.Engine.Clipboard.GetText());
        Assert.Equal(Localization.Lookup(GameWnd.CopiedNotice), LastNotice());
        // Takes back the dice roll, so that the paste has something to change; the single undo
        // after it then proves the paste was one step.
        Editor.Undo();
        Assert.Equal(start, Shown(Editor.Slots!.ToParts()));
        Key(KeyCode.V, ctrl: true);
        Assert.Equal(diced, Shown(Editor.Slots!.ToParts()));
        Editor.Undo();
        Assert.Equal(start, Shown(Editor.Slots!.ToParts()));

        var steps = GameParams._Index;
        // A well-formed file for a male avatar, refused only because the open editor is female.
        var otherGender = AvatarFile.Write(new SaveInfo { _Info = [], _Sex = MainWnd.Male }, AvatarCatalogue.FromSession());
        // The second line has 13 characters, so the text breaks off at column 14.
        var cut = "{\"format\": \"lumo-avatar\",\n \"version\": 1";
        foreach (var (bad, said) in new[]
        {
            // A cut text says where it breaks off: line 2, after its last character.
            (cut, Localization.Format(GameWnd.PasteMalformed, 2, 14)),
            ("", Localization.Format(GameWnd.PasteFailed)),
            ("hello", Localization.Format(GameWnd.PasteFailed)),
            (otherGender, Localization.Format(GameWnd.OtherGender)),
        })
        {
            App.Engine.Clipboard.SetText(bad);
            Key(KeyCode.V, ctrl: true);
            // A refused paste must leave the avatar and the history as they were and say why.
            Assert.Equal(start, Shown(Editor.Slots!.ToParts()));
            Assert.Equal(steps, GameParams._Index);
            Assert.Equal(said, LastNotice());
        }
    }

    [Fact]
    public void A_pasted_part_that_is_not_offered_yet_is_left_out_with_a_notice_and_moves_nothing()
    {
        OpenNew(MainWnd.Female);
        var eyes = SlotOf(10);
        var before = Editor.Slots!.ToParts().Single(p => p._Names == eyes.CurrentName);
        // Eye_25 is handed out by the sign-in calendar and not collected here.
        App.Engine.Clipboard.SetText("{\"format\":\"lumo-avatar\",\"version\":1,\"gender\":0,\"parts\":[{\"name\":\"Eye_25\",\"x\":-150,\"y\":200,\"size\":1.8,\"colour\":0}]}");
        Key(KeyCode.V, ctrl: true);

        // The pasted entry has its own position and size; comparing all four values shows that
        // none of them reached the eyes that stayed.
        var after = Editor.Slots.ToParts().Single(p => p._Names == eyes.CurrentName);
        Assert.Equal((before._Names, before._X, before._Y, before._Size), (after._Names, after._X, after._Y, after._Size));
        Assert.Equal(Localization.Lookup(AvatarFileOpener.PartlyRead), LastNotice());
    }

    [Fact]
    public void Undoing_a_paste_that_filled_an_empty_category_leaves_no_colour_behind_in_it()
    {
        OpenNew(MainWnd.Female);
        var brows = SlotOf(11);
        SelectTab(3);
        // Empties the brows, so the paste fills the category rather than replacing a part.
        TapOption(0);
        Assert.Equal(0, brows.ColourId);
        var parts = Editor.Slots!.ToParts().ToList();
        // Entry 0 is the remove entry, so entry 1 is the first real part; it is pasted with colour
        // 20.
        parts.Add(new SubInfo(brows.EntryName(1)!, brows.EntryFace(1)!._X, brows.EntryFace(1)!._Y, 1f, 20));
        App.Engine.Clipboard.SetText(AvatarFile.Write(new SaveInfo { _Info = parts.ToArray(), _Sex = MainWnd.Female, _Time = "" }, AvatarCatalogue.FromSession()));
        Key(KeyCode.V, ctrl: true);
        Assert.Equal(20, brows.ColourId);

        Editor.Undo();
        Assert.Null(brows.CurrentName);
        // A brow chosen after the undo must start with colour 0; 20 here would mean the undo took
        // the part but kept its colour.
        TapOption(2);
        Assert.Equal(0, brows.ColourId);
    }
}
