/// <summary>Which list the games window shows.</summary>
public enum GamesScreen
{
    Leaderboard,
    Achievements,
}
