namespace ZentCommon;

/// <summary>
/// What the promoted-apps list shows: of the shown apps, the ones not installed, one per group
/// (a fair draw decides between apps of one group), in a random order. Installed apps are counted;
/// those the user had tapped count as downloads.
/// </summary>
public sealed class MoreGameListBuilder(Random random, Func<MoreGame, bool> installed)
{
    public int InstalledCount { get; private set; }
    public int NewInstalls { get; private set; }

    public List<MoreGame> Build(IReadOnlyList<MoreGame> shown)
    {
        InstalledCount = 0;
        NewInstalls = 0;
        var entries = new List<MoreGame>();
        foreach (var game in shown)
        {
            if (installed(game))
            {
                InstalledCount++;
                if (game._ClickNum > 0)
                {
                    game._ClickNum = 0;
                    MessageSender.SendTaskProgress(MessageId.TaskProgress, TaskType.Download, 1, true);
                    NewInstalls++;
                }
                continue;
            }
            var same = entries.FindIndex(e => e.game_group == game.game_group);
            if (same < 0) entries.Add(game);
            else if (random.Next(2) == 0) entries[same] = game;
        }
        return Shuffled(entries);
    }

    private List<MoreGame> Shuffled(List<MoreGame> entries)
    {
        var pool = new List<MoreGame>(entries);
        var order = new List<MoreGame>(pool.Count);
        while (pool.Count > 0)
        {
            var i = random.Next(pool.Count);
            order.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return order;
    }
}
