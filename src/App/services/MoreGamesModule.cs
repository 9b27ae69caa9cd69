/*
 * Init loads the stored catalogue, registers the message handlers and counts tapped apps that are
 * now installed. The first Tick starts the fetch, whose answers are merged into StoredGames; later
 * ticks then walk that list by index, one icon step at a time. RebuildShown derives the shared
 * list that the windows read, so it has to run after a change to the icon flags before they see
 * it. Install counts arrive as messages and stay stored until the report server confirms them.
 */
using System.Globalization;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Platform;

namespace ZentCommon;

/// <summary>
/// Keeps the catalogue of the maker's other apps: fetched once per run from the promotion server
/// (count, then list, then one icon per tick while the editor is not in use), stored, and shown by
/// the list window. Apps the user tapped and later installed advance the download task and are
/// reported to the report server. Without a promotion server the stored catalogue is all there is.
/// </summary>
public sealed class MoreGamesModule : MessageHandlerBase, IModule, IIdleTickable
{
    public const string CountPath = "/index.php/api/more_game/GetGameCount";
    public const string ListPath = "/index.php/api/more_game";
    public const string IconPath = "/icon/";
    public const string ReportPath = "/index.php/api/matrix_game/index?log=";

    private readonly AppSession _session;
    private readonly BuildSettings _settings;
    private readonly IApplication _application;
    private readonly MoreGameStore _store;
    private readonly Random _random;

    /// <summary>
    /// Never reset, so the catalogue is fetched once per run even when the request fails.
    /// </summary>
    private bool _fetchStarted;
    /// <summary>
    /// Set when the next icon step may run and cleared as it starts; it stays false during an icon
    /// download, until the callback sets it again.
    /// </summary>
    private bool _imageStepPending;
    private int _nextImageIndex;
    private string _appKey = "";

    public MoreGamesModule(AppSession session, Random random)
    {
        _session = session;
        _settings = session.Settings;
        _application = session.Engine.Application;
        _store = new MoreGameStore(session.Engine.Preferences);
        _random = random;
    }

    /// <summary>Apps with their icon in the data folder, other than this one, in stored order.</summary>
    public static IReadOnlyList<MoreGame> ShownGames => AppSession.Current.Promoted.Shown;

    public static bool HasGames => AppSession.Current.Promoted.HasGames;

    public List<MoreGame> StoredGames { get; private set; } = new();

    public MoreGameWnd2? ListWindow { get; private set; }

    /// <summary>The icon chain is running (or waiting for the editor to pause).</summary>
    public bool IconsPending => _imageStepPending;

    public void Init()
    {
        var sign = SDKUtils.inst?.RequestSign() ?? "";
        // The key is the second field, so "a|b|c" gives "b"; a text without a separator leaves it
        // empty.
        if (sign.Length > 0 && sign.Split('|') is { Length: > 1 } fields) _appKey = fields[1];
        StoredGames = _store.Load();
        RebuildShown();
        Register(MessageId.OpenMoreGames, msg =>
        {
            // One window is made and reused, while the callback is replaced at each opening.
            ListWindow ??= new MoreGameWnd2(_application, _random);
            ListWindow.CloseCallback = ((BoolCallbackMessage)msg).Callback;
            ListWindow.Open();
            return null;
        });
        Register(MessageId.HasMoreGames, _ => BoolReply.Create(HasGames));
        Register(MessageId.AppFocused, _ =>
        {
            // An app may have been installed while the focus was elsewhere, so a visible list is
            // built and counted again.
            if (ListWindow is { IsVisible: true }) ListWindow.BuildList();
            return null;
        });
        Register(MessageId.SaveMoreGames, _ =>
        {
            _store.Save(StoredGames);
            return null;
        });
        Register(MessageId.ReportMoreGameInstalls, msg =>
        {
            Report(((IntMessage)msg).Value);
            return null;
        });
        // Has to follow the registrations, because it sends ReportMoreGameInstalls, which this
        // module handles itself.
        CheckInstalls();
    }

    public void Clear() { }

    /// <summary>The first fetch and each icon step wait for a tick; otherwise downloads finish as posted work.</summary>
    public int MsUntilDue => !_fetchStarted || (_imageStepPending && !_session.IsPlaying) ? 0 : int.MaxValue;

    public bool Tick(int elapsedMs)
    {
        if (!_fetchStarted)
        {
            _fetchStarted = true;
            FetchCount();
        }
        if (_imageStepPending && !_session.IsPlaying)
        {
            // Cleared before the step, because IconStep sets it again at once when the icon is
            // already there; clearing it afterwards would stop the chain.
            _imageStepPending = false;
            IconStep(_nextImageIndex);
        }
        return true;
    }

