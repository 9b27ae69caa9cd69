/*
 * Keeps a scaled banner view centred on the top or bottom edge of the UI root. Show and
 * SetPosition both go through Place, which works from the sizes current at that moment. Once
 * Destroy has disposed the view, Show and Hide do nothing and SetPosition only records the
 * position.
 */
using Lumo.Toolkit.Nodes;

/// <summary>A house banner strip on screen, at the top or the bottom edge, centred.</summary>
public sealed class HouseBanner
{
    private readonly UiRoot _root;
    private readonly Component _view;

    public HouseBanner(UiRoot root, Component view, AdPosition position)
    {
        _root = root;
        _view = view;
        Position = position;
    }

    public AdPosition Position { get; private set; }

    public void Show()
    {
        if (_view.IsDisposed) return;
        Place();
        _view.Visible = true;
    }

    public void Hide()
    {
        if (!_view.IsDisposed) _view.Visible = false;
    }

    public void SetPosition(AdPosition position)
    {
        Position = position;
        if (!_view.IsDisposed) Place();
    }

    public void Destroy() => _view.Dispose();

    private void Place()
    {
        // Width and Height are unscaled, so the scale is applied first. A 320 dp strip covers 320
        // * 750 / 360 = 666.7 units; on a root 750 wide its x is 41.7.
        var width = _view.Width * _view.ScaleX;
        var height = _view.Height * _view.ScaleY;
        var y = Position == AdPosition.Top ? 0 : _root.Height - height;
        _view.SetPosition((_root.Width - width) / 2, y);
    }
}
