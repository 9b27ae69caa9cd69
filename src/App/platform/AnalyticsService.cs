using System.Globalization;

/// <summary>
/// The desktop's analytics service: once started with an app key and a channel, every call
/// becomes one record of the local event log. Nothing is sent off the machine, and the app key
/// is never written down. Before <see cref="Start"/> calls are dropped.
/// </summary>
public sealed class AnalyticsService(EventLogWriter log, TimeProvider time)
{
    public bool IsStarted { get; private set; }

    public EventLogWriter Log => log;

    public void Start(string appKey, string channel)
    {
        if (IsStarted || appKey.Length == 0) return;
        IsStarted = true;
        Record("start", null, [new("channel", channel)]);
    }

    public void Event(string name, string label) => Record(name, label, null);

    public void Event(string name, IReadOnlyList<KeyValuePair<string, string>> attributes) => Record(name, null, attributes);

    public void StartLevel(string level) => Record("level_start", level, null);

    public void FinishLevel(string level) => Record("level_finish", level, null);

    public void FailLevel(string level) => Record("level_fail", level, null);

    public void Pay(double cash, int source, double coin) => Record("pay", null,
    [
        new("cash", cash.ToString(CultureInfo.InvariantCulture)),
        new("source", source.ToString(CultureInfo.InvariantCulture)),
        new("coin", coin.ToString(CultureInfo.InvariantCulture)),
    ]);

    public void Use(string item, int amount, double price) => Record("use", null,
    [
        new("item", item),
        new("amount", amount.ToString(CultureInfo.InvariantCulture)),
        new("price", price.ToString(CultureInfo.InvariantCulture)),
    ]);

    /// <summary>Writes out what is still queued; the app calls it when it quits.</summary>
    public bool Flush() => log.Flush();

    private void Record(string name, string? value, IReadOnlyList<KeyValuePair<string, string>>? attributes)
    {
        if (!IsStarted) return;
        log.Enqueue(new AnalyticsRecord(time.GetUtcNow(), name, value, attributes));
    }
}
