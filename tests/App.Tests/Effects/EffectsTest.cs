using Lumo.App.Tests.Support;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo.App.Tests.Effects;

/// <summary>A clean framework with a bus and a headless UI over the shipped packages.</summary>
public abstract class EffectsTest : FrameworkTest
{
    protected EffectsTest()
    {
        Harness = new UiHarness();
        Session.Ui = Harness.Root;
        Session.Bus = new MessageBus();
    }

    internal UiHarness Harness { get; }

    /// <summary>Every node in the UI tree, the root included.</summary>
    internal static int CountNodes(Node node) =>
        1 + (node is Component c ? Enumerable.Range(0, c.NumChildren).Sum(i => CountNodes(c.GetChildAt(i))) : 0);

    public override void Dispose()
    {
        Harness.Dispose();
        base.Dispose();
    }
}
