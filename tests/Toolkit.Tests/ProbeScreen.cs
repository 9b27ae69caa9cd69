using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Tests;

/// <summary>The "Screen" component of the Probe test package on a headless root.</summary>
internal sealed class ProbeScreen : IDisposable
{
    public ProbeScreen()
    {
        H = Fixture.Harness();
        H.Packages.AddPackage("UI/Probe");
        Screen = H.Packages.CreateObject("Probe", "Screen");
        H.Root.AddChild(Screen);
    }

    public UiHarness H { get; }
    public Component Screen { get; }

    public void Dispose() => H.Dispose();
}
