namespace Lumo;

/// <summary>Why a ".lumo" file gave no work.</summary>
public enum AvatarFileFault
{
    None,
    /// <summary>The file is not there or cannot be read.</summary>
    Unreadable,
    /// <summary>The file is longer than any avatar.</summary>
    TooLong,
    /// <summary>The text is not JSON (or not UTF-8, or escapes no character) at a line and column.</summary>
    Malformed,
    /// <summary>The JSON is not a Lumo avatar, or one of its values is not valid.</summary>
    NotAnAvatar,
}
