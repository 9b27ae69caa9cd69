/*
 * Checks the avatar file format from both ends: AvatarFile.Write turns a work into JSON text, and
 * AvatarFileReader turns text, bytes or a file back into a work, with notices for what it skipped,
 * or into an error. Several tests write a seeded work, change the text by cutting, replacing or
 * random edits, and read it again. The replacements rely on the exact spacing the writer emits. A
 * bad file is expected to come back as a result with a null Work and a filled Error, not as an
 * exception.
 */
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class AvatarFileTests
{
    private static AvatarFileReader Reader => new(ShippedAvatars.Catalogue);

    /// <summary>
    /// Gives each part its own offset and size, so that parts swapped or a field lost on the way
    /// show up. Part index 2, for instance, moves by 6.5 and -3 and gets size 0.7. The last part
    /// has the largest size, which must stay within the range the reader accepts.
    /// </summary>
    private static SaveInfo Moved()
    {
        var work = ShippedAvatars.Seeded("round trip", 1);
        var parts = work._Info!;
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i]._X += i * 3.25f;
            parts[i]._Y -= i * 1.5f;
            parts[i]._Size = 0.5f + i * 0.1f;
        }
        return work;
    }

    [Fact]
    public void A_round_trip_keeps_every_part_place_size_and_colour()
    {
        var work = Moved();
        var read = Reader.Read(AvatarFile.Write(work, ShippedAvatars.Catalogue));

        Assert.Null(read.Error);
        Assert.Empty(read.Notices);
        Assert.Equal(work._Sex, read.Work!._Sex);
        // The tuples compare field by field and the sequences in order, so the order of the parts
        // counts too, and the floats must come back exactly, without a tolerance.
        Assert.Equal(
            work._Info!.Select(p => (p._Names, p._X, p._Y, p._Size, p._ColorID)),
            read.Work._Info!.Select(p => (p._Names, p._X, p._Y, p._Size, p._ColorID)));
    }

    /// <summary>
    /// Each row pairs a text with a fragment its error must contain, going from the whole document
    /// down to a single part. Parts are counted from 1 in the messages. The quoted "0" is a string
    /// and not a number, and 1e300 is valid JSON but beyond what a float can hold.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "", "not valid JSON" },
        { "[1, 2]", "not a JSON object" },
        { """{"format": "other", "version": 1, "gender": 0, "parts": []}""", "\"format\"" },
        { """{"format": "lumo-avatar", "gender": 0, "parts": []}""", "\"version\"" },
        { """{"format": "lumo-avatar", "version": 1, "gender": 7, "parts": []}""", "\"gender\"" },
        { """{"format": "lumo-avatar", "version": 1, "gender": 0}""", "\"parts\"" },
        { """{"format": "lumo-avatar", "version": 1, "gender": 0, "parts": [3]}""", "part 1 is not an object" },
        { """{"format": "lumo-avatar", "version": 1, "gender": 0, "parts": [{"x": 0, "y": 0, "size": 1}]}""", "part 1 has no \"name\"" },
        { """{"format": "lumo-avatar", "version": 1, "gender": 0, "parts": [{"name": "a", "x": "0", "y": 0, "size": 1}]}""", "\"x\" and \"y\"" },
        { """{"format": "lumo-avatar", "version": 1, "gender": 0, "parts": [{"name": "a", "x": 0, "y": 1e300, "size": 1}]}""", "\"x\" and \"y\"" },
        { """{"format": "lumo-avatar", "version": 1, "gender": 0, "parts": [{"name": "a", "x": 0, "y": 0, "size": 9}]}""", "\"size\"" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_gives_no_work_and_says_why(string text, string reason)
    {
        var read = Reader.Read(text);
        Assert.Null(read.Work);
        Assert.Contains(reason, read.Error);
    }

    [Fact]
    public void A_truncated_file_gives_no_work_at_any_length()
    {
        var text = AvatarFile.Write(Moved(), ShippedAvatars.Catalogue);
        // The bound leaves out trailing white space, because a cut that loses only white space
        // still leaves a complete document. Length 0 is tried as well, and the longest cut drops
        // just the closing brace.
        for (var length = 0; length < text.TrimEnd().Length; length++)
        {
            var read = Reader.Read(text[..length]);
            Assert.True(read.Work is null && read.Error is not null, $"cut at {length} characters it still read as a work");
        }
    }

    [Fact]
    public void Unknown_parts_are_skipped_with_a_notice_and_a_newer_version_reads_what_it_knows()
    {
        var work = ShippedAvatars.Seeded("unknown", 0);
        // Makes the file version 3 with an extra field, and puts an unknown part with an extra
        // property ahead of the known ones. Replace changes nothing when its pattern is missing,
        // in which case the notice checks below would fail.
        var text = AvatarFile.Write(work, ShippedAvatars.Catalogue)
            .Replace("\"version\": 1", "\"version\": 3, \"stickers\": [1, 2]")
            .Replace("\"parts\": [", "\"parts\": [{\"name\": \"hat_9_unknown\", \"x\": 0, \"y\": 0, \"size\": 1, \"sparkle\": true},");

        var read = Reader.Read(text);

        Assert.Null(read.Error);
        // Equal names in equal order show that only the added part was skipped and the ones after
        // it were still read.
        Assert.Equal(work._Info!.Select(p => p._Names), read.Work!._Info!.Select(p => p._Names));
        Assert.Contains(read.Notices, n => n.Contains("hat_9_unknown"));
        Assert.Contains(read.Notices, n => n.Contains("version 3"));
    }

    [Fact]
    public void A_colour_this_palette_numbers_differently_is_found_by_its_hex()
    {
        var palette = ShippedAvatars.Catalogue.Colours;
        var work = ShippedAvatars.Seeded("hex", 0);
        // First throws when nothing matches, so the seed has to give at least one part with a
        // colour other than 0.
        var coloured = work._Info!.First(p => p._ColorID != 0);
        var hex = AvatarFile.Hex(ShippedAvatars.Catalogue.Colour(coloured._ColorID)!);
        var other = palette.First(c => AvatarFile.Hex(c) != hex).ID;
        // Changes the number but leaves the hex, so the two disagree and the reader has to go by
        // the hex. The pattern spans the line break and indent between the two properties as the
        // writer lays them out, and parts that share the colour are changed together.
        var text = AvatarFile.Write(work, ShippedAvatars.Catalogue)
            .Replace($"\"colour\": {coloured._ColorID},\n      \"hex\": \"{hex}\"", $"\"colour\": {other},\n      \"hex\": \"{hex}\"");
        Assert.Contains($"\"colour\": {other}", text);

        var read = Reader.Read(text);

        Assert.Equal(coloured._ColorID, read.Work!._Info!.First(p => p._Names == coloured._Names)._ColorID);
    }

    [Fact]
    public void Fuzzed_files_never_throw_and_read_either_as_a_valid_work_or_as_an_error()
    {
        var text = AvatarFile.Write(Moved(), ShippedAvatars.Catalogue);
        // The dice are seeded, so the rounds make the same edits on each run and a failure can be
        // repeated.
        var dice = new AvatarDice("fuzz", 0);
        const string alphabet = "{}[]\":,0123456789.-eE truefalsnul\\\u00e9\u0000";
        for (var round = 0; round < 3000; round++)
        {
            var chars = text.ToCharArray().ToList();
            // One to four edits a round, each overwriting, deleting or inserting one character.
            // The count is checked again before each edit because Next needs a character to pick.
            for (var edits = 1 + dice.Next(4); edits > 0 && chars.Count > 0; edits--)
            {
                var at = dice.Next(chars.Count);
                switch (dice.Next(3))
                {
                    case 0: chars[at] = alphabet[dice.Next(alphabet.Length)]; break;
                    case 1: chars.RemoveAt(at); break;
                    default: chars.Insert(at, alphabet[dice.Next(alphabet.Length)]); break;
                }
            }
            var read = Reader.Read(new string(chars.ToArray()));
            // Comparing the two null checks with != works as an exclusive or: both null fails, and
            // so does both set.
            Assert.True((read.Work is null) != (read.Error is null), "a read gives exactly one of a work and an error");
            if (read.Work is null) continue;
            // An edit may leave the file readable but with other values, so a work that comes back
            // need not equal the one written. It must still hold only catalogue parts, sizes in
            // range and finite places.
            Assert.All(read.Work._Info!, p =>
            {
                Assert.NotNull(ShippedAvatars.Catalogue.Face(p._Names!));
                Assert.InRange(p._Size, PartSlot.MinScale, PartSlot.MaxScale);
                Assert.True(float.IsFinite(p._X) && float.IsFinite(p._Y));
            });
        }
    }

    private const string Head = "{\"format\": \"lumo-avatar\", \"version\": 1, \"gender\": 0, \"parts\": [";

    /// <summary>
    /// The numbers are the expected line and column, both counted from 1. A bad string is reported
    /// at its opening quote: Head has 63 characters and the name property takes nine more up to the
    /// quote, which gives 73. A syntax error is reported at the character that breaks it, as in 1e}
    /// where the brace is the 14th. Of the 20 nested brackets, the ninth is the one refused.
    /// </summary>
    public static TheoryData<string, int, int> Unreadable => new()
    {
        // A lone surrogate escape, where the issue found each one.
        { Head + "{\"name\": \"\\uD800Face_4\", \"x\": 0, \"y\": 0, \"size\": 1}]}", 1, 73 },
        { "{\"format\": \"lumo-\\uD800avatar\"}", 1, 12 },
        { Head + "{\"name\": \"Face_4\", \"x\": 0, \"y\": 0, \"size\": 1, \"colour\": 3, \"hex\": \"#\\uDC00\"}]}", 1, 130 },
        { "{\n  \"\\uD800\": 1}", 2, 3 },
        { "{\"format\": \"\\uDC00\"}", 1, 12 },
        { "{\"format\": \"\\uD800\\u0041\"}", 1, 12 },
        // Bytes that are not UTF-8, syntax, and nesting deeper than an avatar's.
        { "{\"format\": \"lumo\u0001\"}", 1, 12 },
        { "{\n\"format\": \"lumo-avatar\",\n\"version\": 1,,\n}", 3, 14 },
        { "{\"format\": 1e}", 1, 14 },
        { new string('[', 20) + new string(']', 20), 1, 9 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Text_that_is_not_json_or_escapes_no_character_is_an_error_at_its_line_and_column(string text, int line, int column)
    {
        // \u0001 stands for a 0xFF byte, which no UTF-8 text holds.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text).Select(b => b == 1 ? (byte)0xFF : b).ToArray();
        var read = Reader.Read(bytes);
        Assert.Null(read.Work);
        Assert.Equal(AvatarFileFault.Malformed, read.Fault);
        Assert.Equal((line, column), (read.Line, read.Column));
        Assert.Contains($"at line {line}, column {column}", read.Error);
    }

    [Fact]
    public void A_file_is_read_no_further_than_the_limit_and_a_missing_one_says_so()
    {
        using var folder = new Lumo.TestSupport.TempFolder();
        var text = AvatarFile.Write(Moved(), ShippedAvatars.Catalogue);
        // The padding is worked out in UTF-8 bytes and not in characters, so that one file ends
        // exactly at the limit and the other one byte past it. White space after the object is no
        // error, so only the length tells the two apart.
        var padded = folder.Write("padded.lumo", text + new string(' ', AvatarFileReader.MaxLength - System.Text.Encoding.UTF8.GetByteCount(text)));
        var over = folder.Write("over.lumo", text + new string(' ', AvatarFileReader.MaxLength + 1 - System.Text.Encoding.UTF8.GetByteCount(text)));

        Assert.NotNull(Reader.ReadFile(padded).Work);
        Assert.Equal(AvatarFileFault.TooLong, Reader.ReadFile(over).Fault);
        // A file with no length of its own is read only as far as the limit.
        Assert.Equal(AvatarFileFault.TooLong, Reader.ReadFile("/dev/zero").Fault);
        var missing = Reader.ReadFile(folder["missing.lumo"]);
        Assert.Equal((AvatarFileFault.Unreadable, "no such file"), (missing.Fault, missing.Error));
        // A folder exists but cannot be read as a file, and gives the same fault as a missing one.
        Assert.Equal(AvatarFileFault.Unreadable, Reader.ReadFile(folder.Path).Fault);
    }

    [Fact]
    public void A_part_for_the_other_gender_and_a_newer_version_are_told_apart_from_unknown_parts()
    {
        var work = ShippedAvatars.Seeded("genders", 0);
        var male = ShippedAvatars.Catalogue.Faces.First(f => f._Sex == MainWnd.Male)._Name;
        // Puts two parts ahead of the work's own: one from the catalogue but for the other gender,
        // and one the catalogue lacks. Doubled braces in the interpolated string come out as
        // single ones.
        var text = AvatarFile.Write(work, ShippedAvatars.Catalogue)
            .Replace("\"version\": 1", "\"version\": 2")
            .Replace("\"parts\": [", $"\"parts\": [{{\"name\": \"{male}\", \"x\": 0, \"y\": 0, \"size\": 1}}, {{\"name\": \"nope_1\", \"x\": 0, \"y\": 0, \"size\": 1}},");

        var read = Reader.Read(text);

        // One part in each count shows that the part for the other gender is not also counted as
        // unknown.
        Assert.Equal((true, 1, 1), (read.Newer, read.OtherGender, read.Unknown));
        Assert.Contains(read.Notices, n => n == $"the part \"{male}\" is for the other gender and was skipped");
        Assert.Contains(read.Notices, n => n == "the part \"nope_1\" is not in this catalogue and was skipped");
        Assert.Equal(work._Info!.Select(p => p._Names), read.Work!._Info!.Select(p => p._Names));
    }
}
