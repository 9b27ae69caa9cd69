/*
 * Checks the tables and resources that ship with the app, read through the table managers, so that
 * a bad row fails with its name in the message. Several tests follow references from one table to
 * another or to a file: faces to categories, images and icons, and calendars and default works to
 * faces. Others check single values such as colour 35 or the flags of special layers, measure the
 * sounds, and compare the particle file with the record read from it.
 */
using System.Text.Json;
using Lumo.Engine.Serialization;
using Xunit;
using Lumo.App.Tests.Support;
using ZentCommon;

namespace Lumo.App.Tests.Catalogue;

public sealed class ShippedCatalogueTests : FrameworkTest
{
    /// <summary>
    /// Read by the linked-colour test, which adds layers 5 and 15 itself. A further layer that
    /// receives a linked colour has to be entered here to be checked.
    /// </summary>
    private static readonly int[] LinkedLayers = [2, 3, 4, 7, 9];

    public ShippedCatalogueTests()
        : base(ShippedData.Resources())
    {
    }

    /// <summary>
    /// Asks the manager at each use and turns a missing table into an exception that names the
    /// cause.
    /// </summary>
    private static Face[] Faces => FaceManager.GetDatas() ?? throw new InvalidOperationException("face table did not load");

    [Fact]
    public void Every_face_belongs_to_a_category_and_has_its_image_and_icon()
    {
        var resources = Engine.Resources;
        foreach (var face in Faces)
        {
            Assert.True(FaceLayerManager.GetSingleDataForLayer(face._FaceLayer) is not null, $"{face._Name}: no category for layer {face._FaceLayer}");
            Assert.True(resources.Exists($"UI/Game/{face._Name}.svg"), $"{face._Name}: image missing");
            // The icon has the image's name plus "s": a face Eye_12 needs both Eye_12.svg and
            // Eye_12s.svg.
            Assert.True(resources.Exists($"UI/Game/{face._Name}s.svg"), $"{face._Name}: icon missing");
            // 0 and 1 are the two genders and 2 fits both, which is how the tests below read it.
            Assert.InRange(face._Sex, 0, 2);
        }
        Assert.True(resources.Exists("UI/Game/素材_移除.svg"));
        // Checked last, so that errors logged during the lookups above count as well.
        Assert.Empty(Logs.Messages(Lumo.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Every_sort_number_parses_and_names_are_unique()
    {
        // Covers two faults: a name without a number makes _Sort throw, and a number of zero,
        // which would be parsed again at each read, fails the comparison.
        foreach (var face in Faces) Assert.True(face._Sort > 0, face._Name);
        Assert.Equal(Faces.Length, Faces.Select(f => f._Name).Distinct().Count());
    }

    [Fact]
    public void Ids_are_unique_in_every_shipped_table()
    {
        AssertUnique("face", Faces.Select(f => f.Key()));
        AssertUnique("facelayer", FaceLayerManager.GetDatas()!.Select(l => l.Key()));
        AssertUnique("facelayer layers", FaceLayerManager.GetDatas()!.Select(l => l._Layer));
        // Several categories may share -1 in _UILayer, so only the other values have to be unique.
        AssertUnique("facelayer tabs", FaceLayerManager.GetDatas()!.Where(l => l._UILayer != -1).Select(l => l._UILayer));
        AssertUnique("facecolor", FaceColorManager.GetDatas()!.Select(c => c.Key()));
        AssertUnique("Activity", ActivityManager.All()!.Select(a => a.Key()));
        AssertUnique("sound", SoundManager.All()!.Select(s => s.Key()));
        AssertUnique("effects", EffectManager.All()!.Select(e => e.Key()));
        AssertUnique("Task", TaskManager.All()!.Select(t => t.Key()));
    }

    private static void AssertUnique(string table, IEnumerable<int> keys)
    {
        var list = keys.ToList();
        // An empty table would pass the uniqueness check, so it is ruled out first.
        Assert.True(list.Count > 0, $"{table} is empty");
        Assert.True(list.Count == list.Distinct().Count(), $"{table} repeats a key");
    }

    [Theory]
    [MemberData(nameof(DefaultWorkParts))]
    public void Every_part_of_the_default_works_exists_for_its_gender(string name, int sex)
    {
        var face = FaceManager.GetSingleDataName(name);
        Assert.NotNull(face);
        Assert.True(face._Sex == 2 || face._Sex == sex, $"{name} has gender {face._Sex}, the work is {sex}");
    }

    /// <summary>
    /// Feeds the theory above with one case per part. It is static and runs without a test
    /// instance, so it takes the list from ShippedData and not from the loaded tables.
    /// </summary>
    public static TheoryData<string, int> DefaultWorkParts()
    {
        var data = new TheoryData<string, int>();
        foreach (var (name, sex) in ShippedData.DefaultWorkParts) data.Add(name, sex);
        return data;
    }

    [Fact]
    public void Both_calendars_name_seven_existing_parts_usable_by_both_genders()
    {
        foreach (var type in new[] { 0, 1 })
            for (var index = 0; index < 7; index++)
            {
                var reward = ActivityManager.FindActivity(type, index);
                Assert.NotNull(reward);
                var face = FaceManager.GetSingleDataName(reward._FaceName!);
                // The pattern also fails on null, so an unknown face name and a single-gender face
                // end in the same message.
                Assert.True(face is { _Sex: 2 }, $"calendar {type} day {index}: {reward._FaceName} missing or single-gender");
            }
    }

    [Fact]
    public void Every_layer_that_receives_a_linked_colour_has_parts_for_both_genders()
    {
        // One part with _Sex 2 satisfies both genders; otherwise the layer needs at least one part
        // for each.
        foreach (var layer in LinkedLayers.Append(5).Append(15))
            foreach (var sex in new[] { 0, 1 })
                Assert.True(Faces.Any(f => f._FaceLayer == layer && (f._Sex == 2 || f._Sex == sex)), $"layer {layer} has nothing for gender {sex}");
    }

    [Fact]
    public void Special_layers_follow_the_editor_rules()
    {
        // Layer 0 must come out as Fill, the shape that covers the whole area whatever the part's
        // own size.
        Assert.Equal(PartShape.Fill, PartComposer.ShapeOf(0, FaceLayerManager.GetSingleDataForLayer(0)!._Plural));
        Assert.Equal(100, FaceLayerManager.GetSingleDataForLayer(5)!._SetColor);
        Assert.Equal(100, FaceLayerManager.GetSingleDataForLayer(15)!._SetColor);
        // The clamped layers are movable features; the pairs among them can spread apart.
        foreach (var layer in new[] { 7, 9, 10, 11 }) Assert.Equal(1, FaceLayerManager.GetSingleDataForLayer(layer)!._UD);
        foreach (var layer in new[] { 10, 11 }) Assert.Equal(1, FaceLayerManager.GetSingleDataForLayer(layer)!._LR);
        foreach (var category in FaceLayerManager.GetDatas()!)
        {
            Assert.InRange(category._CanRemove, 0, 1);
            var options = Faces.Count(f => f._FaceLayer == category._Layer);
            // The remove entry counts as one more option. Ten parts with _CanRemove 1 make 11
            // entries, so _UnlockNum may be 10 at most, which leaves one locked.
            Assert.True(category._UnlockNum < options + category._CanRemove, $"{category._LayerName}: nothing is ever locked");
        }
    }

    [Fact]
    public void The_palette_has_a_wide_skin_range_and_a_natural_hair_colour_35()
    {
        // The copy is needed: GetDatas refills one shared list, so a lazy query over it would
        // yield other colours after the GetDatas(false) call below.
        var skins = FaceColorManager.GetDatas(true).Select(c => c.GetColor()).ToList();
        Assert.True(skins.Count >= 10);
        // Lightness is the plain mean of the three channels, each from 0 to 1, so a span above 0.5
        // is more than half of the scale.
        var lightness = skins.Select(c => (c.Red + c.Green + c.Blue) / 3).ToList();
        Assert.True(lightness.Max() - lightness.Min() > 0.5f, "skin tones span too narrow a range");
        Assert.True(FaceColorManager.GetDatas(false).Count >= 30);
        var hair = FaceColorManager.GetSingleData(35)!;
        // GetSingleData finds skin and general colours alike, so it takes this check to show that
        // 35 is a general one.
        Assert.NotEqual(1, hair._IsFace);
        var c35 = hair.GetColor();
        Assert.True(c35.Red > c35.Green && c35.Green > c35.Blue && c35.Red < 0.7f, "colour 35 is not a natural brown");
    }

    [Fact]
    public void Every_sound_the_app_plays_is_a_normalised_wav_without_clipping()
    {
        // Kept by hand: a sound is covered once its name is entered here, spelled exactly as in
        // the table's Name.
        string[] names = ["通用点击（界面）", "通用-开始", "通用-金币", "通用-礼包奖励1", "获得素材", "保存成功"];
        foreach (var name in names)
        {
            var record = SoundManager.All()!.FirstOrDefault(s => s.Name == name);
            Assert.NotNull(record);
            var bytes = Engine.Resources.LoadBytes(record.URL!);
            Assert.NotNull(bytes);
            var peak = Wav.Peak(bytes);
            // The lower bound rejects a sound that is too quiet, and the upper one leaves room
            // below full scale.
            Assert.InRange(peak, 0.5, 0.95);
            Assert.InRange(Wav.Seconds(bytes), 0.05, 1.5);
        }
    }

    [Fact]
    public void The_block_effect_is_a_readable_particle_burst()
    {
        Assert.True(EffectManager.HasUrl("Effect/Block"));
        var bytes = EffectManager.LoadByName("Effect/Block");
        Assert.NotNull(bytes);
        using var json = System.Text.Json.JsonDocument.Parse(bytes);
        var emitters = json.RootElement.GetProperty("emitters");
        // With no emitters the loop below would pass without checking anything.
        Assert.True(emitters.GetArrayLength() > 0);
        foreach (var emitter in emitters.EnumerateArray()) Assert.True(emitter.GetProperty("count").GetInt32() > 0);
    }

    [Fact]
    public void The_block_effect_reads_every_key_of_its_file()
    {
        var text = System.Text.Encoding.UTF8.GetString(EffectManager.LoadByName("Effect/Block")!);
        Assert.True(JsonRecords.TryFromJson<ParticleBurstFile>(text, out var burst, out var error), error);
        using var file = JsonDocument.Parse(text);
        // The record is written back to JSON and compared with the raw file. A key that the record
        // does not know is lost on the way and shows up as missing.
        using var read = JsonDocument.Parse(JsonRecords.ToJson(burst));
        AssertHolds(file.RootElement, read.RootElement, "Effect/Block");
    }

    /// <summary>Every key and value of <paramref name="file"/> is in <paramref name="read"/> (the record written back); numbers as floats.</summary>
    private static void AssertHolds(JsonElement file, JsonElement read, string path)
    {
        switch (file.ValueKind)
        {
            case JsonValueKind.Object:
                // Walks the keys of the file only, so extra keys that the record writes back are
                // accepted.
                foreach (var key in file.EnumerateObject())
                {
                    // A default JsonElement has the kind Undefined, which marks a missing key. A
                    // key that is present with a null value has the kind Null and passes.
                    var found = read.ValueKind == JsonValueKind.Object && read.TryGetProperty(key.Name, out var value) ? value : default;
                    Assert.True(found.ValueKind != JsonValueKind.Undefined, $"{path}.{key.Name} was not read");
                    AssertHolds(key.Value, found, $"{path}.{key.Name}");
                }
                break;
            case JsonValueKind.Array:
                Assert.Equal(file.GetArrayLength(), read.GetArrayLength());
                for (var i = 0; i < file.GetArrayLength(); i++) AssertHolds(file[i], read[i], $"{path}[{i}]");
                break;
            case JsonValueKind.Number:
                // Both sides are cut to float, since a double such as 0.1 changes its later digits
                // when it is stored as a float and widened again. It also makes 1 and 1.0 equal.
                Assert.True((float)file.GetDouble() == (float)read.GetDouble(), $"{path}: {file} read as {read}");
                break;
            default:
                // The kind is compared too, because the value true and the text "True" give the
                // same ToString.
                Assert.True(file.ValueKind == read.ValueKind && file.ToString() == read.ToString(), $"{path}: {file} read as {read}");
                break;
        }
    }

    [Fact]
    public void Task_rows_use_only_types_this_app_advances()
    {
        // The types named here are the ones a task row may use, so a row with a new type fails
        // until that type is added.
        int[] advanced = [1, 11, 12, 6, 13, 3, 4, 8, 16];
        foreach (var task in TaskManager.All()!)
        {
            Assert.Contains(task.bType, advanced);
            Assert.True(task.Reward > 0, $"task {task.ID} rewards nothing");
            // A task done once may say so in words; any other shows its target count.
            Assert.True(task.Desc!.Contains("{0}") || task.IntParams == 1, $"task {task.ID}: \"{task.Desc}\" does not show its target {task.IntParams}");
        }
        Assert.Contains(TaskManager.All()!, t => t.bType == 1 && t.IntParams == 1);
    }
}
