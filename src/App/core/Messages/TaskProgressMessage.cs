/*
 * Carries a task type, an amount and the choice between adding that amount and setting it.
 */
namespace ZentCommon;

public sealed class TaskProgressMessage : PooledMessage<TaskProgressMessage>
{
    private TaskProgressMessage() { }

    public TaskType Type { get; set; }

    public int Amount { get; set; }

    /// <summary>True adds the amount to the progress; false sets it.</summary>
    public bool Accumulate { get; set; }

    public static TaskProgressMessage Create(MessageId id, TaskType type, int amount, bool accumulate)
    {
        var msg = Take(id);
        msg.Type = type;
        msg.Amount = amount;
        msg.Accumulate = accumulate;
        return msg;
    }

    /// <summary>
    /// Accumulate falls back to false, which means set, so Create takes the mode explicitly on each
    /// call.
    /// </summary>
    protected override void ClearPayload()
    {
        Type = default;
        Amount = default;
        Accumulate = default;
    }
}
