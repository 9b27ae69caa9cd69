using Lumo.Engine.Diagnostics;
using Lumo.Engine.Serialization;

namespace ZentCommon;

/// <summary>
/// All tasks with their rules and storage: progress arrives by type, the list is written about a
/// second after a change, and a new day clears yesterday's completion marks.
/// </summary>
public sealed class TaskDataMgr
{
    public const string StoreKey = "TaskDataMgr";

    private readonly TimeProvider _time;
    private readonly List<TaskData> _shown = new();

    public TaskDataMgr(TimeProvider time)
    {
        _time = time;
        Tasks = Load();
    }

    public List<TaskData> Tasks { get; }

    public bool Dirty { get; set; }

    /// <summary>Tasks that can be claimed, as of the last save tick.</summary>
    public int ClaimableCount { get; private set; }

    private int Today => RewardDay.Today(_time);

    public void AddProgress(TaskType type, int amount, bool accumulate)
    {
        var today = Today;
        // By index: a daily completion sends progress back in here while this walk runs.
        for (var i = 0; i < Tasks.Count; i++)
        {
            var task = Tasks[i];
            if (task._Type != type || (task._IsDaily && task._Time == today)) continue;
            task.SetProgress(accumulate ? task._Progress + amount : amount, today);
        }
        Dirty = true;
    }

    /// <summary>Counts today once for every login-count task.</summary>
    public void CountLoginDay()
    {
        var today = Today;
        foreach (var task in Tasks)
        {
            if (task._Type != TaskType.LJ_Login || task._Time == today) continue;
            task.SetProgress(task._Progress + 1, today);
            task._Time = today;
        }
        Dirty = true;
    }

    /// <summary>Writes a changed list, forgets completion marks of earlier days and recounts the claimable tasks.</summary>
    public void SaveTick()
    {
        if (Dirty)
        {
            PlayerPrefsMgr.SetString(StoreKey, JsonRecords.ToJson(new Serialization<TaskData>(Tasks)));
            Dirty = false;
        }
        var today = Today;
        var claimable = 0;
        foreach (var task in Tasks)
        {
            if (task._Time != today) task._Time = 0;
            if (task._CanClaim) claimable++;
        }
        ClaimableCount = claimable;
        MessageSender.SendInt(MessageId.ClaimableTasksChanged, claimable);
    }

    /// <summary>Marks <paramref name="task"/> claimed; false when it was not claimable (already claimed, or not done).</summary>
    public bool Claim(TaskData task)
    {
        if (!task._CanClaim) return false;
        task._Claimed = true;
        Dirty = true;
        return true;
    }

    /// <summary>
    /// The tasks to show (-1 = all, else daily 1 or not 0): per type the first unclaimed one, and a
    /// later claimable one while those shown of its type are not; the most advanced first.
    /// </summary>
    public List<TaskData> GetShowData(int dailyFilter)
    {
        _shown.Clear();
        foreach (var task in Tasks)
        {
            if ((dailyFilter != -1 && (task._IsDaily ? 1 : 0) != dailyFilter) || task._Claimed || Hidden(task)) continue;
            _shown.Add(task);
        }
        _shown.Sort((a, b) => Order(b.Ratio).CompareTo(Order(a.Ratio)));
        return _shown;
    }

    // An undefined ratio sorts after every number.
    private static float Order(float ratio) => float.IsNaN(ratio) ? float.NegativeInfinity : ratio;

    private bool Hidden(TaskData task)
    {
        foreach (var shown in _shown)
            if (shown._Type == task._Type && (!task._CanClaim || shown._CanClaim)) return true;
        return false;
    }

    private List<TaskData> Load()
    {
        var stored = PlayerPrefsMgr.GetString(StoreKey);
        var rows = TaskManager.All() ?? [];
        if (!string.IsNullOrEmpty(stored))
        {
            var list = JsonRecords.FromJson<Serialization<TaskData>>(stored)?.target;
            if (list is not null)
            {
                // Keep the progress of every task the table still has; a task it no longer has is dropped, not the whole list.
                var unknown = list.RemoveAll(t => t is null || t._Data is null);
                if (unknown > 0)
                {
                    Log.Warning($"dropped {unknown} stored task(s) the task table no longer has; the others keep their progress");
                    Dirty = true;
                }
                if (list.Count > 0) return list;
            }
        }
        var fresh = new List<TaskData>(rows.Length);
        foreach (var row in rows) fresh.Add(new TaskData { _TaskID = row.ID });
        return fresh;
    }
}