    /// <summary>Empties and refills <see cref="ShownGames"/> from the stored catalogue.</summary>
    public void RebuildShown()
    {
        var own = SDKUtils.inst?.GetPkgName() ?? "";
        // The session's list is refilled in place, so holders of ShownGames see the new content.
        var shown = _session.Promoted.Shown;
        shown.Clear();
        shown.AddRange(StoredGames.Where(g => g._IsDone && g.pkg_name != own));
        _session.Promoted.HasGames = shown.Count > 0;
    }

    private static bool Installed(MoreGame game) => SDKUtils.inst?.CheckAppInstalled(game.pkg_name) ?? false;

    private static void CountDownload() => MessageSender.SendTaskProgress(MessageId.TaskProgress, TaskType.Download, 1, true);

    private void CheckInstalls()
    {
        var count = 0;
        foreach (var game in StoredGames)
        {
            if (game._ClickNum <= 0 || !Installed(game)) continue;
            // Zeroing the taps makes an install count once; it counts again only after another
            // tap.
            game._ClickNum = 0;
            count++;
            CountDownload();
        }
        // Sent even when the count is 0, so that Report retries a total left unconfirmed by an
        // earlier run.
        MessageSender.SendInt(MessageId.ReportMoreGameInstalls, count);
    }

    private void FetchCount()
    {
        if (_settings.PromotionServer.Length == 0)
        {
            RebuildShown();
            return;
        }
        DownloadJson.DownJson(_settings.PromotionServer + CountPath, answer =>
        {
            // An answer that is no whole number counts as 0, and the stored catalogue is then
            // shown without asking for the list.
            var count = int.TryParse(answer.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (count == 0) RebuildShown();
            else DownloadJson.DownJson(_settings.PromotionServer + ListPath, MergeList);
        });
    }

    private void MergeList(string answer)
    {
        var fresh = answer.Trim().Length == 0 ? null : JsonListCodec<List<MoreGame>>.FromJson(answer);
        if (fresh is null)
        {
            RebuildShown();
            return;
        }
        foreach (var game in fresh)
        {
            if (game is null) continue;
            game.Normalised();
            // An installed app is neither added nor updated, but an entry already stored for it
            // stays.
            if (Installed(game)) continue;
            var stored = StoredGames.Find(g => g.id == game.id);
            // Copy keeps the tap count and clears the picture flags when the version differs, so
            // the icon steps fetch that icon again.
            if (stored is not null) stored.Copy(game);
            else StoredGames.Add(game);
        }
        // The walk starts at the first entry. If entry 0 of two has its icon, the first step moves
        // on to 1, the second downloads it, and the third finds index 2 at the end and saves.
        _nextImageIndex = 0;
        _imageStepPending = true;
    }

    private void IconStep(int index)
    {
        if (index >= StoredGames.Count)
        {
            _store.Save(StoredGames);
            RebuildShown();
            return;
        }
        var game = StoredGames[index];
        if (game.img == 1)
        {
            NextIcon(index);
            return;
        }
        DownloadJson.DownImg(_settings.PromotionServer + IconPath + game.img_url, texture =>
        {
            if (texture is not null && WriteIcon(game, texture))
            {
                game.img = 1;
                _store.Save(StoredGames);
                NextIcon(index);
                return;
            }
            // A failed download or write ends the chain for this run, since no further step is
            // made pending; the icons gained so far are saved and shown.
            _store.Save(StoredGames);
            RebuildShown();
        }, PngCodec.IconSide);
    }

    private void NextIcon(int index)
    {
        _nextImageIndex = index + 1;
        _imageStepPending = true;
    }

    private bool WriteIcon(MoreGame game, Texture texture)
    {
        // The texture is disposed here whether or not the write succeeds.
        using (texture)
            return WholeFile.Write(Path.Combine(_application.DataFolder, game.img_url), PngCodec.Encode(texture));
    }

    private void Report(int count)
    {
        // Adds the new installs to those not yet confirmed: 2 left over and 1 new are reported as
        // 3.
        var total = _store.Unreported + count;
        if (total <= 0) return;
        // Saves the zeroed tap counts along with the total; without that, the same installs would
        // be counted again after a restart.
        MessageSender.SendBare(MessageId.SaveMoreGames);
        _store.Unreported = total;
        if (_settings.ReportServer.Length == 0) return;
        var log = total.ToString(CultureInfo.InvariantCulture) + "|" + Uri.EscapeDataString(_appKey);
        DownloadJson.DownJson(_settings.ReportServer + ReportPath + log, answer =>
        {
            // Only the exact answer "Ok" clears the total; any other answer keeps it for a later
            // report.
            _store.Unreported = answer == "Ok" ? 0 : total;
            if (answer != "Ok") Log.Info($"install report of {total} not confirmed; it is sent again at the next start");
        });
    }
}
