using Lumo.Toolkit.Animation;

/// <summary>
/// Hears a change of the app's language on the UI's frames, for views whose texts are painted once
/// and stay on screen (a banner). It asks for no frame of its own: a language changes inside one.
/// </summary>
public sealed class LanguageWatch(Func<string> language, Action changed) : IFrameTick
{
    private string _seen = language();

    public bool Finite => false;

    public float SecondsUntilDue => float.PositiveInfinity;

    public bool Tick(float deltaTime)
    {
        var now = language();
        if (string.Equals(now, _seen, StringComparison.Ordinal)) return true;
        _seen = now;
        changed();
        return true;
    }
}
