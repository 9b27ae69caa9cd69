/*
 * Runs the real app as a separate process on a small disk, first with room and then filled to the
 * brim. The first run stores two works, the second plays the same script while saves fail, and the
 * third only starts again. Afterwards the stored works, their pictures and the crash folder are
 * read straight from the disk. The app runs only inside RunApp, which waits for its exit, so the
 * store is not read while it is in use.
 */
using System.Diagnostics;
using Lumo.App.Tests.Render;
using Lumo.Engine.Graphics;
using Lumo.Engine.Preferences;
using Lumo.Engine.Serialization;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.App.Tests.Startup;

/// <summary>The app on a data folder that fills up: saves fail with a notice, nothing crashes, and every stored work is there at the next start.</summary>
public sealed class FullDiskTests : IDisposable
{
    // Home -> girl -> randomise -> save -> home; design units as the README's scripts use.
    private const string OneSave = """
        click 200 740
        wait 1500
        key r
        wait 300
        key ctrl+s
        wait 1500
        click 670 88
        wait 2500

        """;

    /// <summary>
    /// Waits for the start-up to pass before the first click. OneSave ends in a line break, so two
    /// copies can be joined directly.
    /// </summary>
    private static readonly string TwoSaves = "wait 7000\n" + OneSave + OneSave;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [TmpfsFact]
    public void Works_stored_before_the_disk_filled_are_all_there_after_saves_that_failed_and_a_restart()
    {
        // Released when the method ends, before Dispose removes the temporary folder.
        using var disk = new SmallDisk(_folder["data"], 2);
        var script = _folder.Write("two-saves.txt", TwoSaves);
        Assert.Equal(0, RunApp(disk.Path, "--headless", "--play", script).Code);
        var stored = StoredStems(disk.Path);
        Assert.Equal(2, stored.Count);

        var filler = Path.Combine(disk.Path, "filler");
        Fill(filler);
        var (code, errors) = RunApp(disk.Path, "--headless", "--play", script);
        Assert.True(code == 0, $"the run on a full disk ended with {code}:\n{errors}");
        // Starts once more while the disk is still full, so this start must also cope without
        // room.
        Assert.Equal(0, RunApp(disk.Path, "--headless", "--frames", "300").Code);

        File.Delete(filler);
        // Equal lists mean that no old work was lost and that no failed save left an entry behind.
        Assert.Equal(stored, StoredStems(disk.Path));
        // Decoding the pictures, rather than only finding them, catches files that were cut short.
        foreach (var stem in stored)
            foreach (var suffix in new[] { ".png", "_b.png" })
                Assert.NotNull(PngCodec.Decode(File.ReadAllBytes(Path.Combine(disk.Path, stem + suffix)), stem + suffix));
        var crashes = Path.Combine(disk.Path, "state", "crashes");
        Assert.False(Directory.Exists(crashes) && Directory.EnumerateFiles(crashes).Any(), "a crash was reported");
    }

    private static List<string> StoredStems(string data)
    {
        using var store = new SqlitePreferenceStore(Path.Combine(data, "prefs.db"), TimeProvider.System);
        var works = JsonRecords.FromJson<Serialization<SaveInfo>>(store.GetString(GameParams.SaveInfosKey))!.target!;
        // Sorted by ordinal value so that lists from two moments compare by content, whatever
        // order the store holds.
        return works.Select(w => w.Stem()).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Writes 4096-byte blocks until the disk refuses one. The exception is the expected way out of
    /// the loop, so the path must lie on the small disk.
    /// </summary>
    private static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static (int Code, string Errors) RunApp(string data, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lumo.App.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        // Without a display, network or sound device the run does not depend on the machine it is
        // on.
        info.Environment.Remove("DISPLAY");
        info.Environment["LUMO_OFFLINE"] = "1";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up and the app would block before it exits.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the app did not finish");
        _ = output.Result;
        return (process.ExitCode, errors.Result);
    }
}
