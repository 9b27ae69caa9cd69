using Lumo;
using Lumo.Engine.Platform;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// Fills a list component with the promoted apps: each item shows the app's downloaded icon and
/// name; a tap opens its store page with this app as the referrer and remembers the tap, so a
/// later install counts. One view belongs to one list; it is kept in the list's data.
/// </summary>
public sealed class MoreGameListView
{
    private readonly IApplication _application;
    private readonly MoreGameListBuilder _builder;
    private List<MoreGame> _listed = new();
    private string _referrer = "";

    private MoreGameListView(ListNode list, IApplication application, Random random)
    {
        _application = application;
        _builder = new MoreGameListBuilder(random, g => SDKUtils.inst?.CheckAppInstalled(g.pkg_name) ?? false);
        list.ItemRenderer = Render;
        list.ClickItem += (_, index) => Tapped(index);
        list.Data = this;
    }

    public IReadOnlyList<MoreGame> Listed => _listed;
    public int InstalledCount => _builder.InstalledCount;
    public int NewInstalls => _builder.NewInstalls;

    /// <summary>The view of <paramref name="list"/>, made on first use.</summary>
    public static MoreGameListView For(ListNode list, IApplication application, Random random) =>
        list.Data as MoreGameListView ?? new MoreGameListView(list, application, random);

    /// <summary>Fills any list with the promoted apps, when there are any.</summary>
    public static void FillWhenAny(ListNode list, IApplication application, Random random)
    {
        if (MoreGamesModule.HasGames) For(list, application, random).Fill(list, ReferrerSuffix.ForList(SDKUtils.inst?.GetPkgName() ?? ""));
    }

    public void Fill(ListNode list, string referrer)
    {
        _referrer = referrer;
        _listed = _builder.Build(MoreGamesModule.ShownGames);
        list.NumItems = _listed.Count;
        list.RefreshItems();
    }

    private void Render(int index, Node item)
    {
        if (index >= _listed.Count || item is not Component card) return;
        var game = _listed[index];
        if (card.GetChild<LoaderNode>("icon") is { } icon)
        {
            icon.Url = null;
            icon.Url = Lumo.Engine.Http.FileAddress.Of(Path.Join(_application.DataFolder, game.img_url));
        }
        if (card.GetChild("title") is ITextual title) title.Text = game.name;
    }

    private void Tapped(int index)
    {
        if (index < 0 || index >= _listed.Count) return;
        var game = _listed[index];
        game._ClickNum++;
        SDKUtils.inst?.JumpAppStoreUrl(game.pkg_name + _referrer);
        MessageSender.TrackEvent("JumMoreGame", game.pkg_name);
        MessageSender.SendBare(MessageId.SaveMoreGames);
    }
}
