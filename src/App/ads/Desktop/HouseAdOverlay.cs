using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using ZentCommon;

/// <summary>
/// Where the house networks draw: a layer above every window, with the banners below the
/// full-screen cards. A card covers the whole screen and takes every touch while it is shown;
/// a banner takes only the touches inside its own rectangle; a window's screen block never covers
/// the layer. A card shown while another is up goes on top of it, as a phone stacks one ad's
/// screen over another's, and the one below shows again when it closes; the back key is the top
/// card's.
/// </summary>
public sealed class HouseAdOverlay
{
    public const string Package = "Ads";
    public const string LayerName = "Ads";

    /// <summary>Design units per density-independent pixel: the 750-unit design spans a 360 dp phone.</summary>
    public const float UnitsPerDp = UiRoot.DesignWidth / 360f;

    private readonly UiRoot _root;
    private readonly Component _banners;
    private readonly Component _cards;
    private readonly List<HouseAdCard> _shown = new();
    private readonly List<(Component View, HouseCreative Creative, string Line)> _painted = new();

    public HouseAdOverlay(UiRoot root)
    {
        _root = root;
        var layer = root.Layer(LayerName);
        // A window that blocks the screen while its coins fly blocks the app, not an ad shown over it.
        root.AboveBlock = layer;
        _banners = layer.AddChild(new Component { Name = "banners" });
        _cards = layer.AddChild(new Component { Name = "cards" });
        root.Input.Back += () => Card?.Back();
        root.Scheduler.Add(new LanguageWatch(() => LanguageSettings.Instance.Current(), Repaint));
    }

    /// <summary>The card on top, if any.</summary>
    public HouseAdCard? Card => _shown.Count > 0 ? _shown[^1] : null;

    public bool IsShowingFullScreen => Card is not null;

    public IReadOnlyList<Node> Banners => _banners.Children;

    /// <summary>Shows a full-screen card on top of any other.</summary>
    public HouseAdCard ShowCard(HouseCreative creative, HouseCardKind kind, float seconds, HouseCardEvents events)
    {
        var view = CreateFullScreen("AdCard");
        Paint(view.GetChild("_Panel") as Component ?? view, creative, creative.Body);
        _cards.AddChild(view);
        var card = new HouseAdCard(_root, view, kind, seconds, events);
        card.Closed += () => _shown.Remove(card);
        _shown.Add(card);
        card.Start();
        return card;
    }

    /// <summary>A banner strip of <paramref name="size"/> dp, hidden until shown.</summary>
    public HouseBanner CreateBanner(HouseCreative creative, AdSize size, AdPosition position)
    {
        var big = size.Height >= AdSize.MediumRectangle.Height;
        var view = Create(big ? "AdBigBanner" : "AdBanner");
        var scale = size.Width * UnitsPerDp / view.Width;
        view.SetScale(scale, scale);
        view.Visible = false;
        Paint(view, creative, creative.Tagline);
        _banners.AddChild(view);
        return new HouseBanner(_root, view, position);
    }

    public const string AdMark = "广告";
    public const string ConsentTitle = "你的隐私";
    public const string ConsentBody = "Lumo 靠广告保持免费。可以为你展示符合你兴趣的广告吗？你也可以选择非个性化广告。";
    public const string ConsentPolicy = "隐私政策";
    public const string ConsentPersonal = "个性化广告";
    public const string ConsentPlain = "非个性化广告";

    /// <summary>The consent question's card, in the app's language.</summary>
    public Component CreateConsent()
    {
        var view = CreateFullScreen("AdConsent");
        foreach (var (path, key) in new[] { ("title", ConsentTitle), ("body", ConsentBody), ("_PrivacyLink", ConsentPolicy), ("_PersonalBtn", ConsentPersonal), ("_PlainBtn", ConsentPlain) })
            if (view.GetChildByPath("_Panel." + path) is { } node) node._MText = key;
        _cards.AddChild(view);
        view.GetTransition("up_in")?.Play();
        return view;
    }

    /// <summary>The card for an address no program opened, over every other card.</summary>
    public Component CreateLinkCard()
    {
        var view = CreateFullScreen("AdLink");
        _cards.AddChild(view);
        view.GetTransition("up_in")?.Play();
        return view;
    }

    /// <summary>A card over the whole screen: the dim covers it, the panel sits in its middle.</summary>
    private Component CreateFullScreen(string component)
    {
        var view = Create(component);
        view.SetSize(_root.Width, _root.Height);
        view.GetChild("_Dim")?.SetSize(_root.Width, _root.Height);
        if (view.GetChild("_Panel") is { } panel) panel.SetPosition((_root.Width - panel.Width) / 2, (_root.Height - panel.Height) / 2);
        return view;
    }

    private Component Create(string component)
    {
        var packages = _root.Packages ?? throw new InvalidOperationException("the UI root has no package store");
        packages.AddPackage("UI/Game");
        packages.AddPackage("UI/" + Package);
        return packages.CreateObject(Package, component);
    }

    /// <summary>Puts the creative's texts, in the app's language, and its art on a card or a banner, and paints them again after a change of language.</summary>
    private void Paint(Component view, HouseCreative creative, string line)
    {
        _painted.RemoveAll(p => p.View.IsDisposed);
        _painted.Add((view, creative, line));
        PaintTexts(view, creative, line);
        if (view.GetChild("_Art") is LoaderNode art) art.Url = creative.Art;
        if (view.GetChild("_Hero") is ShapeNode hero)
        {
            hero.Color = creative.Top;
            hero.GradientEnd = creative.Bottom;
        }
        if (view.GetChild("_HeroFoot") is ShapeNode foot) foot.Color = creative.Bottom;
    }

    private void Repaint()
    {
        _painted.RemoveAll(p => p.View.IsDisposed);
        foreach (var (view, creative, line) in _painted) PaintTexts(view, creative, line);
    }

    private static void PaintTexts(Component view, HouseCreative creative, string line)
    {
        foreach (var (name, key) in new[] { ("_Title", creative.Title), ("_Body", line), ("_Cta", creative.Cta), ("_CtaBtn", creative.Cta), ("adTagText", AdMark), ("adMark", AdMark) })
            if (view.GetChild(name) is { } node) node._MText = key;
    }
}
