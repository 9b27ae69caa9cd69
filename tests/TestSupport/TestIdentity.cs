using Lumo.Engine.Platform;

namespace Lumo.TestSupport;

/// <summary>The identity the app runs under, for engine tests of folders and the host.</summary>
public static class TestIdentity
{
    public static readonly AppIdentity Value = new("Lumo", "1.0", "lumo-avatar", "LUMO_DATA_DIR", "LUMO_OFFLINE");
}
