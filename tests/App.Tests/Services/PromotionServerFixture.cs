/*
 * Gives derived tests a local HTTP server and a way to fill both sides of the module under test:
 * the catalogue in preferences and the one the server offers. StartWith and Restart work inside
 * Start's callback, which runs before stage two, so addresses, stored list and icon files are in
 * place when the modules start. StoredCatalogue and ReportPath serve the checks afterwards.
 */
using System.Globalization;
using Lumo.App.Tests.Home;
using Lumo.TestSupport.App;
using Lumo.Engine.Graphics;
using Lumo.Engine.Serialization;
using Lumo.TestSupport;
using SkiaSharp;
using ZentCommon;

namespace Lumo.App.Tests.Services;

/// <summary>A promotion and report server on 127.0.0.1 and a stored catalogue to start from.</summary>
public abstract class PromotionServerFixture : ServicesTest
{
    internal LocalHttpServer Server { get; } = new();

    internal static MoreGame Game(int id, string package, int group = 0, int version = 1, int icon = 1, int clicks = 0) =>
        new() { id = id, pkg_name = package, name = "App " + id.ToString(CultureInfo.InvariantCulture), game_group = group, version = version, img = icon, _ClickNum = clicks };

    internal static byte[] Icon(SKColor colour)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(colour);
        using var texture = Texture.FromBitmap(bitmap);
        return PngCodec.Encode(texture);
    }

    /// <summary>Starts the app against the local server with <paramref name="stored"/> as the stored catalogue (and icon files for the ones marked downloaded), the editor in use when <paramref name="playing"/>.</summary>
    internal AppHarness StartWith(IEnumerable<MoreGame> stored, bool online = true, int width = 450, int height = 975, bool playing = false) => Start(app =>
    {
        app.Session.IsPlaying = playing;
        if (online)
        {
            BuildSettings.Current.PromotionServer = Server.Url("");
            BuildSettings.Current.ReportServer = Server.Url("");
        }
        // Copied to a list because the games are gone through twice, once for the JSON and once
        // for the icon files.
        var games = stored.ToList();
        app.Engine.Preferences.SetString(MoreGameStore.ListKey, JsonRecords.ToJson(new Serialization<MoreGame>(games)));
        app.Engine.Preferences.Save();
        foreach (var game in games.Where(g => g._IsDone))
            File.WriteAllBytes(Path.Combine(DataFolder, game.img_url), Icon(SKColors.Gray));
    }, width, height);

    /// <summary>Starts the app against the local server without touching the stored catalogue.</summary>
    internal AppHarness Restart() => Start(_ =>
    {
        BuildSettings.Current.PromotionServer = Server.Url("");
        BuildSettings.Current.ReportServer = Server.Url("");
    });

    internal void ServeCatalogue(string count, params MoreGame[] games)
    {
        Server.Serve(MoreGamesModule.CountPath, count);
        // The server sends a bare JSON array, while the stored catalogue is wrapped in an object
        // with a "target" field; the two forms must not be swapped.
        Server.Serve(MoreGamesModule.ListPath, JsonRecords.ToJson(games.ToList()));
    }

    /// <summary>
    /// Passing the address through Uri escapes it as a request would be: the "|" between total and
    /// key becomes "%7C".
    /// </summary>
    internal string ReportPath(int total) => new Uri(Server.Url(MoreGamesModule.ReportPath + total.ToString(CultureInfo.InvariantCulture) + "|" + new BuildSettings().AnalyticsAppKey)).PathAndQuery;

    /// <summary>
    /// Yields an empty list when the text gives no object or no target.
    /// </summary>
    internal List<MoreGame> StoredCatalogue(AppHarness app) =>
        JsonRecords.FromJson<Serialization<MoreGame>>(app.Engine.Preferences.GetString(MoreGameStore.ListKey))?.target ?? [];

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
