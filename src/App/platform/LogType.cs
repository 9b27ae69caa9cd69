/// <summary>The kinds of log entry the log collector tells apart, by their fixed numbers.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
