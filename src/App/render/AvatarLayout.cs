using SkiaSharp;

namespace Lumo;

/// <summary>
/// Lays a work's parts into a portrait with the editor's placement rules and its frame
/// (<see cref="PortraitFrame"/>), bottom layer first. Parts the catalogue does not know, or without an image, are left out.
/// </summary>
public sealed class AvatarLayout
{
    private readonly AvatarCatalogue _catalogue;
    private readonly PartPictures _pictures;

    public AvatarLayout(AvatarCatalogue catalogue, PartPictures pictures)
    {
        _catalogue = catalogue;
        _pictures = pictures;
    }

    public AvatarCatalogue Catalogue => _catalogue;
    public PartPictures Pictures => _pictures;

    public IReadOnlyList<PlacedPart> Lay(IEnumerable<SubInfo> parts, bool background)
    {
        var placed = new List<(int Layer, PlacedPart Part)>();
        foreach (var part in parts)
        {
            if (part._Names is not { } name || _catalogue.Face(name) is not { } face) continue;
            if (_catalogue.Layer(face._FaceLayer) is not { } layer) continue;
            if (!background && layer._Layer == 0) continue;
            if (_pictures.Picture(face) is not { } picture) continue;
            var bounds = picture.CullRect;
            var placement = PortraitFrame.Place(part._X, part._Y, bounds.Width, bounds.Height, PartComposer.ShapeOf(layer._Layer, layer._Plural), part._Size);
            SKColor? tint = part._ColorID != 0 && _catalogue.Colour(part._ColorID) is { } colour ? (SKColor)colour.GetColor() : null;
            placed.Add((layer._Layer, new PlacedPart(face, placement, tint)));
        }
        return placed.OrderBy(p => p.Layer).Select(p => p.Part).ToList();
    }
}
