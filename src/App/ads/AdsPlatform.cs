namespace ZentCommon;

/// <summary>What the ad controller needs of the device: the two networks, the ids, the clock, the network state and the consent request.</summary>
public sealed class AdsPlatform
{
    public required IAdMobNetwork AdMob { get; init; }
    public required IIronSourceNetwork IronSource { get; init; }
    public required AdConfig Config { get; init; }
    public required TimeProvider Time { get; init; }

    /// <summary>The run's ads state, where the controller makes itself known once started.</summary>
    public required AdsState State { get; init; }

    /// <summary>The timestamp of the app's start on <see cref="Time"/>; the controller's creation when not given.</summary>
    public long? StartTimestamp { get; init; }

    /// <summary>Game time: the frame clock's seconds since start, which stand still while no frame runs.</summary>
    public required Func<double> GameSeconds { get; init; }

    public Func<bool> IsOnline { get; init; } = () => true;

    /// <summary>Asks the native side for consent; its answer comes back as "OkBack" on "main".</summary>
    public Action RequestConsent { get; init; } = () => { };

    /// <summary>The screen's width in density-independent pixels, for the adaptive banner.</summary>
    public Func<int> ScreenWidthDp { get; init; } = () => 360;
}
