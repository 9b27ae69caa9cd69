/*
 * Lets BenchAdMob complete a banner on demand: it queues Fill, which raises Loaded, while Load and
 * the display calls do nothing themselves.
 */
namespace Lumo.App.Bench;

/// <summary>A banner view that loads when told to.</summary>
internal sealed class BenchBanner : IAdMobBanner
{
    public event Action? Loaded;
    public event Action<string>? LoadFailed { add { } remove { } }

    public void Fill() => Loaded?.Invoke();

    public void Load(IReadOnlyList<string> keywords) { }
    public void Show() { }
    public void Hide() { }
    public void SetPosition(AdPosition position) { }
    public void Destroy() { }
}
