namespace ZentCommon;

/// <summary>Adds the shared package of common components (the occluder and friends).</summary>
public sealed class UtilsPackageModule : IModule
{
    public void Init() => Ui.Packages.AddPackage("UI/UtilsPkg");

    public void Clear() => throw new NotImplementedException("the shared package stays for the whole run");
}
