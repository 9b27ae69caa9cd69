namespace Lumo;

/// <summary>
/// Lays part images into a drawing area. The holder of a part is the size of the area and is moved
/// by the holder offset; a single image is centred in it, a background fills it, and a pair puts the
/// image's right-middle point and its flipped twin's left-middle point where a centred image's
/// top-left corner would be, mirrored about the area's centre line. Those points are also the
/// centres of scaling, so a pinched pair grows outwards from its inner edges.
/// </summary>
public static class PartComposer
{
    /// <summary>The side of the square drawing area the shipped part images are drawn for, in UI units.</summary>
    public const float AreaSize = 860f;

    /// <summary>Layer 0 is the background; a category with <c>_Plural</c> 1 is a mirrored pair.</summary>
    public static PartShape ShapeOf(int layer, int plural) =>
        layer == 0 ? PartShape.Fill : plural == 1 ? PartShape.MirroredPair : PartShape.Single;

    /// <summary>
    /// Where an image's anchor goes in its holder before any scaling: a single image's top-left
    /// corner, or a pair's right-middle point, so that an unscaled single image is centred.
    /// </summary>
    public static (float X, float Y) Anchor(float areaWidth, float areaHeight, float imageWidth, float imageHeight) =>
        (areaWidth / 2f - imageWidth / 2f, areaHeight / 2f - imageHeight / 2f);

    /// <summary>The flipped twin's anchor x in holder units: the image's anchor mirrored about the area's centre line.</summary>
    public static float MirrorAnchorX(float areaWidth, float holderX, float anchorX) => areaWidth - anchorX - 2f * holderX;

    public static PartPlacement Place(
        float areaWidth, float areaHeight,
        float holderX, float holderY,
        float imageWidth, float imageHeight,
        PartShape shape, float scale = 1f)
    {
        if (shape == PartShape.Fill)
            return new PartPlacement(new PartRect(holderX, holderY, areaWidth, areaHeight, false), null);

        var width = imageWidth * scale;
        var height = imageHeight * scale;
        var (anchorX, anchorY) = Anchor(areaWidth, areaHeight, imageWidth, imageHeight);
        var x = holderX + anchorX;
        var y = holderY + anchorY;

        if (shape == PartShape.Single)
        {
            var centreX = x + imageWidth / 2f;
            var centreY = y + imageHeight / 2f;
            return new PartPlacement(new PartRect(centreX - width / 2f, centreY - height / 2f, width, height, false), null);
        }

        var mirrorX = holderX + MirrorAnchorX(areaWidth, holderX, anchorX);
        var image = new PartRect(x - width, y - height / 2f, width, height, false);
        var mirror = new PartRect(mirrorX, y - height / 2f, width, height, true);
        return new PartPlacement(image, mirror);
    }
}
