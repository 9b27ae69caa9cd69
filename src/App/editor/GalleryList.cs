using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace Lumo;

/// <summary>
/// A list of the saved works' thumbnails, newest first, for every window that shows the gallery:
/// virtual items reused as it scrolls, never fewer than a minimum so the grid looks full, and a
/// tap that opens the work under the finger.
/// </summary>
public sealed class GalleryList : IDisposable
{
    private readonly ListNode _list;
    private readonly int _minimumItems;
    private readonly Action<int> _open;
    private readonly Action<int, Node, SaveInfo>? _decorate;
    private readonly ThumbnailCache _thumbnails = new();

    /// <param name="list">The list to fill; it becomes virtual.</param>
    /// <param name="minimumItems">Items shown even with fewer works, as empty slots.</param>
    /// <param name="open">Called with the index of the tapped work.</param>
    /// <param name="decorate">Fills the window's own parts of an item showing a work.</param>
    public GalleryList(ListNode list, int minimumItems, Action<int> open, Action<int, Node, SaveInfo>? decorate = null)
    {
        _list = list;
        _minimumItems = minimumItems;
        _open = open;
        _decorate = decorate;
        list.SetVirtual();
        list.ItemRenderer = Render;
        // The list stops the tap at the item, so it does not reach what lies below.
        list.ClickItem += (item, _) =>
        {
            if (item.Data is int index && index < GameParams._SaveInfos.Count) _open(index);
        };
    }

    /// <summary>Sets the item count for the works there are now and shows every item again.</summary>
    public void Fill()
    {
        var works = GameParams._SaveInfos.Count;
        _list.NumItems = works >= _minimumItems + 1 ? works : _minimumItems;
        _list.RefreshItems();
    }

    public void Dispose() => _thumbnails.Dispose();

    private void Render(int index, Node item)
    {
        var icon = (item as Component)?.GetChild<LoaderNode>("icon");
        if (index >= GameParams._SaveInfos.Count)
        {
            item.Visible = false;
            if (icon is not null) _thumbnails.Release(icon);
            return;
        }
        var work = GameParams._SaveInfos[index];
        item.Visible = true;
        item.Data = index;
        if (icon is not null) _thumbnails.Show(icon, WorkFiles.ThumbnailPath(work));
        _decorate?.Invoke(index, item, work);
    }
}
