namespace Lumo.App.Bench;

/// <summary>The first network, filling every request when told to and never ending a show by itself.</summary>
internal sealed class BenchAdMob : IAdMobNetwork
{
    private readonly List<Action> _pending = new();

    public void Initialize(Action onComplete) => onComplete();

    public IAdMobBanner CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new BenchBanner();
        _pending.Add(banner.Fill);
        return banner;
    }

    public void Load(AdFormat format, string adUnitId, IReadOnlyList<string> keywords, Action<IAdMobFullScreenAd?, string?> onLoaded) =>
        _pending.Add(() => onLoaded(new BenchAd(), null));

    public void FillAll()
    {
        var pending = _pending.ToArray();
        _pending.Clear();
        foreach (var fill in pending) fill();
    }
}
