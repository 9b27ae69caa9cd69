/*
 * Drives the task window by tapping buttons in its list and checks the list, the coin balance and
 * the messages that follow. Each test starts from OpenTasks, which boots the app, adds the task
 * module and opens the window by message. Item then reaches the drawn row of an entry in
 * window.Shown, since rows and entries share one index.
 */
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

/// <summary>The task window of the shipped table, with the task module built on the bus beside the app's own modules.</summary>
public sealed class TaskWndTests : RewardsTest
{
    private TaskModule _tasks = null!;

    /// <summary>
    /// The module takes its session from the booted app, so Boot comes first; the window is read
    /// last, after the message that opens it.
    /// </summary>
    private TaskWnd OpenTasks()
    {
        Boot();
        _tasks = new TaskModule(App.Session);
        _tasks.Init();
        Answer(MessageId.ResumeGameCore);
        Open(MessageId.OpenTasks);
        return _tasks.Window!;
    }

    private static Component Item(TaskWnd window, int index) => (Component)window.List!.ItemAt(index)!;

    [Fact]
    public void The_list_shows_the_claimable_login_first_with_its_reward()
    {
        var window = OpenTasks();
        var login = window.Shown[0];
        Assert.Equal(TaskType.Daily_Login, login._Type);
        var item = Item(window, 0);
        Assert.Equal("Log in today", ((ITextual)item.GetChild("desc")!).Text);
        Assert.Equal("x20", ((ITextual)item.GetChild("coinLab")!).Text);
        Assert.True(item.GetChild("_ClaimBtn")!.Visible);
        Assert.False(item.GetChild("_GoToBtn")!.Visible);
        Assert.Equal(window.Shown.Count, window.List!.NumItems);
    }

    [Fact]
    public void A_claim_tapped_twice_pays_once_and_the_task_leaves_the_list()
    {
        var window = OpenTasks();
        var login = window.Shown[0];
        var claim = Item(window, 0).GetChild("_ClaimBtn")!;
        App.Tap(claim);
        App.Tap(claim);
        App.Advance(3);
        // The login pays 20 on top of 100; a second payment would make this 140.
        Assert.Equal(120, Coins);
        Assert.True(login._Claimed);
        Assert.DoesNotContain(login, window.Shown);
        // The payment counts towards the coin tasks, and the open window follows it.
        Assert.Equal(20, _tasks.Manager!.Tasks.Single(t => t._Type == TaskType.Daily_GetCoin)._Progress);
    }

    [Fact]
    public void Go_closes_for_counted_tasks_and_closing_resumes_the_game()
    {
        var window = OpenTasks();
        // FindIndex gives -1 when no such task is shown, so this relies on the shipped table
        // listing one.
        var index = window.Shown.ToList().FindIndex(t => t._Type == TaskType.LJ_Time);
        App.Tap(Item(window, index).GetChild("_GoToBtn")!);
        App.Advance(0.6);
        Assert.False(window.IsCreated);
        Assert.Equal(1, Seen(MessageId.ResumeGameCore));
    }
}
