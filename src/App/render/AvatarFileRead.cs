namespace Lumo;

/// <summary>What reading a ".lumo" document gave: the work, or why there is none, and what was left out.</summary>
public sealed record AvatarFileRead(SaveInfo? Work, string? Error, IReadOnlyList<string> Notices)
{
    /// <summary>What kind of reason <see cref="Error"/> is, for a notice in the user's language.</summary>
    public AvatarFileFault Fault { get; init; }

    /// <summary>Where a <see cref="AvatarFileFault.Malformed"/> file goes wrong, from 1; 0 when no place is known.</summary>
    public int Line { get; init; }
    public int Column { get; init; }

    /// <summary>The file was made by a newer version, and what this one does not know was left out.</summary>
    public bool Newer { get; init; }

    /// <summary>How many parts were left out as parts of the other gender.</summary>
    public int OtherGender { get; init; }

    /// <summary>How many parts were left out as not in this catalogue.</summary>
    public int Unknown { get; init; }

    public static AvatarFileRead Failed(AvatarFileFault fault, string error) => new(null, error, []) { Fault = fault };
}
