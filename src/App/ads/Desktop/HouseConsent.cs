using Lumo.Toolkit.Nodes;
using ZentCommon;

/// <summary>
/// The desktop's consent form: asked once, on first start, in a small card; the choice is kept
/// in the preferences and every later request is answered from there.
/// </summary>
public sealed class HouseConsent
{
    public const string PreferenceKey = "AdConsent";
    public const string Personalized = "PERSONALIZED";
    public const string NonPersonalized = "NON_PERSONALIZED";

    private readonly HouseAdOverlay _overlay;
    private readonly Action<string> _answer;
    private readonly Action<string> _openUrl;
    private Component? _dialog;

    /// <summary><paramref name="answer"/> sends the answer back to the app ("OkBack" on "main").</summary>
    public HouseConsent(HouseAdOverlay overlay, Action<string> answer, Action<string> openUrl)
    {
        _overlay = overlay;
        _answer = answer;
        _openUrl = openUrl;
    }

    public bool IsAsking => _dialog is { IsDisposed: false };

    /// <summary>Whether the app has had an answer in this run, from the form or from the preferences.</summary>
    public bool IsAnswered { get; private set; }

    /// <summary>Raised after every answer handed to the app.</summary>
    public event Action? Answered;

    public Component? Dialog => IsAsking ? _dialog : null;

    public void Request(string privacyUrl)
    {
        var stored = PlayerPrefsMgr.GetString(PreferenceKey);
        if (stored is Personalized or NonPersonalized)
        {
            Answer(stored);
            return;
        }
        if (IsAsking) return;
        var dialog = _overlay.CreateConsent();
        _dialog = dialog;
        dialog.GetChildByPath("_Panel._PersonalBtn")?.OnClick.Add(_ => Choose(Personalized));
        dialog.GetChildByPath("_Panel._PlainBtn")?.OnClick.Add(_ => Choose(NonPersonalized));
        dialog.GetChildByPath("_Panel._PrivacyLink")?.OnClick.Add(_ => _openUrl(privacyUrl));
    }

    private void Choose(string answer)
    {
        PlayerPrefsMgr.SetString(PreferenceKey, answer, immediate: true);
        _dialog?.Dispose();
        _dialog = null;
        Answer(answer);
    }

    private void Answer(string answer)
    {
        IsAnswered = true;
        _answer(answer);
        Answered?.Invoke();
    }
}
