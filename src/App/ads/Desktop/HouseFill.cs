using Lumo.Toolkit.Animation;

/// <summary>Answers a house network's requests as its settings say: filled or not, after a load time.</summary>
public sealed class HouseFill
{
    private readonly HouseNetworkSettings _settings;
    private readonly Timers _timers;
    private readonly Random _random;

    public HouseFill(HouseNetworkSettings settings, Timers timers, Random random)
    {
        _settings = settings;
        _timers = timers;
        _random = random;
    }

    /// <summary>Calls <paramref name="answer"/> after the load time with whether the request filled.</summary>
    public void Request(Action<bool> answer)
    {
        var min = Math.Max(0, _settings.LoadSecondsMin);
        var max = Math.Max(min, _settings.LoadSecondsMax);
        var seconds = min + (float)_random.NextDouble() * (max - min);
        var filled = _random.NextDouble() < _settings.FillRate;
        _timers.Delay(seconds, () => answer(filled));
    }

    /// <summary>Whether a show should fail to start.</summary>
    public bool ShowFails() => _random.NextDouble() < _settings.ShowFailureRate;
}
