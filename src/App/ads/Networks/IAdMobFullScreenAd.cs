/// <summary>A loaded full-screen ad of the first network: shown once, then spent.</summary>
public interface IAdMobFullScreenAd
{
    event Action? Opened;

    event Action? Closed;

    event Action<string>? FailedToShow;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    /// <summary>Shows the ad; <paramref name="onReward"/> runs when the user has earned the reward (rewarded formats only).</summary>
    void Show(Action? onReward = null);

    void Destroy();
}
