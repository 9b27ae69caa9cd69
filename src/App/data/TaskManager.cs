namespace ZentCommon;

public sealed class TaskManager : TableManager<TaskManager, Task>
{
    public override string GetTableName() => "Task";
}
