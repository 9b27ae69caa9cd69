using Lumo.Engine.Preferences;
using Lumo.Engine.Scene;

namespace ZentCommon;

/// <summary>
/// Tells the user, once a run, that the preference store cannot be written (read-only file, full
/// disk): the app keeps working in memory, but nothing it changes will be there next time.
/// </summary>
public sealed class StoreWarning(AppSession session, IPreferenceStore store) : Behaviour
{
    public const string Key = "更改无法保存：{0}";

    private bool _shown;

    /// <summary>A write problem shows up in a frame that writes; until then, and once told, nothing to do.</summary>
    public override double NextUpdate(double now) => _shown || Problem is null ? double.PositiveInfinity : now;

    // A data folder that takes no files (a full disk) says so from the start, before any save fails.
    private string? Problem => store.WriteProblem ?? session.Engine.Application.DataWriteProblem;

    public override void Update()
    {
        if (_shown || Problem is not { } problem) return;
        // Wait for the texts, so the notice speaks the user's language.
        if (session.Ui is null || session.Texts.LoadedLanguage.Length == 0) return;
        _shown = true;
        session.Notices.Show(Localization.Format(Key, problem));
    }
}
