/*
 * Checks the undo stack that GameParams keeps in _Ctrls and _Index. _Index counts the applied
 * steps: records before it can be undone, and those from it onwards can be redone. Push adds a
 * record and moves the index up, Pop moves it one step either way and returns the record it
 * passed, and Reset clears both. IsZore is true when there is nothing to undo, IsFull when there
 * is nothing to redo.
 */
using Xunit;

namespace Lumo.App.Tests.Works;

public sealed class UndoStackTests : WorksTest
{
    // Each step: "push X" records X (tab, option and colour numbered after X), "undo"/"redo" pop and
    // name the record expected back ("-" for none). Then the applied count and whether undo and redo are possible.
    public static TheoryData<string, (string Step, string Returned, int Index, bool CanUndo, bool CanRedo)[]> Scripts => new()
    {
        {
            "three steps, two undos, two redos",
            [
                ("push A", "", 1, true, false),
                ("push B", "", 2, true, false),
                ("push C", "", 3, true, false),
                ("undo", "C", 2, true, true),
                ("undo", "B", 1, true, true),
                ("redo", "B", 2, true, true),
                ("redo", "C", 3, true, false),
                ("redo", "-", 3, true, false),
            ]
        },
        {
            "a new step after an undo drops the undone one",
            [
                ("push A", "", 1, true, false),
                ("push B", "", 2, true, false),
                ("push C", "", 3, true, false),
                ("undo", "C", 2, true, true),
                ("push D", "", 3, true, false),
                ("undo", "D", 2, true, true),
                ("undo", "B", 1, true, true),
                ("undo", "A", 0, false, true),
                ("undo", "-", 0, false, true),
                ("redo", "A", 1, true, true),
                ("redo", "B", 2, true, true),
                ("redo", "D", 3, true, false),
            ]
        },
        {
            "one step",
            [
                ("push A", "", 1, true, false),
                ("undo", "A", 0, false, true),
                ("redo", "A", 1, true, false),
            ]
        },
    };

    /// <summary>
    /// In the second script, pushing D at index 2 replaces C, which leaves A, B, D. Three undos
    /// then reach index 0, and a fourth returns null and leaves the index there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void Undo_and_redo_follow_the_script(string name, (string Step, string Returned, int Index, bool CanUndo, bool CanRedo)[] steps)
    {
        // Lets a popped record be reported by the letter of the step that pushed it.
        var names = new Dictionary<UserCtrl, string>();
        foreach (var (step, returned, index, canUndo, canRedo) in steps)
        {
            var where = $"{name}, after \"{step}\"";
            if (step.StartsWith("push ", StringComparison.Ordinal))
            {
                // Turns the letter into a number, so "push B" gives n = 2 and pushes 2, 20, 3, 21,
                // 200, 201.
                var n = step[5] - 'A' + 1;
                GameParams.Push(n, 10 * n, n + 1, 10 * n + 1, 100 * n, 100 * n + 1);
                // Push drops undone records before it appends, so the new record is the last one
                // even after an undo.
                names[GameParams._Ctrls[^1]] = step[5..];
            }
            else
            {
                var record = GameParams.Pop(step == "undo" ? -1 : 1);
                Assert.True(returned == (record is null ? "-" : names[record]), $"{where}: got {(record is null ? "-" : names[record])}, expected {returned}");
            }
            Assert.True((index, canUndo, canRedo) == (GameParams._Index, !GameParams.IsZore(), !GameParams.IsFull()),
                $"{where}: index {GameParams._Index}, undo {!GameParams.IsZore()}, redo {!GameParams.IsFull()}");
        }
    }

    [Fact]
    public void A_record_carries_the_six_values_of_its_step()
    {
        // The six values all differ, so two swapped fields would fail the comparison.
        GameParams.Push(3, 7, 4, 2, 35, 0);

        var record = GameParams.Pop(-1)!;

        Assert.Equal((3, 7, 4, 2, 35, 0), (record._Tab1, record._Select1, record._Tab2, record._Select2, record._ColorIndex1, record._ColorIndex2));
    }

    [Fact]
    public void Reset_empties_the_stack_and_an_empty_stack_gives_nothing()
    {
        GameParams.Push(1, 1, 1, 2, 0, 0);
        GameParams.Push(1, 2, 1, 3, 0, 0);

        GameParams.Reset();

        Assert.Equal(0, GameParams._Index);
        Assert.Empty(GameParams._Ctrls);
        // With no records, the index is both at the start and at the end, so both are true.
        Assert.True(GameParams.IsZore() && GameParams.IsFull());
        Assert.Null(GameParams.Pop(-1));
        Assert.Null(GameParams.Pop(1));
        // Zero is no direction and throws, unlike an undo or redo with nothing left, which returns
        // null.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameParams.Pop(0));
    }
}
