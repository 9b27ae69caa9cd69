using Lumo.TestSupport.Ui;

namespace Lumo.Toolkit.Tests;

/// <summary>Golden images of the Gallery screens at the default window size. LUMO_BLESS=1 rewrites them.</summary>
public class GalleryTests
{
    public static TheoryData<string> Screens => new(GalleryScenes.Screens);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Gallery_screen_matches_its_golden_image(string screen)
    {
        using var h = GalleryScenes.Open(screen);
        using var frame = h.Render();
        var golden = Path.Combine(RepoPaths.Root, "tests", "Toolkit.Tests", "Goldens", screen + ".png");
        var problem = GoldenImage.Compare(frame, golden);
        Assert.True(problem is null, problem);
    }
}
