using System.Text.Json.Serialization;

/// <summary>What the local games profile keeps: achievement progress in percent and the best score per board.</summary>
public sealed class GamesRecord
{
    // The stored text keeps the keys earlier builds wrote.
    [JsonPropertyName("_Achievements")]
    public Dictionary<string, float> Achievements = new();

    [JsonPropertyName("_Scores")]
    public Dictionary<string, long> Scores = new();
}
