/*
 * Tests the render command at three depths: the parser alone, the command run in process, and the
 * app run through RenderProcess. Parser tests look only at the request or the error, so the files
 * they name need not exist. In-process tests go through Run, which parses, executes and returns
 * the exit code, while messages collect in two string writers and files land in a temporary
 * folder. Expected pictures and texts come from ShippedAvatars with the same seed and gender, so
 * the command must agree with the renderer and file writer used directly.
 */
using System.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class RenderCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so folder and writers are never shared
    /// between cases. Within one test the writers keep the text of every Run call.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Takes only command lines that parse: a refused one fails the test here, with the parser's
    /// error as the message. A returned code therefore comes from executing the request, not from
    /// parsing it.
    /// </summary>
    private int Run(params string[] args)
    {
        var request = RenderCommandLine.Parse(args, out var error);
        Assert.True(request is not null, error);
        return new RenderCommand(new FileResources(RepoPaths.AppResources), _output, _errors, errorsAreTerminal: false).Run(request!);
    }

    /// <summary>
    /// Each reason is a fragment that the error must contain, not the whole message. Size 15 sits
    /// just below the lowest accepted value, 16.
    /// </summary>
    public static TheoryData<string[], string> BadUsage => new()
    {
        { ["--seed", "a", "--size", "15", "--out", "a.png"], "--size needs a whole number from 16 to 4096, not \"15\"" },
        { ["--seed", "a", "--size", "big", "--out", "a.png"], "--size needs a whole number" },
        { ["--seed", "a", "--gender", "2", "--out", "a.png"], "--gender" },
        { ["--seed", "a"], "--out FILE" },
        { ["a.lumo", "--seed", "b", "--out", "a.png"], "give one of" },
        { ["--seeds", "list.txt", "--out", "a.png"], "--out-dir" },
        { ["--seed", "a", "--out", "a.png", "--colour"], "unknown option --colour" },
        { ["--seed", "a", "--svg", "--out", "b.png"], "b.png names a .png file but .svg was asked for" },
        { ["--seed", "a", "--format", "lumo", "--out", "b.svg"], "b.svg names a .svg file but .lumo was asked for" },
        { ["--seed", "a", "--out", "b.jpg"], "cannot tell what to write to b.jpg" },
        { ["--seed", "a", "--out", "b"], "cannot tell what to write to b" },
        { ["--seeds", "s.txt", "--svg", "--format", "png", "--out-dir", "d"], "--format asks for .png but .svg was asked for already" },
        { ["--seeds", "s.txt", "--format", "gif", "--out-dir", "d"], "--format takes png, svg, lumo, not \"gif\"" },
        { ["--seeds", "s.txt", "--out-dir", "d", "--format"], "--format needs a value" },
    };

    /// <summary>
    /// The cases cover both sources of the format. An extension counts whatever its case (a.SVG),
    /// as does a --format value (LUMO); a name without an extension, such as picture, needs the
    /// option; and a batch, which has no output name to go by, falls back to PNG.
    /// </summary>
    public static TheoryData<string[], RenderFormat> Formats => new()
    {
        { ["--seed", "a", "--out", "a.png"], RenderFormat.Png },
        { ["--seed", "a", "--out", "a.SVG"], RenderFormat.Svg },
        { ["--seed", "a", "--out", "a.lumo"], RenderFormat.Lumo },
        { ["--seed", "a", "--svg", "--out", "a.svg"], RenderFormat.Svg },
        { ["--seed", "a", "--format", "png", "--out", "a.png"], RenderFormat.Png },
        { ["--seed", "a", "--format", "svg", "--out", "picture"], RenderFormat.Svg },
        { ["me.lumo", "--out", "copy.lumo"], RenderFormat.Lumo },
        { ["--seeds", "s.txt", "--out-dir", "d"], RenderFormat.Png },
        { ["--seeds", "s.txt", "--svg", "--out-dir", "d"], RenderFormat.Svg },
        { ["--seeds", "s.txt", "--format", "LUMO", "--out-dir", "d"], RenderFormat.Lumo },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void The_outputs_extension_or_the_asked_format_says_what_is_written(string[] args, RenderFormat format)
    {
        var request = RenderCommandLine.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(format, request!.Format);
    }

    [Fact]
    public void Each_format_writes_what_its_name_says()
    {
        // The reference for both .lumo outputs below; it must use the same seed and gender as the
        // four runs.
        var work = ShippedAvatars.Seeded("formats", 0);
        Assert.Equal(0, Run("--seed", "formats", "--gender", "0", "--size", "40", "--out", _folder["a.png"]));
        Assert.Equal(0, Run("--seed", "formats", "--gender", "0", "--out", _folder["a.svg"]));
        Assert.Equal(0, Run("--seed", "formats", "--gender", "0", "--out", _folder["a.lumo"]));
        var seeds = _folder.Write("seeds.txt", "formats\n"u8.ToArray());
        // The batch names files by position, so its only seed becomes 0001.lumo, with the same
        // text as the single run.
        Assert.Equal(0, Run("--seeds", seeds, "--gender", "0", "--format", "lumo", "--out-dir", _folder["batch"]));

        Assert.Equal(40, DecodedFiles.Png(_folder["a.png"]).Width);
        Assert.Equal("svg", System.Xml.Linq.XDocument.Load(_folder["a.svg"]).Root!.Name.LocalName);
        var expected = AvatarFile.Write(work, ShippedAvatars.Catalogue);
        Assert.Equal(expected, File.ReadAllText(_folder["a.lumo"]));
        Assert.Equal(expected, File.ReadAllText(Path.Combine(_folder["batch"], "0001.lumo")));
        // A ".lumo" written by render is one the editor opens as the same avatar.
        var read = new AvatarFileReader(ShippedAvatars.Catalogue).Read(File.ReadAllText(_folder["a.lumo"]));
        // Reading the file back and writing it again must give identical text, so nothing the
        // format stores is lost on the way.
        Assert.Equal(expected, AvatarFile.Write(read.Work!, ShippedAvatars.Catalogue));
        Assert.Equal("", _errors.ToString());
    }

    [Theory]
    [MemberData(nameof(BadUsage))]
    public void A_bad_command_line_is_refused_with_the_reason(string[] args, string reason)
    {
        Assert.Null(RenderCommandLine.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed", "a", "--out", "a.png", "--help")]
    [InlineData("--seeds", "list.txt", "-h", "--out", "a.png")]
    public void Help_anywhere_asks_for_the_usage_alone(params string[] args)
    {
        var request = RenderCommandLine.Parse(args, out var error);
        Assert.Null(error);
        // Compares the whole request, so a seed or output given before or after the help option
        // must leave no trace in it.
        Assert.Equal(new RenderRequest { Help = true }, request);
    }

    [Fact]
    public void A_missing_or_malformed_file_and_an_unwritable_output_fail_naming_the_file()
    {
        var missing = _folder["missing.lumo"];
        Assert.Equal(RenderCommand.Failed, Run(missing, "--out", _folder["a.png"]));
        Assert.Contains($"{missing}: no such file", _errors.ToString());

        var broken = _folder.Write("broken.lumo", "{\"format\": \"lumo-avatar\""u8.ToArray());
        Assert.Equal(RenderCommand.Failed, Run(broken, "--out", _folder["b.png"]));
        Assert.Contains($"{broken}: the file is not valid JSON", _errors.ToString());

        // The parent folder is never created, so the write itself has to fail; the command is
        // expected not to create it for --out.
        var unwritable = Path.Combine(_folder["no-such-folder"], "c.png");
        Assert.Equal(RenderCommand.Failed, Run("--seed", "x", "--out", unwritable));
        Assert.Contains($"{unwritable}: cannot write", _errors.ToString());
        // The first two runs fail on their input, and must do so before any picture file is
        // created.
        Assert.False(File.Exists(_folder["a.png"]) || File.Exists(_folder["b.png"]));
    }

    /// <summary>
    /// An input holding a space is an option and its value; otherwise it is one file. /dev/zero
    /// never ends, so those cases finish only if reading stops at a limit. Column 12, counted from
    /// 1, is the opening quote of the format value in lone.lumo.
    /// </summary>
    public static TheoryData<string, string> Unbounded => new()
    {
        { "/dev/zero", "/dev/zero: the file is longer than 256 KiB" },
        { "lone.lumo", "lone.lumo: the file is not valid JSON at line 1, column 12 (a text holds an escape that is no character" },
        { "--seeds /dev/zero", "/dev/zero: line 1 is longer than 256 bytes" },
    };

    [Theory]
    [MemberData(nameof(Unbounded))]
    public void An_endless_or_malformed_input_fails_with_its_reason_and_writes_nothing(string input, string reason)
    {
        // The doubled backslash puts the JSON escape itself in the file. D800 is the first half of
        // a surrogate pair and no second half follows, so the syntax is sound but the text is not.
        _folder.Write("lone.lumo", "{\"format\": \"\\uD800Face_4\"}");
        var source = input.Split(' ');
        // Absolute paths are passed as they are, bare names are looked up in the temporary folder,
        // and a seed list gets a folder as its output instead of a file.
        var args = source.Length > 1 ? [source[0], source[1], "--out-dir", _folder["out"]] : new[] { input.StartsWith('/') ? input : _folder[input], "--out", _folder["a.png"] };
        Assert.Equal(RenderCommand.Failed, Run(args));
        Assert.Contains(reason, _errors.ToString());
        // For the batch case not even the output folder may appear.
        Assert.False(File.Exists(_folder["a.png"]) || Directory.Exists(_folder["out"]));
    }

    [Fact]
    public void Names_from_a_file_cannot_drive_the_terminal()
    {
        var work = ShippedAvatars.Seeded("escapes", 0);
        // Adds a part whose name decodes to control characters: escape sequences that set a
        // terminal's title and clear its screen, then a carriage return. They are JSON escapes
        // here, so they become real characters only once the file is parsed.
        var text = AvatarFile.Write(work, ShippedAvatars.Catalogue)
            .Replace("\"parts\": [", "\"parts\": [{\"name\": \"\\u001B]0;owned\\u0007\\u001B[2J\\r\", \"x\": 0, \"y\": 0, \"size\": 1},");
        // The file name holds a real escape character, because messages quote the path as well as
        // the part name.
        var file = _folder.Write("escapes\u001B[31m.lumo", System.Text.Encoding.UTF8.GetBytes(text));

        // An unknown part is reported but does not fail the run.
        Assert.Equal(0, Run(file, "--size", "16", "--out", _folder["e.png"]));

        var told = _errors.ToString();
        Assert.DoesNotContain('\u001B', told);
        Assert.DoesNotContain('\r', told);
        // Control characters must be shown as \x and two hex digits, so a carriage return reads
        // \x0D, while the printable rest stays legible.
        Assert.Contains("escapes\\x1B[31m.lumo: the part \"\\x1B]0;owned\\x07\\x1B[2J\\x0D\" is not in this catalogue", told);
    }

    [Fact]
    public void A_lumo_file_renders_as_the_renderer_draws_it_in_png_and_svg()
    {
        var work = ShippedAvatars.Seeded("file", 1);
        var file = _folder.Write("me.lumo", System.Text.Encoding.UTF8.GetBytes(AvatarFile.Write(work, ShippedAvatars.Catalogue)));

        Assert.Equal(0, Run(file, "--size", "64", "--circle", "--out", _folder["me.png"]));
        Assert.Equal(0, Run(file, "--size", "64", "--svg", "--no-background", "--out", _folder["me.svg"]));

        using var written = SKImage.FromEncodedData(_folder["me.png"]);
        using var expected = ShippedAvatars.Renderer.Render(work, new AvatarLook(64, Circle: true));
        // PNG is lossless, so the difference must be exactly zero. MeanDifference throws when
        // sizes differ, which makes this a check of the 64 pixel size too.
        Assert.Equal(0, Pixels.MeanDifference(written, expected));
        Assert.StartsWith("<svg", File.ReadAllText(_folder["me.svg"]));
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void A_batch_renders_one_avatar_per_line_and_sums_up_in_one_line()
    {
        // The blank line yields no avatar and uses up no number: "two" stands on the third line
        // but becomes 0002.png.
        var seeds = _folder.Write("seeds.txt", "one\n\ntwo\nthree\n"u8.ToArray());
        var outDir = _folder["out"];

        Assert.Equal(0, Run("--seeds", seeds, "--gender", "0", "--size", "32", "--out-dir", outDir, "--workers", "2"));

        // Sorted first, since the order in which GetFiles lists a folder is not guaranteed.
        Assert.Equal(["0001.png", "0002.png", "0003.png"], Directory.GetFiles(outDir).Select(f => Path.GetFileName(f)).Order().ToArray());
        using var second = SKImage.FromEncodedData(Path.Combine(outDir, "0002.png"));
        using var expected = ShippedAvatars.Renderer.Render(ShippedAvatars.Seeded("two", 0), new AvatarLook(32));
        Assert.Equal(0, Pixels.MeanDifference(second, expected));
        var summary = Assert.Single(_output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, because the elapsed time after it changes from run to run.
        Assert.StartsWith("rendered 3 of 3 avatars at 32 px in ", summary);
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void The_apps_own_executable_renders_without_a_window_and_exits_non_zero_on_an_error()
    {
        var (ok, _, _) = RunApp("render", "--seed", "exe", "--size", "48", "--out", _folder["exe.png"]);
        Assert.Equal(0, ok);
        using var image = SKImage.FromEncodedData(_folder["exe.png"]);
        Assert.Equal(48, image.Width);

        // 5000 is over the upper limit of 4096, so the exit code must be the one for bad usage,
        // not Failed.
        var (bad, _, errors) = RunApp("render", "--seed", "exe", "--size", "5000", "--out", _folder["big.png"]);
        Assert.Equal(RenderCommand.BadUsage, bad);
        Assert.Contains("--size needs a whole number from 16 to 4096", errors);

        // --data-dir chooses the folder that keeps the cache (here the compile record: shipped parts come from the app's picture pack), and a value ending in .lumo stays a value.
        var data = _folder["other data.lumo"];
        var (cached, _, _) = RunApp("render", "--seed", "exe", "--size", "16", "--data-dir", data, "--out", _folder["cached.png"]);
        Assert.Equal(0, cached);
        Assert.True(File.Exists(Path.Combine(data, "cache", "render.jitprofile")));

        var (help, usage, nothing) = RunApp("render", "--help");
        Assert.Equal(0, help);
        Assert.Equal(RenderCommandLine.Usage + Environment.NewLine, usage);
        Assert.Equal("", nothing);
    }

    /// <summary>
    /// Returns the exit code and both streams of that run; the writers in the fields play no part.
    /// The first argument must be the command word, which is checked and then dropped, as
    /// RenderProcess.Run is given only what follows it.
    /// </summary>
    private (int Code, string Output, string Errors) RunApp(params string[] args)
    {
        Assert.Equal(RenderCommandLine.Command, args[0]);
        return RenderProcess.Run(_folder["data"], args[1..]);
    }
}
