using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Packages;

namespace ZentCommon;

/// <summary>The UI toolkit's root and package store for the whole app; set once at start-up (tests set their own).</summary>
public static class Ui
{
    private static UiRoot? _root;

    public static UiRoot Root => _root ?? throw new InvalidOperationException("the UI is not set up: call Ui.Configure at start-up");

    public static UiPackages Packages => Root.Packages ?? throw new InvalidOperationException("the UI root has no package store");

    public static bool IsConfigured => _root is not null;

    public static void Configure(UiRoot root) => _root = root;

    public static void Reset() => _root = null;
}
