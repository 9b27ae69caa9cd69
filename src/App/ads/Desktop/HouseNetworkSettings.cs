/// <summary>How a house network answers requests: how often it fills and how long a load takes.</summary>
public sealed class HouseNetworkSettings
{
    /// <summary>The share of requests that get an ad, 0 to 1.</summary>
    public double FillRate = 1;

    public float LoadSecondsMin = 0.3f;
    public float LoadSecondsMax = 1.5f;

    /// <summary>The share of shows that fail to start, 0 to 1.</summary>
    public double ShowFailureRate;
}
