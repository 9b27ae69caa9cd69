/*
 * Feeds byte streams to SeedList.Read and checks the two outcomes: a list of seeds with a null
 * error, or a null list with an error that names the line. The limits are counted in bytes, so the
 * refused cases are built as byte arrays.
 */
using System.Text;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class SeedListTests
{
    /// <summary>
    /// The last row is exactly MaxLine long before its "\r\n", so the line ending does not count
    /// towards the limit.
    /// </summary>
    public static TheoryData<string, string[]> Lists => new()
    {
        { "one\ntwo\n", ["one", "two"] },
        { "one\r\n\r\n  two  \n\n\nthree", ["one", "two", "three"] },
        { "\uFEFFbom\n", ["bom"] },
        { "", [] },
        { "\n \n\t\n", [] },
        { "ünï cödé\n日本", ["ünï cödé", "日本"] },
        { new string('s', SeedList.MaxLine) + "\r\n", [new string('s', SeedList.MaxLine)] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Seeds_are_the_trimmed_lines_that_are_not_blank(string text, string[] seeds)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));
        Assert.Equal(seeds, SeedList.Read(stream, out var error));
        Assert.Null(error);
    }

    public static TheoryData<byte[], string> Refused => new()
    {
        { Encoding.UTF8.GetBytes("ok\n" + new string('s', SeedList.MaxLine + 1) + "\n"), "line 2 is longer than 256 bytes" },
        { Encoding.UTF8.GetBytes("ok\n\nok\n" + new string('s', 100_000)), "line 4 is longer than 256 bytes" },
        { new byte[1 << 20], "line 1 is longer than 256 bytes" },
        { [.. "ok\nab"u8, 0xFF, .. "\n"u8], "line 2, byte 3: not UTF-8 text" },
        { [.. "a"u8, 0xED, 0xA0, 0x80, .. "\n"u8], "line 1, byte 2: not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_long_line_or_text_that_is_not_utf_8_is_refused_naming_the_line(byte[] bytes, string reason)
    {
        using var stream = new MemoryStream(bytes);
        Assert.Null(SeedList.Read(stream, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void An_endless_stream_is_refused_at_its_first_long_line()
    {
        // This stream has no end and no newline, so Read can return only by giving up at the
        // limit.
        using var zeros = File.OpenRead("/dev/zero");
        Assert.Null(SeedList.Read(zeros, out var error));
        Assert.Equal("line 1 is longer than 256 bytes", error);
    }
}
