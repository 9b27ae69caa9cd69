/*
 * Covers start-up: how the settings file is read and what happens when a module fails to start.
 * One test loads the real file from the repository, another loads a small JSON text from memory to
 * control its null entries. Both capture the log, since a bad entry shows up there as an error and
 * does not stop the load.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Platform;

public sealed class BuildSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_reads_cleanly_and_keeps_the_services_offline()
    {
        using var logs = new LogCapture();

        // This is the file the app ships with, so an edit to it that logs an error or fills in one
        // of these service addresses fails here.
        var resources = new FileResources(RepoPaths.AppResources);
        Assert.True(resources.Exists(BuildSettings.FileName));

        var settings = BuildSettings.Load(resources);

        Assert.Empty(logs.Find(LogLevel.Error, BuildSettings.FileName));
        Assert.Equal("", settings.LogUploadUrl);
        Assert.Equal("", settings.PromotionServer);
        Assert.Empty(settings.LeaderboardBoards);
        Assert.NotEqual(settings.DeviceIdSalt, settings.GamesProfileSalt);
        Assert.Equal("lumo_avatar_works", settings.LeaderboardId);
    }

    [Fact]
    public void Null_entries_take_their_built_in_values_and_are_named_with_their_file()
    {
        using var logs = new LogCapture();
        var resources = new MemoryResources();
        // The nulls cover a plain value, a record nested in a section and a whole section.
        // "LeaderboardId" is valid and must survive beside them.
        resources.Add(BuildSettings.FileName, """{ "PrivacyUrl": null, "HouseAds": { "AdMob": null }, "Ads": null, "LeaderboardId": "board" }""");

        var settings = BuildSettings.Load(resources);

        var defaults = new BuildSettings();
        Assert.Equal(defaults.PrivacyUrl, settings.PrivacyUrl);
        // Compared as JSON text, which checks the contents of the two records whether or not they
        // are the same object.
        Assert.Equal(Lumo.Engine.Serialization.JsonRecords.ToJson(defaults.HouseAds.AdMob), Lumo.Engine.Serialization.JsonRecords.ToJson(settings.HouseAds.AdMob));
        Assert.NotNull(settings.Ads);
        Assert.Equal("board", settings.LeaderboardId);
        var named = logs.Find(LogLevel.Error, BuildSettings.FileName).Select(e => e.Message).ToList();
        // A nested entry is named by its dotted path, and the quotes keep "Ads" from matching
        // inside "HouseAds.AdMob".
        foreach (var key in new[] { "\"PrivacyUrl\"", "\"HouseAds.AdMob\"", "\"Ads\"" })
            Assert.Contains(named, m => m.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_module_that_cannot_start_ends_the_run_as_a_crash_naming_it()
    {
        // The failure is wrapped: the message names the module's type, and the exception thrown by
        // Init stays available as the inner one.
        var error = Assert.Throws<RunCrashException>(() => ModuleRoot.Start(new FailingModule()));
        Assert.Contains(nameof(FailingModule), error.Message, StringComparison.Ordinal);
        Assert.IsType<NullReferenceException>(error.InnerException);
    }

    private sealed class FailingModule : ZentCommon.IModule
    {
        public void Init() => throw new NullReferenceException();

        public void Clear() { }
    }
}
