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

    private readonly TempFolder _folder = new();

    [Fact]
    public void After_each_kill_every_committed_work_is_listed_with_both_files_and_no_list_names_a_missing_file()
    {
        var random = new Random(2026);
        var listed = new HashSet<string>(StringComparer.Ordinal);
        var committedTotal = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            string? deleting = null;
            using (var child = ChildProcess.Start("Lumo.PrefsFlushChild.dll", "works", "--headless", "--frames", "100000", "--data-dir", _folder.Path))
            {
                Assert.True(child.WaitForLine("ready", TimeSpan.FromSeconds(60)), $"run {kill}: the child never got ready");
                Thread.Sleep(random.Next(0, 120));
                Assert.False(child.HasExited, $"run {kill}: the child ended before it was killed");
                child.KillHard();
                foreach (var line in child.RemainingLines())
                {
                    var (verb, stem) = (line[..line.IndexOf(' ')], line[(line.IndexOf(' ') + 1)..]);
                    switch (verb)
                    {
                        case "committed":
                            listed.Add(stem);
                            committedTotal++;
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

            var stored = StoredStems();
            // A delete cut short may or may not have reached the store; so may the save the kill cut short.
            var expected = new HashSet<string>(listed, StringComparer.Ordinal);
            if (deleting is not null && !stored.Contains(deleting)) expected.Remove(deleting);
            var unannounced = stored.Except(expected).ToList();
            Assert.True(expected.IsSubsetOf(stored) && unannounced.Count <= 1,
                $"run {kill}: committed [{string.Join(", ", expected.Order())}], listed [{string.Join(", ", stored.Order())}]");
            foreach (var stem in stored)
            {
                Assert.True(File.Exists(Path.Combine(_folder.Path, stem + ".png")), $"run {kill}: the list names {stem} but its thumbnail is missing");
                Assert.True(File.Exists(Path.Combine(_folder.Path, stem + "_b.png")), $"run {kill}: the list names {stem} but its picture is missing");
            }
            listed = stored;
        }
        Assert.True(committedTotal >= Kills, $"only {committedTotal} saves were committed in {Kills} runs");
    }

    public void Dispose() => _folder.Dispose();

    private HashSet<string> StoredStems()
    {
        using var store = new SqlitePreferenceStore(Path.Combine(_folder.Path, DesktopServices.PreferencesFile));
        var text = store.GetString(GameParams.SaveInfosKey);
        if (text.Length == 0) return new(StringComparer.Ordinal);
        var works = JsonRecords.FromJson<Serialization<SaveInfo>>(text)?.target;
        Assert.NotNull(works);
        return works.Select(w => w.Stem()).ToHashSet(StringComparer.Ordinal);
    }
}
