/*
 * Enforces two source rules by reading the .cs files as text and matching regular expressions line
 * by line. SessionReaches yields each line under src/App that mentions the running session; one
 * test checks those lines against the Forwarders list and the one-line shape, and another checks
 * the list against those lines, so neither can drift from the other. A separate scan over the
 * whole of src looks for reads of the system clock. The tests need the source tree on disk, found
 * through RepoPaths.Root.
 */
using System.Text.RegularExpressions;
using Lumo.TestSupport.Ui;
using Xunit;

namespace Lumo.App.Tests.Core;

/// <summary>
/// Code is handed what it uses: the running session is read only by the one-line static forwards
/// that keep the app's named statics (GameParams, the managers' accessors, the bridge, the table
/// and text entry points) and by the helpers behind them. Anything else reaching for it fails here.
/// </summary>
public sealed partial class SessionReachTests
{
    // Files (under src/App) whose statics forward to the session; each reach must still be a one-line forward.
    private static readonly HashSet<string> Forwarders = new(StringComparer.Ordinal)
    {
        "ads/AdsModule.cs", "ads/ZentUtilsAds.cs",
        "core/Bus/MessageBus.cs", "core/MainScript.cs", "core/Pool/ObjectPool.cs", "core/Prefs/PlayerPrefsMgr.cs",
        "core/ScreenInfo.cs", "core/Timers/TimeMgr.cs",
        "data/ConfigModule.cs", "data/EffectManager.cs", "data/LanguageSettings.cs", "data/Localization.cs",
        "data/SoundManager.cs", "data/TableManagerOfT.cs", "data/TableParser.cs",
        "editor/Capture.cs", "editor/GameCore.cs", "editor/GameParams.cs", "editor/PartSlot.cs",
        "editor/StoredJson.cs", "editor/WorkClock.cs", "editor/WorkFiles.cs",
        "platform/AnalyseUtils.cs", "platform/BuildSettings.cs", "platform/DesktopAdsUtils.cs", "platform/DownloadJson.cs",
        "platform/LogCollect.cs", "platform/SDKUtils.cs", "platform/UserSdkModule.cs",
        "rewards/FreeCoinAmount.cs", "rewards/OnlineGiftButton.cs", "rewards/RewardDay.cs",
        "services/AutoFirstModule.cs", "services/MoreGamesModule.cs",
        "ui/Ui.cs", "ui/WindowManager.cs",
    };

    /// <summary>
    /// Matches raw text, so a mention in a comment or a string counts as a reach as well. The
    /// closing \b keeps longer names that merely begin with Current or Active from matching.
    /// </summary>
    [GeneratedRegex(@"AppSession\s*\.\s*(Current|Active)\b")]
    private static partial Regex Reach();

    // A member whose whole body is one expression: `... Name => ...;` or `{ get => ...; set => ...; }` on one line.
    [GeneratedRegex(@"^\s*(public|private|internal|protected)\b[^=]*(=>|\{\s*get\s*=>).*;\s*(\})?\s*$")]
    private static partial Regex OneLineForward();

    [Fact]
    public void Only_the_named_statics_reach_for_the_running_session_and_each_is_a_one_line_forward()
    {
        // A line offends on either count: its file is not listed, or it is listed but the line is
        // not a one-line forward. Listing a file therefore does not open it to session use inside
        // method bodies.
        var offending = SessionReaches()
            .Where(r => !Forwarders.Contains(r.File) || !OneLineForward().IsMatch(r.Line))
            .Select(r => $"{r.File}:{r.Number}: {r.Line.Trim()}")
            .ToList();
        Assert.True(offending.Count == 0,
            "code reaches for the running session instead of being handed what it uses:\n" + string.Join("\n", offending));
    }

    /// <summary>
    /// A file that stops forwarding must leave the list; otherwise its entry would let a later
    /// forward in without anyone deciding on it.
    /// </summary>
    [Fact]
    public void Every_listed_forwarder_still_forwards_so_the_list_cannot_hide_a_new_reach()
    {
        var forwarding = SessionReaches().Select(r => r.File).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(Forwarders.Where(f => !forwarding.Contains(f)));
    }

    [GeneratedRegex(@"DateTime\s*\.\s*(Now|UtcNow|Today)\b|TimeProvider\s*\.\s*System\b")]
    private static partial Regex ClockRead();

    [Fact]
    public void Only_the_composition_root_picks_the_system_clock_and_nothing_reads_the_date_around_the_run_s_clock()
    {
        var src = Path.Combine(RepoPaths.Root, "src");
        // Build output under obj and bin is skipped at any depth, since generated sources there
        // are not held to the rule.
        var reads = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(p => File.ReadLines(p).Select((line, i) => (File: Path.GetRelativePath(src, p).Replace('\\', '/'), Number: i + 1, Line: line)))
            .Where(r => ClockRead().IsMatch(r.Line))
            .Select(r => r.File)
            .ToList();
        // The list has one entry per matching line and is not deduplicated, so a second clock read
        // in the permitted file fails too.
        Assert.Equal(["Engine/Hosting/DesktopServices.cs"], reads);
    }

    /// <summary>
    /// The rows that must fail have no access modifier at the start of the line, which is what
    /// marks a statement inside a body. The second row shows that a get and set pair on one line
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("    public static bool HasGames => AppSession.Current.Promoted.HasGames;", true)]
    [InlineData("    public static int Count { get => AppSession.Current.Ads.RewardedViewCount; set => AppSession.Current.Ads.RewardedViewCount = value; }", true)]
    [InlineData("        var session = AppSession.Current;", false)]
    [InlineData("        if (AppSession.Active is not null) ObjectPool.Return(msg);", false)]
    [InlineData("        Notice(AppSession.Current.Time.GetLocalNow());", false)]
    public void The_forward_rule_tells_a_forward_from_a_reach_in(string line, bool forward) =>
        Assert.Equal(forward, OneLineForward().IsMatch(line));

    /// <summary>
    /// Lazy: files are read as the caller enumerates, and each call scans the tree again. Line
    /// numbers are one-based, to match an editor.
    /// </summary>
    private static IEnumerable<(string File, int Number, string Line)> SessionReaches()
    {
        var app = Path.Combine(RepoPaths.Root, "src", "App");
        foreach (var path in Directory.EnumerateFiles(app, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes make the paths comparable with the Forwarders entries on any
            // platform.
            var relative = Path.GetRelativePath(app, path).Replace('\\', '/');
            // Paths are relative to src/App, so this skips only the project's own top-level output
            // folders.
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            if (relative == "core/AppSession.cs") continue;
            var lines = File.ReadAllLines(path);
            for (var i = 0; i < lines.Length; i++)
                if (Reach().IsMatch(lines[i])) yield return (relative, i + 1, lines[i]);
        }
    }
}
