using Xunit;
using Lumo.Engine.Resources;

namespace Lumo.App.Tests.Catalogue;

/// <summary>The resources folder the app ships, copied beside the test assembly by the build.</summary>
internal static class ShippedData
{
    public static FileResources Resources() => new(Path.Combine(AppContext.BaseDirectory, "resources"));

    public static readonly (string Name, int Sex)[] DefaultWorkParts =
    [
        ("F.Hair_7", 1), ("E.Brow_1", 1), ("Eye_1", 1), ("Nose_1", 1), ("Mouth_1", 1), ("Ear_1", 1), ("Clothes_1", 1), ("Bg_2", 1), ("Body_1", 1), ("Face_1", 1),
        ("F.Hair_26", 0), ("B.Hair_3", 0), ("E.Brow_1", 0), ("Eye_1", 0), ("Nose_1", 0), ("Mouth_2", 0), ("Ear_1", 0), ("Clothes_2", 0), ("Bg_2", 0), ("Body_1", 0), ("Face_1", 0),
    ];
}
