/// <summary>What the local games profile keeps: achievement progress in percent and the best score per board.</summary>
public sealed class GamesRecord
{
    public Dictionary<string, float> _Achievements = new();
    public Dictionary<string, long> _Scores = new();
}
