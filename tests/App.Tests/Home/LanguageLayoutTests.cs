/*
 * Walks the app through its windows once per language and collects every label that does not fit,
 * every row drawn at uneven sizes and, in right-to-left languages, everything not mirrored
 * properly. Each test case owns an app and a Sheets, which gathers problems and small shots screen
 * by screen and fails only at the end. Before failing it hands the shots to a static SheetBook
 * shared by the parallel cases. The book writes the combined pictures when the last language has
 * arrived.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Graphics;
using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Home;

/// <summary>
/// Every home screen, dialog, settings window, the editor, the save window and its size panel, the
/// notices, and the reward, pause, games and service windows in all thirteen languages at 450x975:
/// each shown label fits its box (a shrinking one above its floor) and runs into neither another
/// label nor an icon beside it. The screens are also put on one sheet per screen, every language side
/// by side, in "language-sheets" beside the test output, or in LUMO_SHEETS when set (docs/screens).
/// One case per language, run side by side; the last language of a check to finish writes its sheets.
/// </summary>
public sealed class LanguageLayoutTests
{
    /// <summary>
    /// One book for each of the two tests, static because every language runs as its own case on
    /// its own instance of the class.
    /// </summary>
    private static readonly SheetBook ScreenSheets = new();
    private static readonly SheetBook WindowSheets = new();

    /// <summary>
    /// Passes the code rather than the language object, and each case looks its language up again.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var codes = new TheoryData<string>();
        foreach (var language in LanguageSettings.Languages) codes.Add(language.Code);
        return codes;
    }

    /// <summary>
    /// Opens, checks and closes one window after another. The order matters: the empty gallery and
    /// history come before seeding, and each window is closed and given time to go before the next
    /// opens, since Check looks at everything shown under the root.
    /// </summary>
    [ParallelRowsTheory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_screen_fits_in_the_language(string code)
    {
        var language = LanguageSettings.Languages.Single(l => l.Code == code);
        var sheets = new Sheets(language.Code);
        // A fresh data folder for each language: every language starts with an empty gallery.
        using var folder = new TempFolder();
        using var app = AppHarness.ForHome(450, 975, dataFolder: folder.Path);
        app.OpenHome();
        // The language is changed with home already open, so the open window must also lay itself
        // out anew.
        LanguageSettings.SetLanguage(language.Name);
        app.Advance(0.2);
        void Check(string screen) => sheets.Check(app, screen);

        Check("create");
        sheets.OneSize("create", LabelRow.Titles(app.Main.Component, MainWnd.TabRow));
        app.Tap(app.Main, "_Tab1");
        Check("gallery-empty");
        var empty = new HistoryWnd();
        empty.Open();
        app.Advance(0.5);
        Assert.False(empty._Editor!.Enabled, "an empty history offers no edit mode");
        Check("history-empty");
        empty.Close();
        app.Advance(0.5);

        // Works are added behind the open main window's back, so FillArchive is called to bring
        // them into its list.
        WorkSeeder.Seed(4);
        app.Main.FillArchive();
        app.Advance(0.3);
        Check("gallery");
        app.Tap(app.Main, "_Tab3");
        Check("more");
        app.Tap(app.Main, "_Tab1");
        app.Tap(app.Main.ArchiveList!.ItemAt(0)!);
        app.Advance(0.6);
        Check("archive");
        app.Tap(app.Main.Archive!, "_BtmPanel._CloseBtn");

        var history = new HistoryWnd();
        history.Open();
        app.Advance(0.5);
        Assert.True(history._Editor!.Enabled);
        Check("history");
        history.Close();
        app.Advance(0.5);

        MessageSender.SendBare(MessageId.OpenQuitDialog);
        app.Advance(0.5);
        Check("quit");
        app.Tap(app.Menu.Exit!, "_BtmPanel.NOBtn");

        var tip = new TipSecondWnd();
        tip.Open();
        app.Advance(0.5);
        Check("tip");
        tip.Close();
        app.Advance(0.5);

        var unlock = new BuyOkWnd();
        unlock.SetPart(FaceManager.GetSingleDataName("F.Hair_7")!, null);
        unlock.Open();
        app.Advance(0.5);
        Check("unlock");
        unlock.Close();
        app.Advance(0.5);

        var services = app.Module<SettingsModule>()!;
        app.Tap(app.Main, "_SettingBtn");
        Check("settings");
        // The row is looked for inside "_BtmPanel", or directly in the window when there is no
        // such child.
        sheets.OneSize("settings", LabelRow.Titles(services.Settings!.Component!.GetChild<Component>("_BtmPanel") ?? services.Settings.Component, SettingWnd.ActionRow));
        services.Settings!.Close();
        app.Advance(0.5);
        MessageSender.SendBare(MessageId.OpenLanguage);
        app.Advance(0.5);
        Check("language");
        services.Language!.Close();
        app.Advance(0.5);
        MessageSender.SendBare(MessageId.OpenHelp);
        app.Advance(0.5);
        Check("help");
        services.Help!.Close();
        app.Advance(0.5);
        MessageSender.SendInt(MessageId.OpenRate, RateModule.ShowNow);
        app.Advance(0.6);
        Check("rate");
        app.Module<RateModule>()!.RateWindow!.Close();
        app.Advance(0.5);

        // The first seeded work supplies the picture. It is declared after the app, so it stays
        // usable by the save window for the rest of the test and is disposed before the app is.
        using var picture = AvatarPainter.Paint(GameParams._SaveInfos[0], 400);
        var save = Save.SaveScene.OpenOn(app, picture);
        Check("save");
        sheets.OneSize("save", LabelRow.Titles(save.Component!.GetChild<Component>("_Bottom"), SaveWnd.BottomRow));
        if (language.RightToLeft) IndexesStayInAMirroredRow(app, save.Component!.Require<ListNode>("_BarPanel._List"), i => save.SelectedFilter == i, "filter");
        app.Tap(save, "sizesBtn", settle: 0.2);
        Check("sizes");
        save.Close();
        app.Advance(0.5);
        var saved = new SaveSuccessWnd();
        saved.Open();
        app.Advance(0.5);
        Check("save-done");
        saved.Close();
        app.Advance(0.5);

        // The longest notice is the one on the sheet; every one is checked.
        var notices = new[]
        {
            Localization.Format(SizePreviews.ExportedNotice, "/home/user/Pictures/Lumo"), Localization.Format(SizePreviews.ExportFailed),
            Localization.Format(AvatarFileOpener.Unreadable, "avatar.lumo"), Localization.Format(AvatarFileOpener.TooLong, "avatar.lumo"),
            Localization.Format(AvatarFileOpener.Malformed, "avatar.lumo", 120, 1024), Localization.Format(AvatarFileOpener.NotAnAvatar, "avatar.lumo"),
            Localization.Format(AvatarFileOpener.LeaveFirst), Localization.Format(AvatarFileOpener.MadeByNewer),
            Localization.Format(AvatarFileOpener.OtherGenderParts, 12), Localization.Format(AvatarFileOpener.UnknownParts, 12),
            Localization.Format(AvatarFileOpener.PartlyRead), Localization.Format(GameWnd.CopiedNotice), Localization.Format(GameWnd.CopyFailed), Localization.Format(GameWnd.PasteFailed),
            Localization.Format(GameWnd.PasteMalformed, 120, 1024),
            Localization.Format(GameWnd.OtherGender), Localization.Format(GameWnd.SaveFailed), Localization.Format(ArchiveWnd.MissingPicture),
            Localization.Format(PicturesFolder.PathCopied, "/home/user/Pictures/Lumo Avatar/2027-01-04 11 19 51.png"),
        };
        // Shortest first, so the longest notice is the newest one when Check takes the shot after
        // the loop. Length is that of the formatted text in this language, so which notice wins
        // can differ between languages.
        foreach (var notice in notices.OrderBy(n => n.Length))
        {
            app.Session.Notices.Show(notice);
            app.Advance(0.3);
            sheets.Fits(app, "notice");
        }
        Check("notice");
        app.Advance(3);

        app.Tap(app.Main, "_Tab2");
        app.Tap(app.Main, "_FemaleBtn", settle: 0.8);
        var editor = app.Module<EditorModule>()!.Editor!;
        Check("editor");
        sheets.OneSize("editor", LabelRow.Titles(editor.Component, GameWnd.TopRow));
        if (language.RightToLeft)
        {
            TheAvatarIsNotMirrored(app, editor);
            IndexesStayInAMirroredRow(app, editor.TabList!, i => editor.CurrentTab == i, "tab");
            // The index check leaves tab 1 chosen; going back to tab 0 gives the colour step a
            // fixed start.
            app.Tap(editor.TabList!.ItemAt(0)!);
            app.Advance(0.3);
        }
        app.Tap(editor, "_ColorBtn", settle: 0.5);
        Check("editor-colours");
        app.Tap(editor, "_ColorBtn", settle: 0.3);
        app.Tap(editor, "_ExitBtn", settle: 0.6);
        Check("editor-leave");

        // Added before the assertion so that a language with misfits still delivers its shots. The
        // book waits for every language, and one missing would keep all sheets from being written.
        ScreenSheets.Add(sheets);
        sheets.AssertAllFit();
    }

    /// <summary>
    /// Same procedure for windows that need no home screen: the app is booted for windows and stage
    /// two is started by hand. Most are opened by message and then read from the module that owns
    /// them.
    /// </summary>
    [ParallelRowsTheory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_reward_pause_and_service_windows_fits_in_the_language(string code)
    {
        var language = LanguageSettings.Languages.Single(l => l.Code == code);
        var sheets = new Sheets(language.Code);
        using var folder = new TempFolder();
        using var app = AppHarness.ForWindows(450, 975, dataFolder: folder.Path);
        app.StartStageTwo();
        LanguageSettings.SetLanguage(language.Name);
        app.Advance(0.2);
        var currency = app.Module<CurrencyModule>()!;
        void Check(string screen) => sheets.Check(app, screen);
        void Open(MessageId id, double settle = 0.6)
        {
            MessageSender.SendBare(id);
            app.Advance(settle);
        }
        void Close(WindowBase window)
        {
            window.Close();
            app.Advance(0.5);
        }

        Open(MessageId.OpenShop);
        Check("shop");
        Close(currency.Shop!);
        // The free coins window already exists here, before its own message is sent. It is closed
        // so that the next check sees a fresh opening.
        Close(currency.FreeCoins!);
        Open(MessageId.OpenFreeCoins);
        Check("free-coins");
        Close(currency.FreeCoins!);
        Open(MessageId.OpenSign);
        Check("sign-in");
        Close(currency.Sign!);
        Open(MessageId.OpenOnlineReward);
        Check("online-reward");
        Close(currency.OnlineReward!);
        app.Advance(3);

        // The gift window gets 3.9 seconds before its shot instead of the usual 0.6, and the box
        // tapped next gets 2.8 before the result is checked.
        Open(MessageId.OpenFreeGift, 3.9);
        Check("gift");
        app.Tap(currency.FreeGift!.Box(1)!);
        app.Advance(2.8);
        Check("gift-result");
        Close(currency.FreeGift!);

        // This module is created by the test, not taken from the app, and must be initialised
        // before the message so that its own Window is the one that opens.
        var tasks = new TaskModule(app.Session);
        tasks.Init();
        Open(MessageId.OpenTasks);
        Check("tasks");
        Close(tasks.Window!);

        MessageSender.SendInt(MessageId.ShowRankTip, 3);
        app.Advance(1.0);
        Check("rank-tip");
        // Nothing closes the tip; the test lets time pass instead.
        app.Advance(4);

        var pause = app.Module<PauseModule>()!;
        MessageSender.SendInt(MessageId.OpenPause, 0);
        app.Advance(0.6);
        Check("pause");
        Close(pause.Pause!);
        // The number sent selects the window: 0 opened Pause, 2 opens ElsPause.
        MessageSender.SendInt(MessageId.OpenPause, 2);
        app.Advance(0.6);
        Check("pause-game");
        Close(pause.ElsPause!);
        Open(MessageId.OpenStop);
        Check("stop");
        Close(app.Module<StopModule>()!.Stop!);

        Open(MessageId.OpenShareFriend);
        Check("share");
        Close(app.Module<ShareModule>()!.ShareFriend!);
        MessageSender.SendBoolCallback(MessageId.OpenMoreGames, null);
        app.Advance(0.6);
        Check("more-games");
        Close(app.Module<MoreGamesModule>()!.ListWindow!);

        var games = (GoogleSDK)UserSdkModule.instance!.MainSdk!;
        // A score and two achievements are reported first, so that the two windows have entries to
        // lay out.
        games.ReportScore(1280, "lumo_avatar_works");
        games.SetAchievement("first_avatar", 100);
        games.SetAchievement("ten_avatars", 40);
        games.ShowLeaderboard();
        app.Advance(0.6);
        Check("leaderboard");
        // Leaderboard and achievements are both reached through Platform.Window, so the first is
        // closed before the second is shown.
        Close(games.Platform.Window!);
        games.ShowAchievements();
        app.Advance(0.6);
        Check("achievements");
        Close(games.Platform.Window!);

        // The ads question is asked once, before any of the above; here on its own card.
        var consent = new HouseAdOverlay(app.Root).CreateConsent();
        app.Advance(0.5);
        Check("consent");
        consent.Dispose();
        app.Advance(0.2);

        WindowSheets.Add(sheets);
        sheets.AssertAllFit();
    }

    /// <summary>A row of a right-to-left screen runs from the right, and a tap on its item i still chooses entry i.</summary>
    private static void IndexesStayInAMirroredRow(AppHarness app, ListNode row, Func<int, bool> chosen, string what)
    {
        // Measured in global coordinates, where mirroring shows; an item's own x would not reveal
        // it.
        float CentreX(int i) => row.ItemAt(i)!.LocalToGlobal(new SKPoint(row.ItemAt(i)!.Width / 2, 0)).X;
        Assert.True(CentreX(0) > CentreX(1) && CentreX(1) > CentreX(2), $"the {what} row does not run from the right");
        // The row needs at least three items. Item 0 is left out, and tapping 2 and then 1 makes
        // each tap change the choice, so a tap that did nothing cannot pass.
        foreach (var i in new[] { 2, 1 })
        {
            app.Tap(row.ItemAt(i)!);
            app.Advance(0.3);
            Assert.True(chosen(i), $"a tap on {what} item {i} did not choose {what} {i}");
        }
    }

    /// <summary>The editor's avatar is a picture: in a right-to-left layout the save cuts the pixels it has left to right.</summary>
    private static void TheAvatarIsNotMirrored(AppHarness app, GameWnd editor)
    {
        var area = editor.DrawingArea!;
        var layer = WindowManager.Instance!.WindowLayer!;
        // The area alone, where a save cuts it, without the buttons laid over it.
        byte[] Cut()
        {
            // Worked out again for each cut, because the area moves when the layout's direction is
            // switched.
            var rect = SKRectI.Round(EditorLayout.CaptureRect(area, app.Root.ContentScale));
            UiUtils.SetLayer(area, Capture.CaptureLayer);
            using var picture = Lumo.Engine.Graphics.LayerCapture.Capture(app.Root, app.Root.FrameSize, Capture.CaptureLayer, rect);
            // Puts the area back on the normal layer, so the screen draws as before after the cut.
            UiUtils.SetLayer(area, Capture.UiLayer);
            return picture.ReadRgba();
        }
        var mirrored = Cut();
        // Both flags are switched together: in the mirrored layout the area's own flag undoes the
        // layer's inside the picture, and left to right neither is needed.
        layer.MirrorX = area.MirrorX = false;
        var forwards = Cut();
        // Restored before the assertions, as the checks that follow expect the right-to-left
        // layout.
        layer.MirrorX = area.MirrorX = true;
        // Two empty cuts would be equal, so the comparison below means something only if a pixel
        // was drawn.
        Assert.True(forwards.Any(b => b != 0), "the area left to right was cut empty");
        Assert.True(mirrored.SequenceEqual(forwards), "the avatar is cut mirrored, or from elsewhere, in a right-to-left layout");
    }

    /// <summary>One language's shot of each screen, and every label that does not fit.</summary>
    private sealed class Sheets(string language)
    {
        /// <summary>
        /// Collected over the whole walk, so one run reports every misfit of the language instead
        /// of stopping at the first.
        /// </summary>
        private readonly List<string> _problems = new();

        public string Language => language;

        /// <summary>
        /// Holds reduced copies, not full frames. They are disposed by WriteSheets once drawn, so
        /// they must not be used after the book has written.
        /// </summary>
        public List<(string Screen, SKBitmap Shot)> Shots { get; } = new();

        /// <summary>
        /// The mirror check switches flags on the live nodes and puts them back before the frame is
        /// rendered, so the shot shows the real layout.
        /// </summary>
        public void Check(AppHarness app, string screen)
        {
            Fits(app, screen);
            if (RightToLeft) Mirrored(screen);
            using var frame = app.Render();
            Shots.Add((screen, Tile(frame)));
            if (RightToLeft && FullShots.TryGetValue(screen, out var name)) WriteFullShot(frame, $"{name}-{language}.png");
        }

        private bool RightToLeft => LanguageSettings.Languages.Single(l => l.Code == language).RightToLeft;

        /// <summary>
        /// Every label and icon of the windows sits mirrored about the screen's centre line from where it
        /// sits left to right, or, inside a picture, where it sits in that picture.
        /// </summary>
        private void Mirrored(string screen)
        {
            var layer = WindowManager.Instance!.WindowLayer!;
            // The comparison below assumes a mirrored layer to start from, so this case is noted
            // and left.
            if (!layer.MirrorX)
            {
                _problems.Add($"{language} {screen}: the windows are not laid out right to left");
                return;
            }
            // Nodes mirrored on their own account are pictures that keep their direction. The list
            // is made now because the flags it filters by are cleared below; a lazy query would
            // then come out empty.
            var pictures = Descendants(layer).Where(n => n.MirrorX).ToList();
            var leaves = ShownLeaves(layer).ToList();
            // A picture can itself be a shown leaf, and ToDictionary throws on a repeated key,
            // hence Distinct.
            var mirrored = leaves.Concat(pictures).Distinct().ToDictionary(n => n, OnScreen);
            // Measures the same nodes left to right by clearing the flags for a moment, without
            // changing the language or laying anything out anew.
            foreach (var node in pictures.Append(layer)) node.MirrorX = false;
            var forwards = leaves.Concat(pictures).Distinct().ToDictionary(n => n, OnScreen);
            foreach (var node in pictures.Append(layer)) node.MirrorX = true;
            var axis = layer.LocalToRootMatrix().MapPoint(layer.Width / 2, 0).X;
            foreach (var leaf in leaves)
            {
                // Ancestors runs from the parent upwards, so this is the nearest enclosing
                // picture. A picture that is a leaf itself is judged by the one around it, or else
                // by the screen's axis.
                var picture = Ancestors(leaf).FirstOrDefault(pictures.Contains);
                var from = forwards[leaf];
                // Outside a picture the centre is reflected: with the axis at 375, a centre at 100
                // belongs at 650. Inside one it keeps its distance from the picture's left edge:
                // 30 units in from a picture now at 400 gives 430.
                var expected = picture is null ? 2 * axis - from.MidX : mirrored[picture].Left + from.MidX - forwards[picture].Left;
                var at = mirrored[leaf];
                // One unit of slack covers rounding. The vertical centre must not move, since
                // mirroring is horizontal only.
                if (Math.Abs(at.MidX - expected) > 1 || Math.Abs(at.MidY - from.MidY) > 1)
                    _problems.Add($"{language} {screen}: {leaf} \"{(leaf as TextNode)?.Text}\" is at x {at.MidX:0}, mirrored it belongs at {expected:0}");
            }
        }

        /// <summary>Checks the shown labels without a shot for the sheet.</summary>
        public void Fits(AppHarness app, string screen)
        {
            // The three checks are tried in turn and the first reason found is reported, so a
            // label gives at most one problem per call.
            foreach (var label in ShownLabels(app.Root))
                if ((Misfit(label) ?? Overlap(label) ?? OffItsShape(label)) is { } why) _problems.Add($"{language} {screen}: {label.Name} \"{label.Text}\" {why}");
        }

        /// <summary>The labels of one row are drawn at one size.</summary>
        public void OneSize(string screen, IEnumerable<TextNode?> row)
        {
            var labels = row.ToList();
            // A missing label is a problem of its own; the others are still compared, which needs
            // at least one present because Max has no value for an empty row.
            if (labels.Any(l => l is null)) _problems.Add($"{language} {screen}: a label of the row is missing");
            var sizes = labels.OfType<TextNode>().Select(l => (l.Text, Size: LabelRow.DrawnSize(l))).ToList();
            if (sizes.Max(s => s.Size) - sizes.Min(s => s.Size) > 0.5f)
                _problems.Add($"{language} {screen}: one row drawn at several sizes: {string.Join(", ", sizes.Select(s => $"\"{s.Text}\" {s.Size:0.0}"))}");
        }

        public void AssertAllFit() => Assert.True(_problems.Count == 0, string.Join('\n', _problems));
    }

    /// <summary>Every language's shots of one check; once all languages are in, one sheet per screen is written, the languages in list order.</summary>
    private sealed class SheetBook
    {
        /// <summary>
        /// Keyed by language code, and also the object the parallel cases lock on.
        /// </summary>
        private readonly Dictionary<string, Sheets> _languages = new();

        public void Add(Sheets sheets)
        {
            // The lock is held through the writing too, so exactly one case finds the book full
            // and no other can add while it is emptied.
            lock (_languages)
            {
                _languages[sheets.Language] = sheets;
                if (_languages.Count < LanguageSettings.Languages.Count) return;
                var shots = new Dictionary<string, List<(string Language, SKBitmap Shot)>>();
                // Follows the order of the language list, not the order in which the cases
                // finished, so a language keeps its place on the sheets.
                foreach (var language in LanguageSettings.Languages)
                    foreach (var (screen, shot) in _languages[language.Code].Shots)
                    {
                        if (!shots.TryGetValue(screen, out var list)) shots[screen] = list = new();
                        list.Add((language.Code, shot));
                    }
                // The bitmaps now belong to the shots dictionary, which WriteSheets disposes; the
                // book must not hold on to them.
                _languages.Clear();
                WriteSheets(shots);
            }
        }
    }

    /// <summary>The screens also kept at full size in right-to-left languages, by the name they are kept under.</summary>
    private static readonly Dictionary<string, string> FullShots = new() { ["create"] = "home", ["editor"] = "editor", ["save"] = "save" };

    /// <summary>
    /// Parallel cases can write here at once without meeting, because the name passed in carries
    /// the language code.
    /// </summary>
    private static void WriteFullShot(Texture frame, string name)
    {
        using var bitmap = Bitmap(frame);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        var folder = SheetFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name), data.ToArray());
    }

    /// <summary>
    /// An empty LUMO_SHEETS counts as not set.
    /// </summary>
    private static string SheetFolder() =>
        Environment.GetEnvironmentVariable("LUMO_SHEETS") is { Length: > 0 } chosen ? chosen : Path.Combine(AppContext.BaseDirectory, "language-sheets");

    /// <summary>Shown text, pictures and icons: what a node draws of its own.</summary>
    private static IEnumerable<Node> ShownLeaves(Node node)
    {
        // A hidden or almost transparent node ends the walk, so its children are not shown either,
        // whatever their own flags say.
        if (!node.Visible || node.Alpha <= 0.01f) yield break;
        if (node is TextNode { Text.Length: > 0 } or ImageNode { Asset: not null } or LoaderNode { IsEmpty: false }) yield return node;
        if (node is Component c)
            foreach (var child in c.Children)
                foreach (var leaf in ShownLeaves(child)) yield return leaf;
    }

    /// <summary>
    /// Hidden nodes are included and the node itself is not, so the caller adds the layer
    /// separately where it is needed.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node) =>
        node is Component c ? c.Children.SelectMany(child => Descendants(child).Prepend(child)) : [];

    private static IEnumerable<Node> Ancestors(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent) yield return n;
    }

    /// <summary>Where a node's own drawing lands on the screen, in root units.</summary>
    private static SKRect OnScreen(Node node) =>
        node.LocalToRootMatrix().MapRect(node is TextNode text ? text.TextBounds : SKRect.Create(node.Width, node.Height));

    /// <summary>
    /// Follows the same visibility rule as ShownLeaves but yields text alone.
    /// </summary>
    private static IEnumerable<TextNode> ShownLabels(Node node)
    {
        if (!node.Visible || node.Alpha <= 0.01f) yield break;
        if (node is TextNode { Text.Length: > 0 } text) yield return text;
        if (node is Component c)
            foreach (var child in c.Children)
                foreach (var label in ShownLabels(child)) yield return label;
    }

    /// <summary>
    /// Returns the reason as the end of a sentence, or null when the label fits.
    /// </summary>
    private static string? Misfit(TextNode label)
    {
        // A box that grows with its text in height or both ways cannot be too small, and one
        // without a width sets no limit.
        if (label.Width <= 0 || label.AutoSize is TextAutoSize.Both or TextAutoSize.Height) return null;
        // Shrinking text fits by its nature, so the question is whether it became too small to
        // accept. The 0.01 allows for rounding at the floor.
        if (label.AutoSize == TextAutoSize.Shrink)
            return label.DrawScale < TextNode.MinShrink - 0.01f ? $"is drawn at {label.DrawScale:0.00}, below the floor" : null;
        // Two units of slack: in a box 200 wide a text of 202 passes and one of 203 is reported.
        if (!label.Wrap && label.TextWidth > label.Width + 2) return $"is {label.TextWidth:0} wide in {label.Width:0}";
        // One line's box includes the font's spacing; only wrapped lines can run out of height.
        if (label.Height > 0 && label.Layout.Lines.Count > 1 && label.TextHeight > label.Height + 2) return $"is {label.TextHeight:0} tall in {label.Height:0}";
        return null;
    }

    /// <summary>
    /// The first neighbour whose drawing the label's text runs into: another label's text, or an icon
    /// beside it. A picture the whole text sits on is its background, and one much taller than a line a
    /// backdrop or halo the text may cross; neither is a neighbour.
    /// </summary>
    private static string? Overlap(TextNode label)
    {
        // LocalMatrix brings the text into the parent's coordinates, the space its siblings are
        // compared in. Labels under other parents are not considered.
        var text = label.LocalMatrix.MapRect(label.TextBounds);
        foreach (var other in label.Parent!.Children)
        {
            if (other == label || !other.Visible || other.Alpha <= 0.01f) continue;
            // Icons count up to four times the font size, so 120 units for size 30. Larger ones,
            // and nodes of other kinds, get an empty box that meets nothing.
            var box = other switch
            {
                TextNode { Text.Length: > 0 } t => t.LocalMatrix.MapRect(t.TextBounds),
                ImageNode { Asset: not null } or LoaderNode { IsEmpty: false } when Math.Max(other.Width, other.Height) <= 4 * label.FontSize
                    => other.LocalMatrix.MapRect(SKRect.Create(other.Width, other.Height)),
                _ => SKRect.Empty,
            };
            // Applies to icons only; text lying wholly within another label's text is still a
            // collision.
            if (other is not TextNode && box.Contains(text)) continue;
            // Both sides of the shared part must exceed one unit, so boxes that merely touch are
            // not reported.
            var shared = SKRect.Intersect(text, box);
            if (shared.Width > 1 && shared.Height > 1) return $"runs {shared.Width:0}x{shared.Height:0} into {other.Name}";
        }
        return null;
    }

    /// <summary>
    /// Text on a rounded shape (a pill, a badge, a card) stays clear of its rounded ends: inside the
    /// square each corner's quarter circle holds, 1 - 1/√2 of the radius in.
    /// </summary>
    private static string? OffItsShape(TextNode label)
    {
        var text = label.LocalMatrix.MapRect(label.TextBounds);
        var centre = new SKPoint(text.MidX, text.MidY);
        // Picks the smallest visible filled or outlined rectangle around the text's centre, so a
        // label on a pill on a card is judged against the pill.
        var under = label.Parent!.Children.OfType<ShapeNode>()
            .Where(s => s.Visible && s.Alpha > 0.01f && s.Kind == ShapeKind.Rect && (s.Color.Alpha > 0 || s.StrokeWidth > 0))
            .Select(s => (Shape: s, Box: s.LocalMatrix.MapRect(SKRect.Create(s.Width, s.Height))))
            .Where(s => s.Box.Contains(centre))
            .OrderBy(s => s.Box.Width * s.Box.Height).FirstOrDefault();
        // With no shape under the text the query returns a default tuple, whose Shape is null.
        if (under.Shape is not { } shape) return null;
        var box = under.Box;
        // The radius is capped at half the shorter side, as on a pill. A box 300 by 80 with radius
        // 100 counts as 40, and 40 * 0.293 gives an inset of about 11.7.
        var inset = Math.Min(shape.CornerRadius, Math.Min(box.Width, box.Height) / 2) * (1 - 1 / MathF.Sqrt(2));
        // Only the left and right ends are tested, with one unit of slack.
        return text.Left < box.Left + inset - 1 || text.Right > box.Right - inset + 1 ? $"reaches the rounded end of {shape.Name}" : null;
    }

    /// <summary>
    /// Half of the 450x975 frame, rounded up in height. A tile takes 225 * 488 * 4 = 439,200 bytes,
    /// about a quarter of the frame's 1,755,000.
    /// </summary>
    private const int TileWidth = 225, TileHeight = 488;

    /// <summary>The frame at its size on the sheet: thirteen languages of full frames for every screen would hold most of a gigabyte.</summary>
    private static SKBitmap Tile(Texture frame)
    {
        using var bitmap = Bitmap(frame);
        return bitmap.Resize(new SKImageInfo(TileWidth, TileHeight, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKFilterMode.Linear))!;
    }

    /// <summary>
    /// Copies the pixels in one block, which relies on rows of exactly width * 4 bytes in both. The
    /// caller owns the bitmap and disposes it.
    /// </summary>
    private static SKBitmap Bitmap(Texture frame)
    {
        var bitmap = new SKBitmap(new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(frame.ReadRgba(), 0, bitmap.GetPixels(), frame.Width * frame.Height * 4);
        return bitmap;
    }

    private static void WriteSheets(Dictionary<string, List<(string Language, SKBitmap Shot)>> shots)
    {
        var folder = SheetFolder();
        Directory.CreateDirectory(folder);
        foreach (var (screen, list) in shots)
        {
            const int w = TileWidth, h = TileHeight, columns = 7, caption = 40;
            // Rounds up, so a last row that is only partly filled gets its space: 13 languages
            // give (13 + 6) / 7 = 2 rows.
            var rows = (list.Count + columns - 1) / columns;
            // Each cell has a margin of 12 after it, and the extra 12 is the one before the first.
            // Two rows make a sheet of 1671 by 1092.
            using var surface = SKSurface.Create(new SKImageInfo(columns * (w + 12) + 12, rows * (h + caption + 12) + 12));
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(0xFF, 0xF8, 0xF2));
            using var font = new SKFont(Lumo.Toolkit.Text.FontLibrary.Typeface(null, false), 26);
            using var paint = new SKPaint { Color = new SKColor(0x4A, 0x2C, 0x4F), IsAntialias = true };
            for (var i = 0; i < list.Count; i++)
            {
                // Remainder and quotient give column and row: item 8 sits in the second of each,
                // at x = 12 + 237 = 249 and y = 12 + 540 = 552.
                var x = 12 + i % columns * (w + 12);
                var y = 12 + i / columns * (h + caption + 12);
                canvas.DrawText(list[i].Language, x, y + 28, SKTextAlign.Left, font, paint);
                canvas.DrawBitmap(list[i].Shot, SKRect.Create(x, y + caption, w, h), new SKSamplingOptions(SKFilterMode.Linear));
                // Released as soon as it is drawn, so memory falls while the sheets are written.
                list[i].Shot.Dispose();
            }
            using var image = surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 90);
            File.WriteAllBytes(Path.Combine(folder, screen + ".png"), data.ToArray());
        }
    }
}
