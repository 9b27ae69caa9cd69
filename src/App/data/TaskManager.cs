/*
 * Binds the shared table manager to Task records, read from "cfg/Task".
 */
namespace ZentCommon;

public sealed class TaskManager : TableManager<TaskManager, ZentCommon.Records.Task>
{
    public override string GetTableName() => "Task";
}
