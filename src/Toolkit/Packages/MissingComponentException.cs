namespace Lumo.Toolkit.Packages;

/// <summary>A component asked for by name that its package does not have: a fault in the assets, reported loudly.</summary>
public sealed class MissingComponentException(string package, string component, string path)
    : Exception($"UI package \"{package}\" has no component \"{component}\" (looked for {path})")
{
    /// <summary>The package that was asked.</summary>
    public string Package { get; } = package;
    /// <summary>The component name it lacks.</summary>
    public string Component { get; } = component;
    /// <summary>The file that would have defined it.</summary>
    public string Path { get; } = path;
}
