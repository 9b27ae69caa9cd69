using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Packages;

namespace ZentCommon;

/// <summary>The UI toolkit's root and package store of the current session.</summary>
public static class Ui
{
    public static UiRoot Root => AppSession.Current.Ui ?? throw new InvalidOperationException("the UI is not set up: the session has no UI root");

    public static UiPackages Packages => Root.Packages ?? throw new InvalidOperationException("the UI root has no package store");

    public static bool IsConfigured => AppSession.Active?.Ui is not null;
}
