using Lumo.Engine.Clipboard;

namespace Lumo.TestSupport;

/// <summary>A clipboard in memory that can be made to refuse text, as a system clipboard may.</summary>
public sealed class TestClipboard : IClipboard
{
    private readonly MemoryClipboard _held = new();

    /// <summary>While true, <see cref="SetText"/> keeps nothing and says so.</summary>
    public bool Refuses { get; set; }

    public bool SetText(string text) => !Refuses && _held.SetText(text);

    public string GetText() => _held.GetText();
}
