using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using Xunit;

namespace Lumo.App.Tests.Platform;

public sealed class BuildSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_reads_cleanly_and_keeps_the_services_offline()
    {
        using var logs = new LogCapture();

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
}
