namespace ZentCommon;

/// <summary>
/// Owns the task list and its window: counts the login, turns ticked time into online minutes,
/// and writes the list about once a second. This app's module root does not build it; it works
/// on the bus wherever it is built.
/// </summary>
public sealed class TaskModule(AppSession session) : MessageHandlerBase, IModule, ITickable
{
    public const int MinuteMs = 60000;
    public const int SaveMs = 1000;

    private int _timeAccumulator;
    private int _saveAccumulator;

    public TaskDataMgr? Manager { get; private set; }
    public TaskWnd? Window { get; private set; }

    /// <summary>Ticked time not yet counted as a whole online minute.</summary>
    public int TimeAccumulator => _timeAccumulator;

    public void Init()
    {
        var manager = Manager = new TaskDataMgr(session.Time);
        manager.AddProgress(TaskType.Daily_Login, 1, true);
        manager.CountLoginDay();
        Register(MessageId.TaskProgress, msg =>
        {
            if (msg is TaskProgressMessage progress) manager.AddProgress(progress.Type, progress.Amount, progress.Accumulate);
            if (Window is { IsVisible: true } window) window.Refresh();
            return IntReply.ReplyFalse();
        });
        Register(MessageId.OpenTasks, _ =>
        {
            var window = Window ??= new TaskWnd(manager);
            window.Open();
            window.Refresh();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.GetTasks, _ => TaskListReply.Create(manager.Tasks));
    }

    public void Clear() => throw new NotImplementedException("the tasks live for the whole run");

    public bool Tick(int elapsedMs)
    {
        if (Manager is not { } manager) return false;
        _timeAccumulator += elapsedMs;
        if (_timeAccumulator >= MinuteMs)
        {
            manager.AddProgress(TaskType.LJ_Time, _timeAccumulator / MinuteMs, true);
            _timeAccumulator %= MinuteMs;
        }
        _saveAccumulator += elapsedMs;
        if (_saveAccumulator > SaveMs)
        {
            _saveAccumulator -= SaveMs;
            manager.SaveTick();
        }
        return true;
    }
}
