/*
 * Plays a script in the real app while a separate tool sends it one click, then judges the result
 * by pixel colours in two screenshots. The app's log gives the timing: once it names the first
 * picture, the home screen has been shot and the click may go out, and it must land before the
 * script's second picture. App and xdotool must use the same X display for the click to arrive.
 * Positions are given in design units and scaled to window pixels, both for the click and for
 * reading the pictures.
 */
using System.Diagnostics;
using SkiaSharp;
using Xunit;

namespace Lumo.Smoke;

/// <summary>
/// The real window under real X input (XTest through xdotool, on the tests' own Xvfb): a click
/// whose press and release arrive together, as a touchpad tap or a remote desktop sends it, acts.
/// </summary>
public sealed class ClickSmokeTest : IDisposable
{
    /// <summary>
    /// Window pixels per design unit: 450 / 750 = 0.6.
    /// </summary>
    private const float Scale = 450 / 750f;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("lumo-click-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_zero_length_click_on_the_girl_button_opens_the_editor()
    {
        var home = Path.Combine(_folder, "home.png");
        var after = Path.Combine(_folder, "after.png");
        var script = Path.Combine(_folder, "click.txt");
        // The script only takes the two pictures; the click comes from the X server between them.
        File.WriteAllText(script, $"wait 7000\nscreenshot {home}\nwait 8000\nscreenshot {after}\nquit\n");
        // Passed to the app explicitly, which overrides any DISPLAY the machine already has, so
        // that the click goes to the same place.
        var display = VirtualDisplay.Name;
        // Standard output and error are delivered by separate callbacks that may run at the same
        // time, hence a concurrent queue.
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var homeShown = new ManualResetEventSlim();
        using var app = AppProcess.Start(AppProcess.AppAssembly, display: true, new Dictionary<string, string?> { ["DISPLAY"] = display },
            "--play", script, "--data-dir", Path.Combine(_folder, "data"));
        void Heard(object sender, DataReceivedEventArgs e)
        {
            if (e.Data is not { } line) return;
            output.Enqueue(line);
            if (line.Contains(home, StringComparison.Ordinal)) homeShown.Set();
        }
        app.OutputDataReceived += Heard;
        app.ErrorDataReceived += Heard;
        // Both streams are read all the time; a full pipe would block the app. The handlers are
        // attached first so that no line is missed.
        app.BeginOutputReadLine();
        app.BeginErrorReadLine();
        try
        {
            Assert.True(homeShown.Wait(Limit), "the home screen was never shot:\n" + string.Join("\n", output));
            // The --sync option makes xdotool wait until the window exists. It may print several
            // windows, one per line, and the first is taken.
            var window = Xdotool(display, "search", "--sync", "--pid", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0];
            // mousemove then click: XTest presses and releases at once, with no time between.
            Xdotool(display, "mousemove", "--window", window, Px(110), Px(884), "click", "1");
            Assert.True(app.WaitForExit(Limit), "the app did not finish:\n" + string.Join("\n", output));
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
        }
        // The wait with a limit can return before the last output lines are handed over; this one
        // waits for them, so the log below is complete.
        app.WaitForExit();
        var log = string.Join("\n", output);
        Assert.True(app.ExitCode == 0, $"app exited with {app.ExitCode}:\n{log}");
        Assert.DoesNotContain("[E]", log);

        using (var before = SKBitmap.Decode(home))
        {
            Assert.True(IsCoral(At(before, 110, 884)), $"the girl button should be on the home screen: {At(before, 110, 884)}");
            // The save button's place must not be coral yet, or finding coral there later would
            // prove nothing about the click.
            Assert.False(IsCoral(At(before, 482, 102)), "no save button before the click");
        }
        using var editor = SKBitmap.Decode(after);
        Assert.True(IsCoral(At(editor, 482, 102)), $"the editor's save button should show after the click: {At(editor, 482, 102)}");
        var face = At(editor, 375, 560);
        // The upper bound on green rejects a white, still empty drawing area.
        Assert.True(face.Red > 220 && face.Green is > 180 and < 240, $"the avatar's face in the drawing area: {face}");
    }

    /// <summary>
    /// Fractions are cut off, as in At: design point (110, 884) becomes pixel (66, 530).
    /// </summary>
    private static string Px(float designUnits) => ((int)(designUnits * Scale)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static SKColor At(SKBitmap shot, float ux, float uy) => shot.GetPixel((int)(ux * Scale), (int)(uy * Scale));

    /// <summary>
    /// Ranges leave room for shading, while white fails because its green and blue are 255.
    /// </summary>
    private static bool IsCoral(SKColor c) => c.Red > 225 && c.Green is > 80 and < 170 && c.Blue is > 70 and < 150;

    private static string Xdotool(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        Process process;
        try
        {
            process = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"could not start xdotool: {e.Message}. This test needs it (apt-get install xdotool).", e);
        }
        using (process)
        {
            // Both reads start before the wait, so xdotool cannot block on a full pipe.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill();
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {stderr.Result}");
            return stdout.Result.Trim();
        }
    }
}
