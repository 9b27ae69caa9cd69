using System.Text.Json;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Lumo.Smoke;

/// <summary>Two starts of the real app on one data folder: the second hands its file to the first, and no work is lost.</summary>
public sealed class SingleInstanceTest : IDisposable
{
    // A ".lumo" file with a front hair the default girl does not wear, so its work is told apart.
    private const string Avatar = """
        {
          "format": "lumo-avatar",
          "version": 1,
          "gender": 0,
          "parts": [
            { "name": "Face_1", "x": 0, "y": 3, "size": 1, "colour": 0 },
            { "name": "F.Hair_13", "x": 0, "y": -120, "size": 1, "colour": 0 }
          ]
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("lumo-instance-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_second_start_hands_its_file_to_the_running_app_which_saves_it_beside_its_own_work()
    {
        var data = Path.Combine(_folder, "data");
        // Build and save a girl, go home; the handed-over file then opens in the editor, and is saved too.
        var play = Write("first.txt", """
            wait 7000
            click 200 740
            wait 1500
            click 592 84
            wait 1500
            click 670 88
            wait 6000
            click 592 84
            wait 1500
            click 670 88
            wait 2500
            quit
            """);
        var first = Task.Run(() => AppProcess.Run(TimeSpan.FromMinutes(2), "--play", play, "--data-dir", data));

        // The second start comes once the first has saved its own work (its thumbnail is then written), as a user's double-click would.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!SavedThumbnail(data) && !first.IsCompleted && DateTime.UtcNow < deadline) await Task.Delay(100);
        if (first.IsCompleted || !SavedThumbnail(data)) Assert.Fail($"the first app saved nothing while it ran:\n{(await first).Output}");
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(60), Write("avatar.lumo", Avatar), "--data-dir", data);
        Assert.True(code == 0, $"the second start exited with {code}:\n{output}");
        Assert.Contains("already runs on this data folder", output);
        Assert.DoesNotContain("===", output); // it never started an app of its own

        var (firstCode, firstOutput) = await first;
        Assert.True(firstCode == 0, $"the first app exited with {firstCode}:\n{firstOutput}");
        Assert.DoesNotContain("[E]", firstOutput);
        var works = Works(data);
        Assert.True(works.Count == 2, $"{works.Count} works stored:\n{string.Join("\n", works)}\n{firstOutput}");
        Assert.Single(works, w => w.Contains("\"F.Hair_13\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lock_of_a_killed_app_is_taken_over_by_the_next_start()
    {
        var data = Path.Combine(_folder, "data");
        // Killed (by the time limit) while it runs: its lock file and socket stay behind.
        Assert.Throws<TimeoutException>(() => AppProcess.Run(TimeSpan.FromSeconds(6), "--frames", "100000", "--data-dir", data));
        Assert.True(File.Exists(Path.Combine(data, "instance.lock")), "the killed app left no lock file");

        var shot = Path.Combine(_folder, "next.png");
        var (code, output) = AppProcess.Run(TimeSpan.FromMinutes(1), "--frames", "30", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == 0, $"the next start exited with {code}:\n{output}");
        Assert.DoesNotContain("already runs", output);
        Assert.True(File.Exists(shot), $"the next start did not run the app:\n{output}");
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static bool SavedThumbnail(string data) => Directory.Exists(data) && Directory.EnumerateFiles(data, "*.png").Any();

    /// <summary>Each stored work as its JSON text, read as the app stored it (empty before the first save).</summary>
    private static List<string> Works(string data)
    {
        var db = Path.Combine(data, "prefs.db");
        if (!File.Exists(db)) return [];
        using var connection = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT text_value FROM prefs WHERE key = '_SaveInfos'";
        if (query.ExecuteScalar() is not string json) return [];
        using var document = JsonDocument.Parse(json);
        return document.RootElement.GetProperty("target").EnumerateArray().Select(w => w.GetRawText()).ToList();
    }
}
