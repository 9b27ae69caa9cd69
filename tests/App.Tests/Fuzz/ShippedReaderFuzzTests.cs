/*
 * Mutates shipped tables, shipped locales and stored player data, and checks what the app's
 * readers make of them. The tests of stored data first save real works through GameParams, take
 * the texts from Store, and put mutated ones back or hand them to the readers directly. GameParams
 * and Store are shared state, so Init has to run again before a changed value is seen.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Lumo.App.Tests.Support;
using Lumo.App.Tests.Works;
using Lumo.Engine.Serialization;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Fuzz;

/// <summary>The app's readers over mutations of the files it ships and the values it stores: a result or a logged error, never an exception.</summary>
public sealed class ShippedReaderFuzzTests : WorksTest
{
    /// <summary>
    /// Each name is both the file under cfg and the table name given to the parser.
    /// </summary>
    private static readonly (string Table, Type Record)[] Tables =
    [
        ("face", typeof(Face)), ("facelayer", typeof(FaceLayer)), ("facecolor", typeof(FaceColor)), ("sound", typeof(Sound)),
        ("effects", typeof(Effect)), ("Task", typeof(ZentCommon.Records.Task)), ("Activity", typeof(Activity)),
    ];

    private static string Shipped(string path) => File.ReadAllText(Path.Combine(RepoPaths.AppResources, path));

    [Fact]
    public void Tables_read_from_mutated_shipped_tables_give_records_or_null()
    {
        foreach (var (table, record) in Tables)
        {
            // The seed follows the length of the name, so facelayer and facecolor, both nine
            // letters long, share 279.
            foreach (var text in Mutations.OfText([Shipped($"cfg/{table}.txt")], Mutations.Seed(table.Length * 31), Mutations.Iterations(300)))
            {
                var rows = TableParser.Parse(record, table, text);
                // A table may be refused as a whole, but one that is returned must not contain a
                // null row or a row of another type.
                Assert.True(rows is null || rows.All(r => r is not null && r.GetType() == record));
            }
        }
    }

    [Fact]
    public void Locale_files_read_from_mutated_shipped_locales_give_text_pairs()
    {
        var samples = Directory.GetFiles(Path.Combine(RepoPaths.AppResources, "cfg", "locales")).Select(File.ReadAllText).ToArray();
        foreach (var text in Mutations.OfText(samples, Mutations.Seed(1303), Mutations.Iterations(800)))
        {
            // A new dictionary for each text keeps the pairs of an earlier one out of the check.
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            LocaleReader.Read(text, texts);
            Assert.All(texts, t => Assert.NotNull(t.Value));
        }
    }

    [Fact]
    public void Stored_works_unlocks_and_items_from_mutated_values_load_what_is_well_formed()
    {
        GameParams.Init();
        for (var i = 0; i < 3; i++) SaveNewWork(i % 2);
        // Gives the sign item key a value too, since all three keys must hold text worth mutating.
        GameParams.SetSign(0, "Eye_4");
        var stored = new[] { GameParams.SaveInfosKey, GameParams.UnlocksKey, GameParams.SignItemKey }.ToDictionary(k => k, k => Store.GetString(k));
        Assert.All(stored, s => Assert.NotEmpty(s.Value));
        var keys = stored.Keys.ToArray();
        var random = new Random(Mutations.Seed(17));
        foreach (var text in Mutations.OfText(stored.Values.ToArray(), Mutations.Seed(1701), Mutations.Iterations(1500)))
        {
            // The key is drawn apart from the text, so a value can also land under a key meant for
            // another shape of data.
            Store.SetString(keys[random.Next(keys.Length)], text);
            GameParams.Init();
            Assert.All(GameParams._SaveInfos, w => Assert.All(w._Info!, p => Assert.NotNull(p._Names)));
            // The number of slots stays fixed however short or long the stored list has become.
            Assert.Equal(GameParams.ItemSlots, GameParams._SignItem.Length);
            // Puts the good values back, so each round starts with one bad value and damage does
            // not pile up.
            foreach (var (key, value) in stored) Store.SetString(key, value);
        }
    }

    [Fact]
    public void Records_and_the_list_codec_read_mutated_works_into_values_that_write_back()
    {
        GameParams.Init();
        for (var i = 0; i < 2; i++) SaveNewWork(i);
        // Parts moved off whole units give the texts fractions to carry.
        foreach (var (part, n) in GameParams._SaveInfos.SelectMany(w => w._Info!).Select((p, n) => (p, n)))
            (part._X, part._Y, part._Size) = (n / 3f, -n * 1.1f, 1 + n / 7f);
        // Must come after the parts are moved, as the text read next is the saved one. Part 1, for
        // example, is saved with X 0.333, Y -1.1 and size 1.143.
        GameParams.SaveData();
        var works = Store.GetString(GameParams.SaveInfosKey);
        var list = JsonListCodec<List<SaveInfo>>.ToJson(GameParams._SaveInfos);
        // What was written unmutated reads back into the same text.
        Assert.Equal(works, JsonRecords.ToJson(JsonRecords.FromJson<Serialization<SaveInfo>>(works)));
        Assert.Equal(list, JsonListCodec<List<SaveInfo>>.ToJson(JsonListCodec<List<SaveInfo>>.FromJson(list)));
        // Each text goes to both readers below, whichever of the two formats it came from; a
        // reader that refuses it is simply passed over.
        foreach (var text in Mutations.OfText([works, list], Mutations.Seed(2718), Mutations.Iterations(3000)))
        {
            // Whatever a mutated text reads into is written so that it reads back into the same value.
            if (JsonRecords.TryFromJson<Serialization<SaveInfo>>(text, out var record, out _))
            {
                Assert.True(JsonRecords.TryFromJson<Serialization<SaveInfo>>(JsonRecords.ToJson(record), out var again, out var error), error);
                // The first reading may differ from the unmutated work; what must hold is that
                // writing and reading it once more changes nothing.
                Assert.Equal(Value(record), Value(again));
            }
            if (JsonListCodec<List<SaveInfo>>.FromJson(text) is { } decoded)
                Assert.Equal(Value(decoded), Value(JsonListCodec<List<SaveInfo>>.FromJson(JsonListCodec<List<SaveInfo>>.ToJson(decoded))));
        }
    }

    /// <summary>
    /// System.Text.Json skips public fields by default, which would leave differences in them
    /// unseen, and it throws on NaN and infinity unless named literals are allowed.
    /// </summary>
    private static readonly JsonSerializerOptions Plain = new() { IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>Every field of <paramref name="value"/>, written by the plain serialiser so values compare apart from the writers under test.</summary>
    private static string Value<T>(T value) => JsonSerializer.Serialize(value, Plain);
}
