namespace ZentCommon;

/// <summary>The promoted apps ready to be listed (icon downloaded, not this app), in stored order.</summary>
public sealed class PromotedApps
{
    public List<MoreGame> Shown { get; } = new();

    /// <summary>Whether <see cref="Shown"/> holds any app.</summary>
    public bool HasGames { get; set; }
}
