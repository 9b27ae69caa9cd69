/// <summary>One recorded event: when, what, and either one value or a set of named attributes.</summary>
public readonly record struct AnalyticsRecord(DateTimeOffset Time, string Event, string? Value, IReadOnlyList<KeyValuePair<string, string>>? Attributes);
