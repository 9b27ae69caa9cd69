/*
 * Shows the manager's current tasks as rows, each offering either a claim or a way to go and do
 * the task. Opening binds the row renderer to the list; Refresh then asks the manager for the
 * tasks to show and sets the row count from them. A claim is marked in the manager first, then
 * coins fly, and the reward is sent and the list refreshed only after they land. Closing drops the
 * list node and sends the message that resumes the game core.
 */
using System.Globalization;
using System.Numerics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace ZentCommon;

/// <summary>The task list: progress towards each shown task, its coin reward, and a claim or a way to go and do it.</summary>
public sealed class TaskWnd(TaskDataMgr manager) : RewardWindow
{
    private ListNode? _list;
    private List<TaskData> _shown = new();

    public override string _PkgName => "Numbra";
    public override string _WndName => "TaskWnd";

    /// <summary>The tasks the list shows, in its order.</summary>
    public IReadOnlyList<TaskData> Shown => _shown;

    public ListNode? List => _list;

    protected override bool OnOpen()
    {
        _list = Part("_List") as ListNode;
        if (_list is not null) _list.ItemRenderer = RenderItem;
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("任务！");
        // -1 asks for daily and other tasks alike. The result is the manager's own reused list,
        // cleared and refilled by the next GetShowData call, so it must not be edited or kept as a
        // snapshot.
        _shown = manager.GetShowData(-1);
        if (_list is null) return;
        _list.NumItems = 0;
        _list.NumItems = _shown.Count;
    }

    protected override bool OnClose()
    {
        _list = null;
        base.OnClose();
        MessageSender.SendBare(MessageId.ResumeGameCore);
        return true;
    }

    private void RenderItem(int index, Node node)
    {
        if (node is not Component item || index >= _shown.Count) return;
        var task = _shown[index];
        var target = task._IntParams;
        item.GetChild("desc")?.MTextFormat(task._Desc, target != 0 ? target.ToString(CultureInfo.InvariantCulture) : task._StrValue);
        if (item.GetChild("bar") is ProgressBar bar)
        {
            // A target of 0 has no fraction to draw, so once claimable it shows a full 1 of 1; a
            // target of 5 with progress 3 shows 3 of 5.
            var real = target != 0 || !task._CanClaim;
            bar.Max = real ? target : 1;
            bar.Value = real ? task._Progress : 1;
        }
        if (item.GetChild("coinLab") is ITextual coins) coins.Text = "x" + task._Reward.ToString(CultureInfo.InvariantCulture);
        item.Alpha = 1;
        var claim = item.GetChild<ButtonNode>("_ClaimBtn");
        var go = item.GetChild<ButtonNode>("_GoToBtn");
        if (claim is not null)
        {
            claim.Visible = task._CanClaim;
            claim._MText = "领取";
            // The handler captures this row's task, so handlers left from an earlier rendering of
            // the same node would act on their old tasks too.
            claim.OnClick.Clear();
            claim.OnClick.Add(_ => Claim(task, item));
        }
        if (go is not null)
        {
            go.Visible = !task._CanClaim;
            go._MText = "前往";
            go.OnClick.Clear();
            go.OnClick.Add(_ => Go(task));
        }
    }

    private void Claim(TaskData task, Component item)
    {
        // Marking the task claimed before the coins fly is what makes a second tap pay nothing.
        if (!manager.Claim(task)) return;
        var icon = item.GetChild("icon");
        Vector2? from = null;
        if (icon is not null)
        {
            var p = icon.LocalToGlobal(new SKPoint(icon.Width / 2, icon.Height / 2), fit: true);
            from = new Vector2(p.X, p.Y);
        }
        // The payment doesn't depend on the window: if it's gone when the coins land, the reward
        // is still sent and only the refresh is skipped.
        FlyCoins(() =>
        {
            void Pay()
            {
                MessageSender.SendInt(MessageId.AddCoins, task._Reward);
                if (IsCreated) Refresh();
            }
            if (item.IsDisposed || item.GetTransition("Hidden") is not { } hidden) Pay();
            else hidden.Play(Pay);
        }, from: from);
    }

    private void Go(TaskData task)
    {
        switch (task._Type)
        {
            case TaskType.Daily_Ads or TaskType.LJ_LookAds:
                // Read before the video starts, so the payout is the amount at the tap.
                var amount = FreeCoinAmount.Value;
                WatchVideo(() => FlyCoins(() => MessageSender.SendInt(MessageId.AddCoins, amount)));
                break;
            case TaskType.Daily_Share:
                MessageSender.SendBare(MessageId.ShareApp);
                break;
            case TaskType.Daily_Login or TaskType.Daily_PlayGame or TaskType.Daily_Tools or TaskType.Daily_GetCoin
                or TaskType.LJ_Login or TaskType.LJ_Time or TaskType.LJ_UseCoin or TaskType.LJ_Continue or TaskType.LJ_CompleteDaily
                or >= TaskType.Max_MixScore and <= TaskType.Bom_Block:
                Close();
                break;
        }
    }
}
