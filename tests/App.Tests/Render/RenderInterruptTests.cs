/*
 * Runs the render command as a child process, stops it part way by a signal or a full tmpfs, then
 * checks the exit code, the error text and the files left behind. The batch tests read the count
 * from the summary line on standard output and compare it with the PNGs found in the output
 * folder. The tests of a single output put an older keep.png in place first and expect it
 * untouched or, where the render could finish, wholly replaced. xUnit makes a new instance for
 * each test, so no two tests share a TempFolder.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.App.Tests.Render;

/// <summary>The render command stopped part way, by a signal or a full disk: what it leaves is whole or not there.</summary>
public sealed partial class RenderInterruptTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Writes the lines "seed 0" to "seed {count - 1}", all different, and returns the file for
    /// --seeds.
    /// </summary>
    private string Seeds(int count) =>
        _folder.Write("seeds.txt", string.Join('\n', Enumerable.Range(0, count).Select(i => string.Create(CultureInfo.InvariantCulture, $"seed {i}"))));

    [Theory]
    [InlineData(RenderProcess.Interrupt)]
    [InlineData(RenderProcess.Terminate)]
    public void A_signal_stops_a_batch_after_the_avatars_in_flight_with_every_file_whole(int signal)
    {
        var outDir = _folder["out"];
        // The poll below waits for three PNGs and gives up if the process exits, so a failed start
        // cannot hang it.
        using var render = new RenderProcess(_folder["data"], "--seeds", Seeds(2000), "--size", "1024", "--workers", "4", "--out-dir", outDir);
        while (!render.HasExited && (!Directory.Exists(outDir) || Directory.GetFiles(outDir, "*.png").Length < 3)) Thread.Sleep(5);
        Assert.False(render.HasExited, "the batch ended before it was interrupted");
        render.Signal(signal);
        var (code, output, errors) = render.Finish();

        Assert.Equal(RenderCommand.Interrupted, code);
        Assert.Equal("", errors);
        var summary = Summary().Match(output);
        Assert.True(summary.Success, output);
        var rendered = int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture);
        // The poll saw three files before the signal, and 2000 would mean that nothing was cut
        // short.
        Assert.InRange(rendered, 3, 1999);
        Assert.Equal(rendered, DecodedFiles.AllPngs(outDir));
    }

    [Fact]
    public void An_interrupted_render_leaves_the_old_output_or_the_new_one_whole()
    {
        var target = _folder.Write("keep.png", ShippedAvatars.Renderer.RenderPng(ShippedAvatars.Seeded("old", 0), new AvatarLook(64)));
        var old = File.ReadAllBytes(target);
        // The old picture is 64 pixels wide and the new one 4096, so the width alone tells them
        // apart at the end.
        using var render = new RenderProcess(_folder["data"], "--seed", "new", "--size", "4096", "--out", target);
        // Signalled once writing has begun, beside the target or into it.
        while (!render.HasExited && !File.Exists(target + WholeFile.TemporarySuffix) && new FileInfo(target).Length == old.Length) Thread.Sleep(1);
        // The render may have finished during the poll, which is why code 0 is accepted below as
        // well.
        if (!render.HasExited) render.Signal(RenderProcess.Interrupt);
        var (code, _, errors) = render.Finish();

        Assert.Contains(code, new[] { 0, RenderCommand.Interrupted });
        Assert.Equal("", errors);
        Assert.False(File.Exists(target + WholeFile.TemporarySuffix));
        var size = DecodedFiles.Png(target);
        Assert.True(File.ReadAllBytes(target).SequenceEqual(old) || size.Width == 4096, "keep.png is neither the old file nor the new one");
    }

    [TmpfsFact]
    public void A_full_disk_stops_a_batch_at_the_first_failure_and_keeps_an_older_output()
    {
        // Unmounted as the method returns, before Dispose removes the folder that holds the mount
        // point.
        using var disk = new SmallDisk(_folder["disk"], megabytes: 2);
        var target = Path.Combine(disk.Path, "keep.png");
        File.WriteAllBytes(target, ShippedAvatars.Renderer.RenderPng(ShippedAvatars.Seeded("old", 1), new AvatarLook(256)));
        var old = File.ReadAllBytes(target);
        var outDir = Path.Combine(disk.Path, "out");

        // The data folder and the seed list lie outside the small disk, so they take none of its 2
        // MB.
        var (code, output, errors) = RenderProcess.Run(_folder["data"], "--seeds", Seeds(3000), "--size", "256", "--out-dir", outDir);
        Assert.Equal(RenderCommand.Failed, code);
        // One line for 3000 seeds shows that the batch stopped instead of failing again for each
        // remaining avatar.
        var error = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot write", error);
        var summary = Summary().Match(output);
        Assert.True(summary.Success, output);
        Assert.Equal(int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture), DecodedFiles.AllPngs(outDir));

        // The disk is full now: a large render over the older file fails and leaves it as it was.
        var (again, _, why) = RenderProcess.Run(_folder["data"], "--seed", "new", "--size", "2048", "--out", target);
        Assert.Equal(RenderCommand.Failed, again);
        Assert.Contains($"{target}: cannot write", why);
        Assert.Equal(old, File.ReadAllBytes(target));
        // No temporary file may remain; sorting makes the comparison independent of the listing
        // order.
        Assert.Equal(["keep.png", "out"], Directory.GetFileSystemEntries(disk.Path).Select(e => Path.GetFileName(e)!).Order().ToArray());
    }

    /// <summary>
    /// Group 1 is the count of finished avatars: "rendered 12 of 2000 avatars" gives 12.
    /// </summary>
    [GeneratedRegex(@"^rendered (\d+) of \d+ avatars", RegexOptions.Multiline)]
    private static partial Regex Summary();
}
