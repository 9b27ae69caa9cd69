using Lumo.TestSupport.Ui;

namespace Lumo.Toolkit.Tests;

/// <summary>Harnesses over the test packages (Fixtures/UI) with the app's bundled fonts.</summary>
internal static class Fixture
{
    public static string Resources => Path.Combine(RepoPaths.Root, "tests", "Toolkit.Tests", "Fixtures");

    public static UiHarness Harness(int width = 450, int height = 975)
    {
        var harness = new UiHarness(width, height, Resources);
        Lumo.Engine.Diagnostics.Log.WriteToConsole = false;
        return harness;
    }
}
