/*
 * Keeps the engine services in static fields shared by the whole process, unlike AppSession, whose
 * current instance follows the call context. Configure must supply a service before its property
 * is read, otherwise the property throws and names the missing one. FrameworkState.Reset calls
 * Reset here along with the other statics.
 */
using Lumo.Engine.Audio;
using Lumo.Engine.Platform;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Time;

namespace ZentCommon;

/// <summary>
/// The engine services the framework reads. The composition root hands them over once at
/// start-up; tests hand over fakes. Each call replaces only the services it is given.
/// </summary>
public static class FrameworkServices
{
    private static IClock? _clock;
    private static IPreferenceStore? _preferences;
    private static IResources? _resources;
    private static IApplication? _application;
    private static IAudio? _audio;

    public static IClock Clock => _clock ?? throw Missing(nameof(Clock));
    public static IPreferenceStore Preferences => _preferences ?? throw Missing(nameof(Preferences));
    public static IResources Resources => _resources ?? throw Missing(nameof(Resources));
    public static IApplication Application => _application ?? throw Missing(nameof(Application));
    public static IAudio Audio => _audio ?? throw Missing(nameof(Audio));

    public static void Configure(
        IClock? clock = null,
        IPreferenceStore? preferences = null,
        IResources? resources = null,
        IApplication? application = null,
        IAudio? audio = null)
    {
        // A null argument keeps the service already held, so Configure can be called in several
        // steps: passing only a clock leaves the other four as they were. It therefore can't
        // remove a service; only Reset does that.
        _clock = clock ?? _clock;
        _preferences = preferences ?? _preferences;
        _resources = resources ?? _resources;
        _application = application ?? _application;
        _audio = audio ?? _audio;
    }

    public static void Reset()
    {
        // From here on each property throws again until Configure supplies its service.
        _clock = null;
        _preferences = null;
        _resources = null;
        _application = null;
        _audio = null;
    }

    private static InvalidOperationException Missing(string service) =>
        new($"the framework has no {service}: call FrameworkServices.Configure at start-up");
}
