/*
 * Shows the games profile's scores or achievements in one window whose content follows Screen.
 * Refresh copies the chosen dictionary into _rows, sorted by key, then hands the list a row count;
 * RenderRow later fills each item from _rows by index. Setting Screen alone redraws nothing, so it
 * has to be set before the window opens, as LocalGamesProfile does, or be followed by Refresh.
 */
using System.Globalization;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using ZentCommon;

/// <summary>
/// The games profile's own screen: the signed-in player, then the best score of every board
/// (where the only player ranks first) or the progress of every achievement.
/// </summary>
public sealed class GamesWnd(LocalGamesProfile profile) : WindowBase
{
    private readonly List<(string Title, long Value)> _rows = new();

    public override string _PkgName => "Games";
    public override string _WndName => "GamesWnd";

    public GamesScreen Screen { get; set; }

    /// <summary>The titles and values listed now, for whoever reads the screen without looking at it.</summary>
    public IReadOnlyList<(string Title, long Value)> Rows => _rows;

    protected override bool OnShow()
    {
        Refresh();
        return true;
    }

    public override void Refresh()
    {
        // Without a built window the method stops before clearing, so the rows of the last refresh
        // stay.
        if (Component is not { } window) return;
        _rows.Clear();
        if (Screen == GamesScreen.Leaderboard)
            _rows.AddRange(profile.Scores.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => (s.Key, s.Value)));
        else
            _rows.AddRange(profile.Achievements.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => (a.Key, (long)Math.Floor(a.Value))));

        window.SelectPage("_Kind", (int)Screen);
        // Page 1 is chosen for an empty list, page 0 once there is at least one row.
        window.SelectPage("_Model", _rows.Count == 0 ? 1 : 0);
        SetTitle(Screen == GamesScreen.Leaderboard ? "排行榜" : "成就");
        var name = profile.UserName;
        // A signed-out player has an empty name, so the first letter is read only after the length
        // check.
        SetText("_InitialLab", name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "");
        SetText("_NameLab", name);
        // Only the first 8 characters are shown; slicing a shorter id, such as the empty one while
        // signed out, would throw.
        SetText("_IdLab", profile.UserId.Length >= 8 ? "ID " + profile.UserId[..8] : "");
        if (BottomPanel?.GetChild<TextNode>("_EmptyLab") is { } empty) empty._MText = "还没有记录";
        if (BottomPanel?.GetChild<ListNode>("_List") is { } list)
        {
            // The renderer and _rows must be in place before the count is set, since items are
            // drawn from both.
            list.ItemRenderer = RenderRow;
            list.NumItems = _rows.Count;
            list.RefreshItems();
        }
    }

    private void RenderRow(int index, Node item)
    {
        if (item is not Component row) return;
        // Valid only while the list's count equals _rows.Count, which Refresh keeps in step.
        var (title, value) = _rows[index];
        row.SelectPage("_Kind", (int)Screen);
        SetText(row, "title", title);
        var number = value.ToString(CultureInfo.InvariantCulture);
        if (Screen == GamesScreen.Leaderboard)
        {
            SetText(row, "_RankLab", "1");
            SetText(row, "_DetailLab", profile.UserName);
            SetText(row, "_ValueLab", number);
        }
        else
        {
            SetText(row, "_ValueLab", number + "%");
            // The bar gets the same floored value as the label: progress of 99.9 gives 99 in both.
            if (row.GetChild<ProgressBar>("_Bar") is { } bar) bar.Value = value;
        }
    }

    private void SetText(string name, string text)
    {
        if (BottomPanel is { } panel) SetText(panel, name, text);
    }

    private static void SetText(Component parent, string name, string text)
    {
        if (parent.GetChild<TextNode>(name) is { } label) label.Text = text;
    }
}
