/*
 * Plays the first ad network for the ad code under test, where only initialization completes by
 * itself. A load is stored with its callback and stays pending until a test calls Fill or Fail,
 * which look it up by format and id and answer it. Fill hands back the ad, so that the test can
 * then raise its open, impression, reward and close events. Banners are collected as they are
 * created and report a load result when the test tells them to.
 */
namespace Lumo.App.Tests.Ads;

/// <summary>The first network as a test drives it: every load waits until the test fills or fails it.</summary>
internal sealed class ScriptedAdMobNetwork : IAdMobNetwork
{
    public List<ScriptedLoad> Loads { get; } = new();
    public List<ScriptedBanner> Banners { get; } = new();
    public int Initializations { get; private set; }

    /// <summary>
    /// A lazy query, evaluated at each enumeration, so a load drops out as soon as it is answered.
    /// </summary>
    public IEnumerable<ScriptedLoad> Pending => Loads.Where(l => !l.Answered);

    public void Initialize(Action onComplete)
    {
        Initializations++;
        // Completes before Initialize returns, so the caller's completion code runs inside its own
        // call.
        onComplete();
    }

    public IAdMobBanner CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new ScriptedBanner(adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public void Load(AdFormat format, string adUnitId, IReadOnlyList<string> keywords, Action<IAdMobFullScreenAd?, string?> onLoaded) =>
        Loads.Add(new ScriptedLoad(format, adUnitId, keywords, onLoaded));

    /// <summary>Fills the one pending load of <paramref name="format"/> (of <paramref name="id"/> when given).</summary>
    public ScriptedAd Fill(AdFormat format, string? id = null) => Single(format, id).Fill();

    public void Fail(AdFormat format, string? id = null) => Single(format, id).Fail();

    /// <summary>
    /// Throws when no pending load matches, and also when several do; with two rewarded loads
    /// waiting, a test must pass the id.
    /// </summary>
    private ScriptedLoad Single(AdFormat format, string? id) => Pending.Single(l => l.Format == format && (id is null || l.Id == id));
}

internal sealed class ScriptedLoad(AdFormat format, string id, IReadOnlyList<string> keywords, Action<IAdMobFullScreenAd?, string?> answer)
{
    public AdFormat Format { get; } = format;
    public string Id { get; } = id;
    public IReadOnlyList<string> Keywords { get; } = keywords;
    public bool Answered { get; private set; }

    public ScriptedAd Fill()
    {
        // Set before the callback, so code that runs inside the answer already sees this load as
        // no longer pending.
        Answered = true;
        var ad = new ScriptedAd();
        answer(ad, null);
        return ad;
    }

    public void Fail()
    {
        Answered = true;
        // The reverse of Fill: no ad and an error text, where success passes an ad and a null
        // error.
        answer(null, "no fill");
    }
}

/// <summary>A loaded full-screen ad; the test plays the user and the network.</summary>
internal sealed class ScriptedAd : IAdMobFullScreenAd
{
    private Action? _reward;

    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? FailedToShow;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;

    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>
    /// Only records the request. Opened is not raised here, so the test must follow with Open or
    /// FailShow; a later Show replaces the kept reward callback, even with null.
    /// </summary>
    public void Show(Action? onReward = null)
    {
        Shows++;
        _reward = onReward;
    }

    public void Destroy() => Destroyed = true;

    public void Open() => Opened?.Invoke();
    public void Close() => Closed?.Invoke();
    public void FailShow() => FailedToShow?.Invoke("scripted");
    public void Impression() => ImpressionRecorded?.Invoke();
    public void Click() => Clicked?.Invoke();
    /// <summary>
    /// Does nothing if Show was not called or got no callback. The callback is kept after use, so a
    /// second call rewards again.
    /// </summary>
    public void Reward() => _reward?.Invoke();
}

/// <summary>A banner view that records what the unit asked of it.</summary>
internal sealed class ScriptedBanner(string id, AdSize size, AdPosition position) : IAdMobBanner
{
    public event Action? Loaded;
    public event Action<string>? LoadFailed;

    public string Id { get; } = id;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; private set; } = position;
    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }
    public int LoadRequests { get; private set; }
    public List<string> Calls { get; } = new();

    public void Load(IReadOnlyList<string> keywords) => LoadRequests++;

    public void Show()
    {
        Shown = true;
        // Writes the position held at this moment, so Calls shows whether a SetPosition came
        // before or after the banner was shown.
        Calls.Add("show " + Position);
    }

    public void Hide()
    {
        Shown = false;
        Calls.Add("hide");
    }

    public void SetPosition(AdPosition position)
    {
        Position = position;
        Calls.Add("position " + position);
    }

    public void Destroy()
    {
        Destroyed = true;
        // A destroyed banner also counts as not shown, but no "hide" is added to Calls, which
        // keeps explicit hides apart.
        Shown = false;
    }

    public void Fill() => Loaded?.Invoke();
    public void Fail() => LoadFailed?.Invoke("no fill");
}
