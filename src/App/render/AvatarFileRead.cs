namespace Lumo;

/// <summary>What reading a ".lumo" document gave: the work, or why there is none, and what was left out.</summary>
public sealed record AvatarFileRead(SaveInfo? Work, string? Error, IReadOnlyList<string> Notices)
{
    public static AvatarFileRead Failed(string error) => new(null, error, []);
}
