using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo;

/// <summary>A window whose controls sit on its bottom panel, next to the blank that closes it.</summary>
public abstract class DialogWindow : WindowBase
{
    /// <summary>A named control of the panel, or of the component itself when the panel has none by that name.</summary>
    protected Node? Part(string name) => BottomPanel?.GetChild(name) ?? Component?.GetChild(name);

    protected void SetPartText(string name, string key)
    {
        if (Part(name) is { } node) node._MText = key;
    }
}
