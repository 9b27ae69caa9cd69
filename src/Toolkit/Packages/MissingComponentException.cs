namespace Lumo.Toolkit.Packages;

/// <summary>A component asked for by name that its package does not have: a fault in the assets, reported loudly.</summary>
public sealed class MissingComponentException(string package, string component, string path)
    : Exception($"UI package \"{package}\" has no component \"{component}\" (looked for {path})")
{
    public string Package { get; } = package;
    public string Component { get; } = component;
    public string Path { get; } = path;
}
