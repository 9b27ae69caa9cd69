/// <summary>
/// A loaded full-screen house ad of the first network. Rewarded formats record the impression
/// and the reward together when the countdown ends; an interstitial records it as it opens.
/// </summary>
public sealed class HouseFullScreenAd : IAdMobFullScreenAd
{
    private readonly AdFormat _format;
    private readonly HouseCreative _creative;
    private readonly HouseAdOverlay _overlay;
    private readonly HouseAdSettings _settings;
    private readonly Func<bool> _showFails;
    private readonly Action<HouseCreative> _clicked;
    private bool _spent;

    public HouseFullScreenAd(AdFormat format, HouseCreative creative, HouseAdOverlay overlay, HouseAdSettings settings, Func<bool> showFails, Action<HouseCreative> clicked)
    {
        _format = format;
        _creative = creative;
        _overlay = overlay;
        _settings = settings;
        _showFails = showFails;
        _clicked = clicked;
    }

    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? FailedToShow;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;

    public void Show(Action? onReward = null)
    {
        if (_spent || _showFails())
        {
            FailedToShow?.Invoke(_spent ? "the ad was already used" : "the ad could not be shown");
            return;
        }
        var rewarded = _format != AdFormat.Interstitial;
        var kind = rewarded ? HouseCardKind.Rewarded : HouseCardKind.Interstitial;
        var seconds = rewarded ? _settings.RewardedSeconds : _settings.InterstitialCloseSeconds;
        _overlay.ShowCard(_creative, kind, seconds, new HouseCardEvents
        {
            Rewarded = () =>
            {
                ImpressionRecorded?.Invoke();
                onReward?.Invoke();
            },
            Clicked = () =>
            {
                Clicked?.Invoke();
                _clicked(_creative);
            },
            Closed = () => Closed?.Invoke(),
        });
        _spent = true;
        Opened?.Invoke();
        if (!rewarded) ImpressionRecorded?.Invoke();
    }

    /// <summary>A shown ad finishes its show; its events still arrive.</summary>
    public void Destroy() => _spent = true;
}
