/*
 * Text counterpart of IntEntry; a null Value stays null in the cache but is flushed to the store
 * as an empty string.
 */
namespace ZentCommon;

public sealed class TextEntry(string key, string? value)
{
    public string Key { get; } = key;
    public string? Value { get; set; } = value;
}
