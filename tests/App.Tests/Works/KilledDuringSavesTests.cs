using Lumo.Engine.Hosting;
using Lumo.Engine.Preferences;
using Lumo.Engine.Serialization;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.App.Tests.Works;

/// <summary>A real app process saving works on a real store and folder, killed at random moments.</summary>
public sealed class KilledDuringSavesTests : IDisposable
{
    private const int Kills = 100;
    private const int Lanes = 4;

    private readonly TempFolder _folder = new();

    [Fact]
    public void After_each_kill_every_committed_work_is_listed_with_both_files_and_no_list_names_a_missing_file()
    {
        // Four data folders side by side, 25 kills each, so the hundred kills take a quarter of the time.
        Parallel.For(0, Lanes, lane => KillRepeatedly(Path.Combine(_folder.Path, $"lane{lane}"), Kills / Lanes, 2026 + lane));
    }

    /// <summary>Kills a saving child <paramref name="kills"/> times on one folder, checking the store after each.</summary>
    private static void KillRepeatedly(string folder, int kills, int seed)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        var listed = new HashSet<string>(StringComparer.Ordinal);
        for (var kill = 0; kill < kills; kill++)
        {
            string? deleting = null;
            using (var child = ChildProcess.Start("Lumo.PrefsFlushChild.dll", "works", "--headless", "--frames", "100000", "--data-dir", folder))
            {
                // Each kill lands among saves: after the first one of the run has returned.
                var lines = new List<string>();
                Assert.True(child.WaitForPrefix("committed ", TimeSpan.FromSeconds(60), lines), $"run {kill}: the child never saved a work");
                Thread.Sleep(random.Next(0, 120));
                Assert.False(child.HasExited, $"run {kill}: the child ended before it was killed");
                child.KillHard();
                lines.AddRange(child.RemainingLines());
                foreach (var line in lines.Where(l => l != "ready"))
                {
                    var (verb, stem) = (line[..line.IndexOf(' ')], line[(line.IndexOf(' ') + 1)..]);
                    switch (verb)
                    {
                        case "committed":
                            listed.Add(stem);
                            break;
                        case "deleting":
                            deleting = stem;
                            break;
                        case "deleted":
                            listed.Remove(stem);
                            deleting = null;
                            break;
                    }
                }
            }

            var stored = StoredStems(folder);
            // A delete cut short may or may not have reached the store; so may the save the kill cut short.
            var expected = new HashSet<string>(listed, StringComparer.Ordinal);
            if (deleting is not null && !stored.Contains(deleting)) expected.Remove(deleting);
            var unannounced = stored.Except(expected).ToList();
            Assert.True(expected.IsSubsetOf(stored) && unannounced.Count <= 1,
                $"run {kill}: committed [{string.Join(", ", expected.Order())}], listed [{string.Join(", ", stored.Order())}]");
            foreach (var stem in stored)
            {
                Assert.True(File.Exists(Path.Combine(folder, stem + ".png")), $"run {kill}: the list names {stem} but its thumbnail is missing");
                Assert.True(File.Exists(Path.Combine(folder, stem + "_b.png")), $"run {kill}: the list names {stem} but its picture is missing");
            }
            listed = stored;
        }
    }

    public void Dispose() => _folder.Dispose();

    private static HashSet<string> StoredStems(string folder)
    {
        using var store = new SqlitePreferenceStore(Path.Combine(folder, DesktopServices.PreferencesFile), new TestTime());
        var text = store.GetString(GameParams.SaveInfosKey);
        if (text.Length == 0) return new(StringComparer.Ordinal);
        var works = JsonRecords.FromJson<Serialization<SaveInfo>>(text)?.target;
        Assert.NotNull(works);
        return works.Select(w => w.Stem()).ToHashSet(StringComparer.Ordinal);
    }
}
