using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>What the window manager needs of a window.</summary>
public interface IWindow
{
    string _PkgName { get; }
    string _WndName { get; }
    bool IsCreated { get; }
    bool IsVisible { get; }
    Component? Component { get; }
    void HideWindow();
    void Open();
    void Close();
    void UpdateCoins(int value);
    void Refresh();
}
