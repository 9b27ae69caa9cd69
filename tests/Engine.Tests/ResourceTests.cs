/*
 * Checks that resources are found by bare path, whether they come from a folder or from memory.
 * Create builds the same small set for either source, and the shared tests run once on each.
 * Failures are expected to give null plus a log entry, with a warning for something missing and an
 * error for a refused path or a picture that does not decode, so the tests read the captured log
 * alongside the results.
 */
using System.Text;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public static TheoryData<string> Sources => new() { "files", "memory" };

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_bare_path_finds_the_table_text_and_the_picture(string source)
    {
        var resources = Create(source);

        Assert.Equal("id\tname\n1\tEye_1", resources.LoadText("cfg/face"));
        Assert.Equal("id\tname\n1\tEye_1", resources.LoadText("cfg/face.txt"));
        using var texture = resources.LoadTexture("UI/Game/Eye_1");
        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // The first pixel is opaque red and the second is half-transparent blue. Blue is still 255
        // at alpha 128, so the colours come back without being multiplied by alpha.
        Assert.Equal([255, 0, 0, 255, 0, 0, 255, 128], texture.ReadRgba()[..8]);
        Assert.Equal(44, resources.LoadBytes("Sound/tap")!.Length);
        Assert.True(resources.Exists("cfg/face"));
        // The set also holds cfg/locales/en.txt, so this shows that List does not go into
        // subfolders and gives full paths with extensions.
        Assert.Equal(["cfg/face.txt", "cfg/locales.txt"], resources.List("cfg"));
        // Fallback candidates that do not exist are not worth a warning.
        Assert.DoesNotContain(_log.Entries, e => new[] { "cfg/face", "UI/Game/Eye_1", "Sound/tap" }.Any(e.Message.Contains));
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_missing_resource_is_reported_and_gives_null(string source)
    {
        var resources = Create(source);

        Assert.Null(resources.LoadText("cfg/nothing"));
        Assert.Null(resources.LoadTexture("UI/Game/Nose_9"));
        Assert.Null(resources.LoadBytes("Sound/none.wav"));
        Assert.False(resources.Exists("cfg/nothing"));

        // One warning in all, although both LoadText and Exists asked for this path and more than
        // one file name may have been tried.
        Assert.Single(_log.Find(LogLevel.Warning, "cfg/nothing"));
        Assert.Single(_log.Find(LogLevel.Warning, "UI/Game/Nose_9"));
        Assert.Single(_log.Find(LogLevel.Warning, "Sound/none.wav"));
    }

    /// <summary>
    /// The rows climb out directly, climb out through a subfolder, and use an absolute path.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("cfg/../../secret.txt")]
    [InlineData("/etc/passwd")]
    public void A_path_leaving_the_resources_folder_is_refused(string path)
    {
        // The file really exists beside the resources folder, so for the climbing paths null
        // cannot be explained by a missing file.
        _folder.Write("secret.txt", "do not read");
        var resources = new FileResources(_folder["resources"]);

        Assert.Null(resources.LoadText(path));
        Assert.Null(resources.LoadBytes(path));
        // LoadText and LoadBytes each log their own refusal, hence two entries.
        Assert.Equal(2, _log.Find(LogLevel.Error, path, "refused").Count);
    }

    [Fact]
    public void A_picture_that_does_not_decode_gives_null_and_an_error()
    {
        var resources = new MemoryResources();
        resources.Add("UI/Game/Broken.png", "not a png");

        Assert.Null(resources.LoadTexture("UI/Game/Broken"));
        // The lookup used the bare path, but the error names the file it led to, with its
        // extension.
        Assert.Single(_log.Find(LogLevel.Error, "UI/Game/Broken.png"));
    }

    [Fact]
    public void Text_loses_its_byte_order_mark()
    {
        var resources = new MemoryResources();
        // The preamble is the three bytes EF BB BF. Left in place they would become an invisible
        // first character, and the first key of a table would no longer match.
        resources.Add("cfg/locales/de", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("key\tSchlüssel")]);

        Assert.Equal("key\tSchlüssel", resources.LoadText("cfg/locales/de"));
    }

    [Fact]
    public void File_resources_default_to_the_folder_beside_the_executable()
    {
        var resources = new FileResources();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "resources"), resources.Root);
    }

    private IResources Create(string source)
    {
        var files = new Dictionary<string, byte[]>
        {
            ["cfg/face.txt"] = Encoding.UTF8.GetBytes("id\tname\n1\tEye_1"),
            ["cfg/locales.txt"] = Encoding.UTF8.GetBytes("-"),
            ["cfg/locales/en.txt"] = Encoding.UTF8.GetBytes("-"),
            ["UI/Game/Eye_1.png"] = TestPictures.Png(),
            ["Sound/tap.wav"] = new byte[44],
        };
        // Memory takes the dictionary as it is. For files the entries go under "resources/", one
        // level below the temporary folder, and the reader is rooted there.
        if (source == "memory") return new MemoryResources(files);
        foreach (var (path, bytes) in files) _folder.Write("resources/" + path, bytes);
        return new FileResources(_folder["resources"]);
    }
}
