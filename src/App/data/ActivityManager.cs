namespace ZentCommon;

public sealed class ActivityManager : TableManager<ActivityManager, Activity>
{
    public override string GetTableName() => "Activity";

    /// <summary>The first row of calendar <paramref name="type"/> at <paramref name="index"/>, in file order.</summary>
    public static Activity? FindActivity(int type, int index)
    {
        var all = All();
        if (all is null) return null;
        foreach (var activity in all)
        {
            if (activity._Type == type && activity._Index == index) return activity;
        }
        return null;
    }
}
