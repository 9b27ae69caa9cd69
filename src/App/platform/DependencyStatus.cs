/// <summary>What the crash service's start-up check found.</summary>
public enum DependencyStatus
{
    Available,
    /// <summary>The crash reports folder cannot be made or written.</summary>
    UnavailablePermission,
}
