/// <summary>What a full-screen house card reports to its network.</summary>
public sealed class HouseCardEvents
{
    /// <summary>The countdown of a rewarded card reached its end.</summary>
    public Action? Rewarded { get; init; }

    public Action? Clicked { get; init; }

    public Action? Closed { get; init; }
}
