/*
 * Checks how tasks gain progress, complete, sort, get claimed and are saved. The constructor sets
 * the table first, since TaskModule needs it at Init; Launch then makes a new bus, registers the
 * note-taking handler and only after that starts the module, so what start-up sends is noted too.
 * Tests send progress over the bus and call Tick with milliseconds, where 1001 passes the
 * one-second mark for saving and for noticing a new day.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Diagnostics;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

/// <summary>The task rules on a small table of their own, through the bus as any sender reaches them; a restart is a new session over the same store.</summary>
public sealed class TaskTests : FrameworkTest
{
    /// <summary>
    /// Two header lines come before the rows, and each row has twelve tab-separated columns. The
    /// text and achievement columns are empty in the rows here, so their doubled and trailing tabs
    /// must stay.
    /// </summary>
    private const string Header = "Id\tTitle\tDescription\tType\tStars\tDaily\tCoins\tTarget\tText\tShown with\tLevel\tAchievement\n"
        + "ID\tName\tDesc\tbType\tStarNum\tIsDaily\tReward\tIntParams\tStrParams\tUICoexist\tlv\tachievement\n";

    private readonly List<(TaskType Type, int Amount)> _progress = new();
    private readonly List<int> _claimable = new();

    /// <summary>
    /// Tasks 1 and 3 are daily, and 4 counts completed dailies. Tasks 5 and 6 share type 12 with
    /// targets of 10 and 60, which the tests of one shown task per type rely on.
    /// </summary>
    public TaskTests() => Table(
        "1\tlogin\t今日登录游戏\t1\t1\t1\t20\t1\t\t0\t1\t",
        "2\tdays\t累计登录{0}天\t11\t2\t0\t50\t3\t\t0\t1\t",
        "3\tcoins\t今日获得{0}金币\t6\t1\t1\t20\t100\t\t0\t1\t",
        "4\tdailies\t完成{0}个每日任务\t16\t3\t0\t100\t5\t\t0\t1\t",
        "5\tA\t累计在线{0}分钟\t12\t2\t0\t50\t10\t\t0\t1\t",
        "6\tB\t累计在线{0}分钟\t12\t3\t0\t150\t60\t\t0\t2\t");

    /// <summary>
    /// Calling it again puts new rows under the same path, and they take effect with the module the
    /// next Restart builds.
    /// </summary>
    private void Table(params string[] rows) => Resources.Add("cfg/Task.txt", Header + string.Join("\n", rows));

    /// <summary>A run: a bus, a note-taker for what the tasks send, and the task module.</summary>
    private TaskModule Launch()
    {
        Session.Bus = new MessageBus();
        // Only the progress notes start afresh; _claimable goes on growing across restarts.
        _progress.Clear();
        new RecordingHandler()
            .Answer(MessageId.TaskProgress, m =>
            {
                var p = (TaskProgressMessage)m;
                _progress.Add((p.Type, p.Amount));
                return IntReply.ReplyFalse();
            })
            .Answer(MessageId.ClaimableTasksChanged, m =>
            {
                _claimable.Add(((IntMessage)m).Value);
                return IntReply.ReplyTrue();
            });
        var module = new TaskModule(Session);
        module.Init();
        return module;
    }

    private TaskModule Restart()
    {
        // Must come before StartSession, because the new session knows only what the store holds.
        Session.Prefs.Flush();
        StartSession();
        return Launch();
    }

    /// <summary>
    /// Looks the task up by id in the given module. Restart builds new task data, so a task fetched
    /// before it no longer shows the current state; a dropped id throws.
    /// </summary>
    private static TaskData Task(TaskModule module, int id) => module.Manager!.Tasks.Single(t => t._TaskID == id);

    private static void Send(TaskType type, int amount) => MessageSender.SendTaskProgress(MessageId.TaskProgress, type, amount, true);

    [Fact]
    public void First_launch_makes_the_login_task_claimable_and_the_first_save_tick_counts_it()
    {
        var module = Launch();
        Assert.True(Task(module, 1)._CanClaim);
        // The login task is claimable straight after Init, but the count is announced only on this
        // tick, once, with the value 1.
        module.Tick(1001);
        Assert.Equal(1, module.Manager!.ClaimableCount);
        Assert.Equal([1], _claimable);
        Assert.Equal([1, 2, 3, 4, 5, 6], module.Manager.Tasks.Select(t => t._TaskID));
    }

    [Fact]
    public void The_login_count_moves_once_a_day()
    {
        var module = Launch();
        Assert.Equal(1, Task(module, 2)._Progress);
        // This tick passes the list on to the preferences, and Restart's flush then takes it to
        // the store; without it the restarted run would not find the count.
        module.Tick(1001);
        module = Restart();
        Assert.Equal(1, Task(module, 2)._Progress);
        module.Tick(1001);
        Time.Advance(86400);
        module = Restart();
        Assert.Equal(2, Task(module, 2)._Progress);
    }

    [Fact]
    public void Ticked_time_counts_whole_minutes_and_keeps_the_rest()
    {
        var module = Launch();
        // This makes 150000 / 16 = 9375 ticks, or 150 s in all: two whole minutes are counted and
        // about 30000 ms stay in the accumulator.
        for (var ms = 0; ms < 150000; ms += 16) module.Tick(16);
        Assert.Equal(2, Task(module, 5)._Progress);
        Assert.Equal(2, Task(module, 6)._Progress);
        Assert.InRange(module.TimeAccumulator, 29990, 30010);
    }

    [Fact]
    public void A_daily_task_stops_at_its_target_for_the_day_and_counts_one_completed_daily()
    {
        var module = Launch();
        // Start-up has already noted the completed login task, so the list is emptied for Single
        // to count the coin task alone.
        _progress.Clear();
        Send(TaskType.Daily_GetCoin, 60);
        Send(TaskType.Daily_GetCoin, 60);
        Send(TaskType.Daily_GetCoin, 60);
        // The second 60 passes the target of 100 and is kept in full, making 120; the third
        // arrives after completion and is ignored.
        Assert.Equal(120, Task(module, 3)._Progress);
        Assert.Single(_progress, p => p.Type == TaskType.LJ_CompleteDaily);
        // The nested count reached the accumulated task while the first update was still running
        // (the login's completion at start-up came before the module answered the bus).
        Assert.Equal(1, Task(module, 4)._Progress);
    }

    [Fact]
    public void A_new_day_clears_the_completion_mark_so_a_daily_task_advances_again()
    {
        var module = Launch();
        Send(TaskType.Daily_GetCoin, 100);
        Send(TaskType.Daily_GetCoin, 10);
        Assert.Equal(100, Task(module, 3)._Progress);
        Time.Advance(86400);
        // The tick notices the new day and sets _Time, the completion mark, back to 0. Progress is
        // not reset, so the next 10 coins take it from 100 to 110.
        module.Tick(1001);
        Assert.Equal(0, Task(module, 3)._Time);
        Send(TaskType.Daily_GetCoin, 10);
        Assert.Equal(110, Task(module, 3)._Progress);
    }

    [Fact]
    public void Per_type_only_the_first_unclaimed_task_shows_until_it_is_claimed()
    {
        var module = Launch();
        // Fifteen minutes complete task 5, with its target of 10, but not task 6, with 60. Task 6
        // stays hidden behind task 5 until that one is claimed, complete or not.
        Send(TaskType.LJ_Time, 15);
        var manager = module.Manager!;
        Assert.DoesNotContain(Task(module, 6), manager.GetShowData(-1));
        Assert.Contains(Task(module, 5), manager.GetShowData(-1));
        Assert.True(manager.Claim(Task(module, 5)));
        var shown = manager.GetShowData(-1);
        Assert.Contains(Task(module, 6), shown);
        Assert.DoesNotContain(Task(module, 5), shown);
    }

    [Fact]
    public void The_most_advanced_tasks_come_first_and_untouched_ones_last()
    {
        var module = Launch();
        Send(TaskType.Daily_GetCoin, 50);
        // Task 6 is missing because task 5, of the same type, is still unclaimed.
        var shown = module.Manager!.GetShowData(-1).Select(t => t._TaskID).ToList();
        // 100 %, 50 %, 33 %, then the two at nothing in either order.
        Assert.Equal([1, 3, 2], shown.Take(3));
        Assert.Equal([4, 5], shown.Skip(3).Order());
        // An argument of 1 narrows the list to the daily tasks, while -1 gives daily and
        // accumulated ones together.
        Assert.Equal([1, 3], module.Manager.GetShowData(1).Select(t => t._TaskID).Order());
    }

    [Fact]
    public void The_list_reaches_the_store_about_a_second_after_a_change_in_its_own_format()
    {
        var module = Launch();
        module.Tick(1001);
        Session.Prefs.Flush();
        var stored = Store.GetString(TaskDataMgr.StoreKey);
        // Pins the field names and their order in the saved text. It stops at _Time because that
        // value depends on the clock.
        Assert.StartsWith("{\"target\":[{\"_TaskID\":1,\"_Progress\":1,\"_Claimed\":false,\"_Time\":", stored, StringComparison.Ordinal);
        // The reply carries the manager's own list and not a copy, so a receiver that changes it
        // changes the tasks themselves.
        Assert.Same(module.Manager!.Tasks, ((TaskListReply)MessageSender.SendBare(MessageId.GetTasks)!).Value);
    }

    [Fact]
    public void A_stored_task_the_table_dropped_is_forgotten_and_the_others_keep_their_progress()
    {
        var module = Launch();
        Send(TaskType.LJ_Time, 7);
        module.Tick(1001);
        Table(
            "1\tlogin\t今日登录游戏\t1\t1\t1\t20\t1\t\t0\t1\t",
            "5\tA\t累计在线{0}分钟\t12\t2\t0\t50\t10\t\t0\t1\t");
        module = Restart();
        Assert.Equal([1, 5], module.Manager!.Tasks.Select(t => t._TaskID));
        Assert.Equal(7, Task(module, 5)._Progress);
        // Six tasks were stored and the new table keeps 1 and 5, so 2, 3, 4 and 6 are dropped,
        // with one warning for all four.
        Assert.Single(Logs.Find(LogLevel.Warning, "dropped 4 stored task"));
    }

    [Fact]
    public void A_claim_through_the_window_pays_once_however_quickly_it_is_tapped()
    {
        var module = Launch();
        var manager = module.Manager!;
        var login = Task(module, 1);
        // Calls the manager directly, twice in a row: the first call sets _Claimed and returns
        // true, and the second finds it set and returns false.
        Assert.True(manager.Claim(login));
        Assert.False(manager.Claim(login));
        Assert.True(login._Claimed);
        Assert.False(login._CanClaim);
        Assert.DoesNotContain(login, manager.GetShowData(-1));
    }

    [Fact]
    public void Progress_goes_on_past_the_target_of_an_accumulated_task()
    {
        var module = Launch();
        // Seventy minutes exceed both targets, 10 and 60, and neither task is capped. Task 6
        // advances as well although it is not shown while task 5 is unclaimed.
        Send(TaskType.LJ_Time, 70);
        Assert.Equal(70, Task(module, 6)._Progress);
        Assert.Equal(70, Task(module, 5)._Progress);
    }
}
