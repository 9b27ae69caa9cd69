// Writes preferences for the kill test: a first batch of distinct values, saved, announced with
// "saved"; then it keeps rewriting every int key with the round number and saving, so the test's
// kill lands in the middle of a save and can check that a save is all or nothing.
using System.Globalization;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Preferences;

if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("usage: Lumo.PrefsChild <store file> <count>");
    return 2;
}

Log.WriteToConsole = false;
using var store = new SqlitePreferenceStore(args[0], TimeProvider.System);
for (var i = 0; i < count; i++)
{
    store.SetInt($"int{i}", 0);
    store.SetString($"text{i}", $"value {i} ünïcode");
}
store.SetInt("round", 0);
store.Save();
Console.WriteLine("saved");
Console.Out.Flush();

for (var round = 1; ; round++)
{
    for (var i = 0; i < count; i++) store.SetInt($"int{i}", round);
    store.SetInt("round", round);
    store.Save();
}
