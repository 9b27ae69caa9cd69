/*
 * Gives BenchAdMob a loaded ad to hand over in FillAll; the empty event accessors drop each
 * handler, so nothing is stored and no event is raised.
 */
namespace Lumo.App.Bench;

/// <summary>A loaded full-screen ad that is never shown.</summary>
internal sealed class BenchAd : IAdMobFullScreenAd
{
    public event Action? Opened { add { } remove { } }
    public event Action? Closed { add { } remove { } }
    public event Action<string>? FailedToShow { add { } remove { } }
    public event Action? ImpressionRecorded { add { } remove { } }
    public event Action? Clicked { add { } remove { } }

    public void Show(Action? onReward = null) { }

    public void Destroy() { }
}
