namespace Lumo.Engine.Input;

/// <summary>A line of an input script that cannot be played, named by file and line.</summary>
public sealed class InputScriptException(string message) : Exception(message);
