using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>Page choices on a component's controllers that may be missing from its package.</summary>
public static class ControllerPages
{
    /// <summary>Selects page <paramref name="page"/> of the named controller; a component without it is left alone.</summary>
    public static void SelectPage(this Component component, string controller, int page)
    {
        if (component.GetController(controller) is { } c) c.SelectedIndex = page;
    }
}
