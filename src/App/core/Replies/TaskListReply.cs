namespace ZentCommon;

/// <summary>The task list itself; callers read <see cref="PooledReply{TSelf, TValue}.Value"/>, no conversion applies.</summary>
public sealed class TaskListReply : PooledReply<TaskListReply, List<TaskData>>
{
    private TaskListReply() { }

    public override long AsLong() => throw Unsupported(nameof(AsLong));

    public override int AsInt() => throw Unsupported(nameof(AsInt));

    public override bool AsBool() => throw Unsupported(nameof(AsBool));

    public override string AsString() => throw Unsupported(nameof(AsString));

    public override float AsFloat() => throw Unsupported(nameof(AsFloat));
}
