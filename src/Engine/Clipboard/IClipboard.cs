namespace Lumo.Engine.Clipboard;

/// <summary>The system clipboard (text only).</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; returns false (and logs) when the system refused it.</summary>
    bool SetText(string text);

    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();
}
