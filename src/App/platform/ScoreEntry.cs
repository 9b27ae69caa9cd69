/// <summary>One line of a leaderboard: a score and its rank (1 is the best).</summary>
public sealed record ScoreEntry(long Value, long Rank);
