/// <summary>A player as the games profile describes them.</summary>
public sealed record GamesUser(string Id, string Name);
