/// <summary>The parts a new work starts with, per gender.</summary>
public static class DefaultWorks
{
    private const int HairColour = 35;

    /// <summary>A fresh array for gender 1 (male) or any other value (female); callers may keep and change it.</summary>
    public static SubInfo[] For(int sex) => sex == 1 ? Male() : Female();

    private static SubInfo[] Male() =>
    [
        Part("F.Hair_7", 0, -120, HairColour),
        Part("E.Brow_1", -14, 13),
        Part("Eye_1", -56, 132),
        Part("Nose_1", 0, 147),
        Part("Mouth_1", 0, 208),
        Part("Ear_1", -113, 196),
        Part("Clothes_1", 0, 333),
        Part("Bg_2", 0, 0),
        Part("Body_1", 0, 0),
        Part("Face_1", 0, 3),
    ];

    private static SubInfo[] Female() =>
    [
        Part("F.Hair_26", 0, 2, HairColour),
        Part("B.Hair_3", 0, 222, HairColour),
        Part("E.Brow_1", -14, 13),
        Part("Eye_1", -56, 132),
        Part("Nose_1", 0, 147),
        Part("Mouth_2", 0, 202),
        Part("Ear_1", -113, 196),
        Part("Clothes_2", 0, 333),
        Part("Bg_2", 0, 0),
        Part("Body_1", 0, 0),
        Part("Face_1", 0, 3),
    ];

    private static SubInfo Part(string name, float x, float y, int colorId = 0) => new(name, x, y, 1, colorId);
}
