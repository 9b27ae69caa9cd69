/*
 * Runs the built app as a child process with various command lines and checks what a user or
 * script would see: exit code, printed text and files left behind. AppProcess.Run returns standard
 * output and error joined, so a message may come from either. Most runs have no display at all,
 * which shows that those paths need no window. Each test works in a temporary folder of its own,
 * since xUnit creates a new instance per test and disposes it afterwards.
 */
using Xunit;

namespace Lumo.Smoke;

public sealed class CommandLineTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    /// <summary>
    /// An empty set of changes: the app gets just the variables AppProcess itself arranges.
    /// </summary>
    private static readonly Dictionary<string, string?> NoChanges = new();

    private readonly string _folder = Directory.CreateTempSubdirectory("lumo-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_the_options_and_starts_nothing(string option)
    {
        // The data folder is named so that a normal start would have somewhere to write; it
        // staying empty shows that help ended the run first.
        var (exit, output) = AppProcess.Run(Limit, display: false, NoChanges, option, "--data-dir", _folder);

        Assert.True(exit == 0, output);
        Assert.Contains("--screenshot FILE", output);
        Assert.Contains("FILE.lumo", output);
        Assert.Contains("render ...", output);
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void Version_prints_the_product_and_version()
    {
        var (exit, output) = AppProcess.Run(Limit, display: false, NoChanges, "--version");

        Assert.True(exit == 0, output);
        // The pattern is anchored at both ends and the output includes standard error, so any
        // extra log line fails the test.
        Assert.Matches(@"^Lumo Avatar \d+\.\d+\.\d+\s*$", output);
    }

    /// <summary>
    /// Each row pairs arguments with the expected message. An option directly after --screenshot is
    /// not taken as its value, and an empty value counts as a missing one.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--bogus"], "unknown option --bogus" },
        { ["--screenshot", "--headless"], "--screenshot needs a value" },
        { ["--headless", "--data-dir", ""], "--data-dir needs a value" },
        { ["--headless", "--screenshot", ""], "--screenshot needs a value" },
        { ["--headless", "--size", "100000x100000"], "--size takes a whole number from 1 to 8192" },
        { ["--headless", "--size", "20000x20000"], "--size takes a whole number from 1 to 8192" },
        { ["--headless", "--frames"], "--frames needs a value" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_command_lines_exit_2_with_the_usage_line_and_write_nothing(string[] args, string message)
    {
        var (exit, output) = AppProcess.Run(Limit, display: false, NoChanges, args);

        Assert.True(exit == 2, $"exit {exit}: {output}");
        Assert.Contains(message, output);
        Assert.Contains("usage: [--headless]", output);
        // Guards the row where --headless follows --screenshot: taken as a file name, it would
        // leave a file of that name in the working directory.
        Assert.False(File.Exists("--headless"));
    }

    [Fact]
    public void A_window_screenshot_that_cannot_be_written_exits_non_zero()
    {
        // The parent folder does not exist, so writing the picture must fail.
        var target = Path.Combine(_folder, "missing-folder", "shot.png");

        // This overload runs with a display, as the picture is taken from a real window.
        var (exit, output) = AppProcess.Run(Limit, "--frames", "5", "--data-dir", Path.Combine(_folder, "data"), "--screenshot", target);

        Assert.True(exit == 1, $"exit {exit}: {output}");
        Assert.Contains("was not written", output);
    }

    /// <summary>
    /// SDL's dummy and offscreen drivers make windows nobody can see, so they must not count as a
    /// display. Null removes the variable and leaves the choice to SDL.
    /// </summary>
    public static TheoryData<string?> InvisibleDrivers => new() { "dummy", "offscreen", null };

    [Theory]
    [MemberData(nameof(InvisibleDrivers))]
    public void Without_a_usable_display_the_app_says_so_and_exits_4(string? driver)
    {
        var environment = new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = driver };

        var (exit, output) = AppProcess.Run(Limit, display: false, environment, "--frames", "5", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exit == 4, $"exit {exit}: {output}");
        Assert.Contains("no window could be opened", output);
    }

    [Fact]
    public void A_headless_run_on_a_damaged_install_names_the_file_and_exits_5()
    {
        var install = Path.Combine(_folder, "install");
        // The damage is done to a copy, because the built app is shared with the other tests.
        CopyFolder(Path.GetDirectoryName(AppProcess.AppAssembly)!, install);
        var package = Path.Combine(install, "resources", "UI", "Game", "MainWnd.json");
        var text = File.ReadAllText(package);
        // Half of the text leaves a file that exists but is no longer complete JSON, so the error
        // has to come from reading it.
        File.WriteAllText(package, text[..(text.Length / 2)]);

        var (exit, output) = AppProcess.Run(Path.Combine(install, Path.GetFileName(AppProcess.AppAssembly)), Limit, display: false, NoChanges,
            "--headless", "--frames", "600", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exit == 5, $"exit {exit}: {output}");
        Assert.Contains("UI/Game/MainWnd.json:", output);
        Assert.Contains("Please reinstall the app", output);
    }

    [Fact]
    public void Every_log_line_carries_a_date_each_start_is_marked_and_a_full_log_is_set_aside()
    {
        var data = Path.Combine(_folder, "data");
        var log = Path.Combine(data, "state", "log.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        // The log starts at 1048576 characters plus a line break, just over 1 MiB, so the first
        // run already finds it full.
        File.WriteAllText(log, new string('x', 1 << 20) + "\n");

        // The first run sets the full log aside and begins a new one; the second must add to it.
        // That gives two start lines in log.txt, with the old text still in log.1.txt.
        for (var run = 0; run < 2; run++)
        {
            var (exit, output) = AppProcess.Run(Limit, display: false, NoChanges, "--headless", "--frames", "3", "--data-dir", data);
            Assert.True(exit == 0, output);
        }

        Assert.StartsWith("xxxx", File.ReadAllText(Path.Combine(data, "state", "log.1.txt")));
        var lines = File.ReadAllLines(log);
        Assert.Equal(2, lines.Count(l => l.Contains($"=== Lumo Avatar ") && l.Contains($"starts, data folder {data}")));
        // Only lines with a level mark are held to the date format; text without one, such as
        // further lines of a message, is left out.
        Assert.All(lines.Where(l => l.Contains(" [I] ") || l.Contains(" [W] ") || l.Contains(" [E] ")),
            l => Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[[IWE]\] ", l));
    }

    [Fact]
    public void A_run_leaves_a_record_of_what_start_up_compiled_and_a_damaged_record_is_no_harm()
    {
        var data = Path.Combine(_folder, "data");
        var record = Path.Combine(data, "cache", "startup.jitprofile");
        var (exit, output) = AppProcess.Run(Limit, display: false, NoChanges, "--headless", "--frames", "3", "--data-dir", data);
        Assert.True(exit == 0, output);
        Assert.True(File.Exists(record) && new FileInfo(record).Length > 0, $"no start-up record at {record}");

        // Eight bytes of junk replace the record. The next run must still exit with 0, and a
        // length above 8 shows that it wrote a new record.
        File.WriteAllBytes(record, [1, 2, 3, 4, 5, 6, 7, 8]);
        (exit, output) = AppProcess.Run(Limit, display: false, NoChanges, "--headless", "--frames", "3", "--data-dir", data);
        Assert.True(exit == 0, output);
        Assert.True(new FileInfo(record).Length > 8, "the damaged record was not written again");
    }

    private static void CopyFolder(string from, string to)
    {
        // File.Copy does not create folders, so the whole tree is made first. The search leaves
        // out the top folder itself, which is why that one is created separately.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
