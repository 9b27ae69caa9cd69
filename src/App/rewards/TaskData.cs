using TaskRecord = ZentCommon.Records.Task;

namespace ZentCommon;

/// <summary>The run-time state of one task; the four fields are what is stored, the rest is read from its table row.</summary>
public sealed class TaskData
{
    public int _TaskID;
    public int _Progress;
    public bool _Claimed;
    /// <summary>Day of the year the target was last reached (for login counts, the day last counted); 0 = not today.</summary>
    public int _Time;

    private TaskRecord? _data;

    /// <summary>The bound table row, looked up by id when first needed; null when the table has no such task.</summary>
    public TaskRecord? _Data => _data ??= TaskManager.ByKey(_TaskID);

    public string _Title => _Data?.Name ?? "";
    public string _Desc => _Data?.Desc ?? "";
    public bool _IsDaily => _Data?.IsDaily == 1;
    public TaskType _Type => (TaskType)(_Data?.bType ?? 0);
    public int _Reward => _Data?.Reward ?? 0;
    public int _IntParams => _Data?.IntParams ?? 0;
    public int _MaxProgress => _IntParams;
    public string _StrValue => _Data?.StrParams ?? "";
    public int _Lv => _Data?.lv ?? 0;

    public bool _CanClaim => !_Claimed && (_MaxProgress != 0 ? _Progress >= _MaxProgress : _Progress > 0);

    /// <summary>How far along, for sorting: 1 for a reached target of 0, NaN for nothing done towards one.</summary>
    public float Ratio => _MaxProgress != 0 ? (float)_Progress / _MaxProgress : _Progress > 0 ? 1 : float.NaN;

    /// <summary>Sets the progress; reaching the target marks today, and a daily task counts one completed daily.</summary>
    public void SetProgress(int value, int today)
    {
        _Progress = value;
        if (value < _MaxProgress) return;
        _Time = today;
        if (_IsDaily) MessageSender.SendTaskProgress(MessageId.TaskProgress, TaskType.LJ_CompleteDaily, 1, true);
    }
}
