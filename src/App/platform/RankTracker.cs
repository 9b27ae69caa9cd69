/// <summary>
/// Follows the player's running score against a board's score list. The list is asked for when
/// tracking begins, but this build's games service serves none, so the list stays empty and
/// every rank query answers 0.
/// </summary>
public sealed class RankTracker(UserSDK sdk)
{
    /// <summary>The player scope and time span asked for: friends, all time.</summary>
    public const int PlayerScope = 2;
    public const int TimeSpan = 3;

    private readonly List<ScoreEntry> _scores = new();
    private ScoreEntry? _myScore;
    private int _rivalIndex = -1;
    private long _rivalScore;

    public string? Board { get; private set; }
    public int CurrentScore { get; private set; }

    public long RivalRank => _rivalIndex >= 0 ? _scores[_rivalIndex].Rank + 1 : _myScore?.Rank ?? 0;
    public long PlayerRank => _myScore?.Rank ?? 0;
    public long RivalScore => _rivalIndex >= 0 ? _rivalScore : 0;

    public void Begin(string board)
    {
        if (board == Board && _myScore is not null) return;
        _scores.Clear();
        _myScore = null;
        _rivalIndex = -1;
        CurrentScore = 0;
        _rivalScore = 0;
        Board = board;
        sdk.LoadScores(board, PlayerScope, TimeSpan, _ => { });
    }

    public void Update(int score) => CurrentScore = score;

    /// <summary>Picks the entry just above the player's as the one to beat.</summary>
    public void Check()
    {
        if (_rivalIndex != -1 || _myScore is not { Rank: not 1 } mine) return;
        _rivalIndex = _scores.FindIndex(s => s.Rank == mine.Rank - 1);
        if (_rivalIndex >= 0) _rivalScore = _scores[_rivalIndex].Value;
    }
}
