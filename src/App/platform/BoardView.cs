/// <summary>One way of looking at a board: its id and the time span (1 day, 2 week, 3 all time).</summary>
public sealed record BoardView(string Board, int TimeSpan);
