namespace Lumo.Toolkit.Bench;

internal static class EditorSceneBench
{
    public static void Run() => Console.WriteLine("editor scene bench: pending");
}
