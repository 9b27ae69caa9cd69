namespace Lumo.Engine.Clipboard;

/// <summary>A clipboard inside the process: headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <inheritdoc/>
    public bool SetText(string text)
    {
        _text = text;
        return true;
    }

    /// <inheritdoc/>
    public string GetText() => _text;
}
