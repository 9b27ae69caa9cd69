/*
 * Checks how AppFolders picks the data, state and pictures folders, and what PrepareData does when
 * the data folder is missing, cannot be made or refuses writes. Resolve reads variables through a
 * function passed to it, so the tests supply fixed values and leave the process's environment
 * alone. Where a user-dirs.dirs file matters, it is written to the temporary folder and found
 * through XDG_CONFIG_HOME. PrepareData works on the real file system, and the read-only case needs
 * Linux's /proc.
 */
using Lumo.Engine.Platform;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first usable source wins; an empty variable or a relative XDG path counts as unset. The
    /// option and LUMO_DATA_DIR are taken as they are, with state directly inside, while XDG paths
    /// get lumo-avatar appended. XDG_DATA_HOME moves only the data, so state stays under
    /// ~/.local/state.
    /// </summary>
    [Theory]
    [InlineData("/opt/option", "/opt/variable", "/xdg", "/opt/option", "/opt/option/state")]
    [InlineData(null, "/opt/variable", "/xdg", "/opt/variable", "/opt/variable/state")]
    [InlineData(null, "", "/xdg", "/xdg/lumo-avatar", "/home/ann/.local/state/lumo-avatar")]
    [InlineData(null, null, null, "/home/ann/.local/share/lumo-avatar", "/home/ann/.local/state/lumo-avatar")]
    [InlineData(null, null, "relative/ignored", "/home/ann/.local/share/lumo-avatar", "/home/ann/.local/state/lumo-avatar")]
    public void The_data_folder_comes_from_the_option_then_the_variable_then_xdg(
        string? option, string? variable, string? xdgData, string data, string state)
    {
        // The config folder named here is meant not to exist, so no user-dirs.dirs is found and
        // pictures fall back to ~/Pictures.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["LUMO_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = xdgData,
            ["XDG_CONFIG_HOME"] = "/nonexistent-config",
        };

        var folders = AppFolders.Resolve(TestIdentity.Value, option, k => environment.GetValueOrDefault(k));

        Assert.Equal(data, folders.Data);
        Assert.Equal(state, folders.State);
        Assert.Equal("/home/ann/Pictures", folders.Pictures);
    }

    [Fact]
    public void The_xdg_state_home_holds_the_log_when_the_data_folder_is_not_overridden()
    {
        var folders = AppFolders.Resolve(TestIdentity.Value, null, k => k switch { "HOME" => "/home/ann", "XDG_STATE_HOME" => "/var/st", _ => null });

        Assert.Equal("/var/st/lumo-avatar", folders.State);
    }

    /// <summary>
    /// $HOME is expanded, leading blanks are allowed and a trailing slash is dropped. A value that
    /// is just $HOME gives the default Pictures, as does a commented-out line.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ann/Bilder")]
    [InlineData("  XDG_PICTURES_DIR=\"/srv/photos/\"", "/srv/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", "/home/ann/Pictures")]
    [InlineData("# XDG_PICTURES_DIR=\"$HOME/Old\"", "/home/ann/Pictures")]
    public void The_pictures_folder_is_read_from_user_dirs(string line, string expected)
    {
        // The line under test follows a comment and another folder's entry, so the reader has to
        // search by key.
        _folder.Write("config/user-dirs.dirs", $"# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n{line}\n");

        var folders = AppFolders.Resolve(TestIdentity.Value, null, k => k switch { "HOME" => "/home/ann", "XDG_CONFIG_HOME" => _folder["config"], _ => null });

        Assert.Equal(expected, folders.Pictures);
    }

    /// <summary>
    /// An absolute path or one starting with $HOME is taken; a relative or empty value falls
    /// through to the Bilder entry in the file.
    /// </summary>
    [Theory]
    [InlineData("/srv/shots", "/srv/shots")]
    [InlineData("$HOME/Fotos", "/home/ann/Fotos")]
    [InlineData("relative/dir", "/home/ann/Bilder")]
    [InlineData("", "/home/ann/Bilder")]
    public void The_pictures_folder_in_the_environment_comes_before_user_dirs(string variable, string expected)
    {
        _folder.Write("config/user-dirs.dirs", "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n");

        var folders = AppFolders.Resolve(TestIdentity.Value, null, k => k switch
        {
            "HOME" => "/home/ann", "XDG_CONFIG_HOME" => _folder["config"], "XDG_PICTURES_DIR" => variable, _ => null,
        });

        Assert.Equal(expected, folders.Pictures);
    }

    [Fact]
    public void The_data_folder_is_created_and_left_without_the_probe()
    {
        var data = _folder["deep/er/data"];

        using var capture = new LogCapture();
        new AppFolders(data, _folder["state"], _folder["pictures"]).PrepareData();

        Assert.True(Directory.Exists(data));
        // An empty folder shows that whatever was written to try it out has been removed again.
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_names_the_folder_and_the_reason()
    {
        // A path below a plain file fails even for root, which chmod would not stop.
        var blocker = _folder.Write("plain-file", "x");
        var data = Path.Combine(blocker, "data");

        var error = Assert.Throws<DataFolderException>(() => new AppFolders(data, data, data).PrepareData());

        Assert.Equal(data, error.Folder);
        Assert.StartsWith($"data folder {data} ", error.Message);
        Assert.Contains(blocker, error.Message);
    }

    [Fact]
    public void A_data_folder_that_refuses_writes_but_reads_is_used_read_only_and_says_why()
    {
        // /proc/self exists but takes no new files, for root too.
        using var capture = new LogCapture();
        // Unlike a folder that cannot be made, this one raises no exception: the reason is
        // returned, and a warning is logged as well.
        var problem = new AppFolders("/proc/self", "/proc/self", "/proc/self").PrepareData();

        Assert.False(string.IsNullOrEmpty(problem));
        Assert.Contains(capture.Entries, e => e.Level == Lumo.Engine.Diagnostics.LogLevel.Warning && e.Message.StartsWith("data folder /proc/self is not writable (", StringComparison.Ordinal));
    }
}
