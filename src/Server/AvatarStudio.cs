using System.Security.Cryptography;
using System.Text;
using Lumo.Engine.Graphics;
using Lumo.Engine.Resources;
using SkiaSharp;

namespace Lumo.Server;

/// <summary>
/// Draws avatars the way the <c>render</c> command does, from one catalogue shared by every request.
/// Safe to use from several threads at once.
/// </summary>
public sealed class AvatarStudio
{
    // Drawn parts kept between requests; far less than a batch keeps, so a replica stays small.
    private const long SpriteBudget = 64L << 20;

    private readonly AvatarRenderer _renderer;
    private readonly AvatarRandomiser _randomiser;
    private readonly AvatarSvg _svg;

    public AvatarStudio(IResources resources, PartPictureCache? pictures)
    {
        Catalogue = AvatarCatalogue.Load(resources);
        _renderer = new AvatarRenderer(new AvatarLayout(Catalogue, new PartPictures(resources, pictures, PicturePack.Load(resources))), SpriteBudget);
        _randomiser = new AvatarRandomiser(Catalogue);
        _svg = new AvatarSvg(_renderer.Layout);
        Version = VersionOf(resources, Catalogue);
    }

    public AvatarCatalogue Catalogue { get; }

    /// <summary>
    /// Changes whenever a drawing could: a hash of the part tables, every part's art and the drawing
    /// code itself (deterministic builds give the same code the same module id on every replica).
    /// </summary>
    public string Version { get; }

    /// <summary>Parses every part's picture, so the first requests do not wait on it.</summary>
    public void WarmUp() => Parallel.ForEach(Catalogue.Faces, face => _renderer.Layout.Pictures.Part(face));

    /// <summary>The seed's avatar; without a gender the seed picks it, as <c>render --seed</c> does.</summary>
    public SaveInfo Seeded(string seed, int? gender) => _randomiser.Build(seed, GenderOf(seed, gender));

    public static int GenderOf(string seed, int? gender) => gender ?? new AvatarDice(seed, 0).Next(2);

    public AvatarFileRead Read(ReadOnlyMemory<byte> lumo) => new AvatarFileReader(Catalogue).Read(lumo);

    /// <summary>The work's ".lumo" text, which is also the normal form of any file that gave it.</summary>
    public string Lumo(SaveInfo work) => AvatarFile.Write(work, Catalogue);

    public byte[] Draw(SaveInfo work, RenderFormat format, AvatarLook look) => format switch
    {
        RenderFormat.Svg => _svg.Write(work, look),
        RenderFormat.Lumo => Encoding.UTF8.GetBytes(Lumo(work)),
        _ => _renderer.RenderPng(work, look),
    };

    private static string VersionOf(IResources resources, AvatarCatalogue catalogue)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var module in new[] { typeof(AvatarRenderer).Module, typeof(PngCodec).Module, typeof(SKPicture).Module })
            hash.AppendData(module.ModuleVersionId.ToByteArray());
        foreach (var table in new[] { "face", "facelayer", "facecolor", "Activity" })
            hash.AppendData(Encoding.UTF8.GetBytes(resources.LoadText("cfg/" + table) ?? ""));
        var pictures = new PartPictures(resources);
        foreach (var face in catalogue.Faces)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(PartPictures.FileOf(face)));
            hash.AppendData(pictures.Source(face) ?? []);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset(), 0, 8);
    }
}
