/*
 * Lists two fixed sets of parts whose colour ids refer to Colours.All, where 35 is a dark brown
 * and 0 has no entry.
 */
namespace Lumo.Tools.ArtGen.Review;

/// <summary>The editor's starting works for each gender: part, holder offset and colour id.</summary>
public static class DefaultWorks
{
    public static readonly (string Name, int X, int Y, int ColourId)[] Male =
    [
        ("F.Hair_7", 0, -120, 35), ("E.Brow_1", -14, 13, 0), ("Eye_1", -56, 132, 0), ("Nose_1", 0, 147, 0), ("Mouth_1", 0, 208, 0),
        ("Ear_1", -113, 196, 0), ("Clothes_1", 0, 333, 0), ("Bg_2", 0, 0, 0), ("Body_1", 0, 0, 0), ("Face_1", 0, 3, 0),
    ];

    /// <summary>
    /// Unlike the male set this one has back hair too, and both hair parts carry the same colour id
    /// so that they match.
    /// </summary>
    public static readonly (string Name, int X, int Y, int ColourId)[] Female =
    [
        ("F.Hair_26", 0, 2, 35), ("B.Hair_3", 0, 222, 35), ("E.Brow_1", -14, 13, 0), ("Eye_1", -56, 132, 0), ("Nose_1", 0, 147, 0),
        ("Mouth_2", 0, 202, 0), ("Ear_1", -113, 196, 0), ("Clothes_2", 0, 333, 0), ("Bg_2", 0, 0, 0), ("Body_1", 0, 0, 0), ("Face_1", 0, 3, 0),
    ];
}
