using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>The layer above every window where floating texts and flying icons play.</summary>
public static class EffectLayer
{
    public const string Name = "Effects";

    public static Component Get() => Ui.Root.Layer(Name);
}
