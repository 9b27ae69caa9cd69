using Lumo.Engine.Resources;
using Lumo.TestSupport.Ui;

namespace Lumo.App.Tests.Render;

/// <summary>The shipped catalogue and renderer without an app session, read once for all render tests.</summary>
internal static class ShippedAvatars
{
    private static readonly Lazy<AvatarRenderer> Shared = new(() =>
    {
        var resources = new FileResources(RepoPaths.AppResources);
        return new AvatarRenderer(new AvatarLayout(AvatarCatalogue.Load(resources), new PartPictures(resources)));
    });

    public static AvatarRenderer Renderer => Shared.Value;
    public static AvatarLayout Layout => Renderer.Layout;
    public static AvatarCatalogue Catalogue => Layout.Catalogue;

    public static SaveInfo Seeded(string seed, int gender) => new AvatarRandomiser(Catalogue).Build(seed, gender);
}
