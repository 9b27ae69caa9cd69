/*
 * Pairs a fixed key with a changeable int; PreferenceCache puts the same instance in its lookup
 * and its pending list, so a later write updates the queued value.
 */
namespace ZentCommon;

public sealed class IntEntry(string key, int value)
{
    public string Key { get; } = key;
    public int Value { get; set; } = value;
}
