using Lumo.Engine.Scene;
using Lumo.Engine.Time;

namespace ZentCommon;

/// <summary>
/// Flushes the run's preference cache about once a second, and also at once when the app loses
/// focus, pauses or quits, so closing the window never loses the last second of changes. The
/// statics read and write the current session's cache.
/// </summary>
public sealed class PlayerPrefsMgr(PreferenceCache cache, IClock clock) : Behaviour
{
    public const float FlushInterval = 1.0f;

    private static PreferenceCache Cache => AppSession.Current.Prefs;

    public static float FlushCountdown => Cache.FlushCountdown;

    public static bool HasPending => Cache.HasPending;

    public static int GetInt(string key, int defaultValue) => Cache.GetInt(key, defaultValue);

    public static void SetInt(string key, int value, bool immediate = false) => Cache.SetInt(key, value, immediate);

    public static string? GetString(string key) => Cache.GetString(key);

    public static void SetString(string key, string? value, bool immediate = false) => Cache.SetString(key, value, immediate);

    /// <inheritdoc cref="PreferenceCache.DeleteKey"/>
    public static void DeleteKey(string key) => Cache.DeleteKey(key);

    /// <inheritdoc cref="PreferenceCache.Flush"/>
    public static void Flush() => Cache.Flush();

    public override void Update() => cache.Elapse(clock.DeltaTime);

    // Nothing pending means nothing to write, however the countdown stands.
    public override double NextUpdate(double now) => HasPending ? now + Math.Max(0, FlushCountdown) : double.PositiveInfinity;

    public override void OnFocus(bool focused)
    {
        if (!focused) cache.Flush();
    }

    public override void OnPause(bool paused)
    {
        if (paused) cache.Flush();
    }

    public override void OnQuit() => cache.Flush();
}
