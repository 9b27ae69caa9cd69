/*
 * Tests table loading and lookup through the managers' static accessors, over small tab-separated
 * tables put into fake resources. In each table the second line names the record's fields and the
 * data rows follow. Tables load on first use and stay with the session, so the tests count
 * TextLoads to see when a file is really read. Effects and sounds add a further step, from a row's
 * name to the resource at its URL.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Diagnostics;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Data;

public sealed class TableManagerTests : FrameworkTest
{
    [Fact]
    public void A_later_record_with_the_same_key_wins_the_lookup_but_both_stay_listed()
    {
        Resources.Add("cfg/Activity.txt", "id\ttype\tface\tindex\n_ID\t_Type\t_FaceName\t_Index\n7\t0\tHair_1\t0\n7\t1\tHair_2\t3\n8\t1\tEye_4\t3");

        Assert.Equal("Hair_2", ActivityManager.ByKey(7)!._FaceName);
        Assert.Equal(["Hair_1", "Hair_2", "Eye_4"], ActivityManager.All()!.Select(a => a._FaceName));
        Assert.Null(ActivityManager.ByKey(9));
        // Both type and index must match: the row of type 0 has index 0, so (0, 3) finds nothing.
        Assert.Equal("Hair_2", ActivityManager.FindActivity(1, 3)!._FaceName);
        Assert.Null(ActivityManager.FindActivity(0, 3));
    }

    [Fact]
    public void A_table_loads_once_and_a_missing_table_stays_empty_without_retrying()
    {
        Resources.Add("cfg/Task.txt", "t\nID\tName\tbType\tachievement\n1\tLogin\t1\t\n2\tShare\t3\tx");

        Assert.Equal(3, TaskManager.ByKey(2)!.bType);
        Assert.Equal("Login", TaskManager.ByKey(1)!.Name);
        Assert.Same(TaskManager.All(), TaskManager.All());
        Assert.Equal(1, Resources.TextLoads);

        // Three questions to a missing table cost one load attempt, taking the count from 1 to 2.
        Assert.Null(EffectManager.All());
        Assert.Null(EffectManager.ByKey(1));
        Assert.False(EffectManager.HasUrl("x"));
        Assert.Equal(2, Resources.TextLoads);
    }

    [Fact]
    public void A_closed_manager_answers_nothing()
    {
        // The table exists, so the nulls below come from the closed state and not from a missing
        // file; the load count shows it was not even read.
        Resources.Add("cfg/effects.txt", "t\nID\tName\tURL\n1\tboom\tEffect/boom");
        var manager = new ClosedManager();

        Assert.Null(manager.GetAll());
        Assert.Null(manager.GetByKey(1));
        Assert.Equal(0, Resources.TextLoads);
    }

    [Fact]
    public void Effect_and_sound_rows_resolve_names_to_resources()
    {
        Resources
            .Add("cfg/effects.txt", "t\nID\tName\tURL\n1\tboom\tEffect/boom.bin\n2\tboom\tEffect/other.bin\n3\tgone\tEffect/gone.bin")
            .Add("Effect/boom.bin", [1, 2, 3])
            .Add("cfg/sound.txt", "t\nID\tName\tURL\n1\tclick\tSound/click.wav\n2\tlogo\tSound/logo.png");

        // Two rows are named "boom", and by name the first one wins, unlike lookup by key, where
        // the later record does.
        Assert.Equal([1, 2, 3], EffectManager.LoadByName("boom"));
        // This row exists, but no resource was added at its URL.
        Assert.Null(EffectManager.LoadByName("gone"));
        Assert.Null(EffectManager.LoadByName("nothing"));
        // HasUrl asks the table, not the resources: other.bin is listed but was never added.
        Assert.True(EffectManager.HasUrl("Effect/other.bin"));
        Assert.False(EffectManager.HasUrl("Effect/none.bin"));

        Assert.Equal("Sound/click.wav", SoundManager.ClipByName("click")!.Path);
        // The row is found, but its .png is not accepted as a clip.
        Assert.Null(SoundManager.ClipByName("logo"));
        Assert.Null(SoundManager.ClipByName("nothing"));
        Assert.True(SoundManager.HasUrl("Sound/logo.png"));
    }

    [Fact]
    public void A_new_session_forgets_loaded_tables()
    {
        Resources.Add("cfg/sound.txt", "t\nID\tName\tURL\n1\tclick\tSound/click.wav");
        // Loads the table into the first session, so that there is something to forget.
        Assert.NotNull(SoundManager.ByKey(1));

        StartSession();
        Resources.Add("cfg/sound.txt", "t\nID\tName\tURL\n2\tclick\tSound/click.wav");

        Assert.Null(SoundManager.ByKey(1));
        Assert.NotNull(SoundManager.ByKey(2));
        Assert.DoesNotContain(Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
