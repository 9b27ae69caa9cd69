/*
 * Checks the avatars that AvatarRandomiser builds from a text seed and a gender: a seed repeats,
 * parts are free for the gender, linked categories share a colour, and kept parts survive. Tests
 * go through ShippedAvatars.Seeded, or call Build directly when they need their own dice, kept
 * parts or catalogue. The random numbers come from AvatarDice, so repeatable avatars rest on its
 * pinned sequence. Several tests run over many seeds, since one avatar shows only a few of the
 * possible parts.
 */
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class AvatarRandomiserTests
{
    /// <summary>
    /// Joins name, place, size and colour of the parts in order, so two works give the same text
    /// only when all of these agree. The work's _Sex is left out.
    /// </summary>
    private static string Fingerprint(SaveInfo work) =>
        string.Join(";", work._Info!.Select(p => $"{p._Names}@{p._X},{p._Y}x{p._Size}c{p._ColorID}"));

    [Fact]
    public void The_same_seed_gives_the_same_avatar_and_other_seeds_or_genders_differ()
    {
        var first = Fingerprint(ShippedAvatars.Seeded("alice", 0));
        // A newly made randomiser has to agree with the shared helper, so the result cannot hang
        // on what was built before.
        Assert.Equal(first, Fingerprint(new AvatarRandomiser(ShippedAvatars.Catalogue).Build("alice", 0)));
        Assert.NotEqual(first, Fingerprint(ShippedAvatars.Seeded("alicf", 0)));
        Assert.NotEqual(first, Fingerprint(ShippedAvatars.Seeded("alice", 1)));
        var distinct = Enumerable.Range(0, 40).Select(i => Fingerprint(ShippedAvatars.Seeded($"seed {i}", i % 2))).Distinct().Count();
        // Two repeats among the 40 are tolerated, since different seeds may land on the same
        // avatar.
        Assert.True(distinct >= 38, $"only {distinct} of 40 seeds gave different avatars");
    }

    [Fact]
    public void The_dice_sequence_is_fixed_by_the_seed()
    {
        // Pinned numbers (worked out by hand from FNV-1a and SplitMix64): nothing may depend on the runtime or the machine.
        var dice = new AvatarDice("lumo", 0);
        // Each draw moves the dice on, and the array is filled from left to right, so the order of
        // the numbers is checked too.
        Assert.Equal([0xA5077B11C79ACBE1UL, 0xE47C7CC826BA811EUL, 0x5B352CC97797E48AUL], new[] { dice.NextBits(), dice.NextBits(), dice.NextBits() });
    }

    [Fact]
    public void Every_part_is_free_for_its_gender_and_colours_follow_the_rules()
    {
        var catalogue = ShippedAvatars.Catalogue;
        foreach (var gender in new[] { 0, 1 })
        {
            // ToDictionary throws on a repeated key, so this also requires that no two categories
            // share a layer.
            var choices = PartChoices.For(catalogue, gender).ToDictionary(c => c.Category._Layer);
            for (var i = 0; i < 60; i++)
            {
                var parts = ShippedAvatars.Seeded($"rules {i}", gender)._Info!;
                // Equal counts mean that no two parts lie on the same layer.
                Assert.Equal(parts.Length, parts.Select(p => catalogue.Face(p._Names!)!._FaceLayer).Distinct().Count());
                foreach (var part in parts)
                {
                    var face = catalogue.Face(part._Names!)!;
                    Assert.True(face._Sex == 2 || face._Sex == gender, $"{face._Name} is not for gender {gender}");
                    var c = choices[face._FaceLayer];
                    // IsFree takes a position among the category's options and not a face, so the
                    // face is looked up first.
                    var option = c.Options.ToList().IndexOf(face);
                    Assert.True(c.IsFree(option), $"{face._Name} is locked");
                }
                Assert.Contains(parts, p => catalogue.Face(p._Names!)!._FaceLayer == ColourLinks.FrontHairLayer);
                // Single also requires exactly one face part. Its colour is the skin, which must
                // be a palette entry with _IsFace 1 and be shared by the parts linked to the face
                // layer.
                var skin = parts.Single(p => catalogue.Face(p._Names!)!._FaceLayer == ColourLinks.FaceLayer)._ColorID;
                Assert.Equal(1, catalogue.Colour(skin)!._IsFace);
                Assert.All(parts.Where(p => ColourLinks.Of(ColourLinks.FaceLayer).Contains(catalogue.Face(p._Names!)!._FaceLayer)),
                    p => Assert.Equal(skin, p._ColorID));
                // The top stands apart from the skin and the hair.
                var hair = parts.Where(p => catalogue.Face(p._Names!)!._FaceLayer is ColourLinks.FrontHairLayer or 11).Select(p => p._ColorID);
                // An avatar with nothing on layer 6 skips this check, but two parts there make
                // SingleOrDefault throw. The top is compared with the colours of the front hair,
                // layer 11 and the skin.
                if (parts.SingleOrDefault(p => catalogue.Face(p._Names!)!._FaceLayer == 6) is { } top)
                    foreach (var other in hair.Append(skin))
                        Assert.True(AvatarRandomiser.Distance(catalogue.Colour(top._ColorID)!, catalogue.Colour(other)!) >= AvatarRandomiser.ClothesApart,
                            $"the top's colour {top._ColorID} is close to colour {other}");
            }
        }
    }

    [Fact]
    public void Kept_categories_keep_their_parts_and_the_others_are_as_without_locks()
    {
        var catalogue = ShippedAvatars.Catalogue;
        var randomiser = new AvatarRandomiser(catalogue);
        var hairColour = catalogue.Colours.First(c => c._IsFace != 1).ID;
        var skinColour = catalogue.Colours.Last(c => c._IsFace == 1).ID;
        var hair = new SubInfo("kept", 1, 2, 1.5f, hairColour);
        var face = new SubInfo("kept face", 0, 0, 1f, skinColour);
        // A part as the value fixes that category to it, while null keeps the category empty, here
        // layer 7.
        var kept = new Dictionary<int, SubInfo?> { [ColourLinks.FrontHairLayer] = hair, [ColourLinks.FaceLayer] = face, [7] = null };
        // Both builds get dice with the same seed, so a difference can only come from the kept
        // parts. For the other names to match, a kept category must not shift the draws of the
        // rest.
        var free = randomiser.Build(new AvatarDice("locks", 0), 0, new Dictionary<int, SubInfo?>(), _ => true);
        var locked = randomiser.Build(new AvatarDice("locks", 0), 0, kept, _ => true);

        Assert.Contains(hair, locked);
        Assert.Contains(face, locked);
        Assert.DoesNotContain(locked, p => catalogue.Face(p._Names!)?._FaceLayer == 7);
        int Layer(SubInfo p) => catalogue.Face(p._Names!)!._FaceLayer;
        // The kept parts are taken out first because their made-up names need not be in the
        // catalogue, and Layer requires a face to be found.
        var others = locked.Where(p => p != hair && p != face).ToList();
        Assert.Equal(free.Where(p => Layer(p) is not (ColourLinks.FrontHairLayer or ColourLinks.FaceLayer or 7)).Select(p => p._Names), others.Select(p => p._Names));
        // The parts a kept part colours match it, as the editor's colour links would have them.
        Assert.All(others.Where(p => ColourLinks.Of(ColourLinks.FrontHairLayer).Contains(Layer(p))), p => Assert.Equal(hairColour, p._ColorID));
        Assert.All(others.Where(p => ColourLinks.Of(ColourLinks.FaceLayer).Contains(Layer(p))), p => Assert.Equal(skinColour, p._ColorID));
        // Assert.All passes on an empty sequence, so this makes sure a part linked to the front
        // hair was there to check.
        Assert.Contains(others, p => ColourLinks.Of(ColourLinks.FrontHairLayer).Contains(Layer(p)));
    }

    [Fact]
    public void Seeded_avatars_never_use_a_part_the_rewards_table_hands_out_even_where_its_entry_is_free()
    {
        var shipped = ShippedAvatars.Catalogue;
        // Probes the layer numbers 0 to 63 and drops the nulls where there is no category.
        var layers = Enumerable.Range(0, 64).Select(shipped.Layer).OfType<FaceLayer>().ToArray();
        // Every category's first free option, declared a reward.
        var firstFree = PartChoices.For(shipped, 0)
            .Select(c => c.Options.Where((_, i) => c.IsFree(i)).FirstOrDefault())
            .OfType<Face>()
            .Select(f => f._Name!)
            .ToHashSet();
        // The two catalogues differ only in the reward names. The plain one is the control: if it
        // used none of those names in 150 seeds, their absence from the other would prove nothing.
        var plain = new AvatarCatalogue(shipped.Faces, layers, shipped.Colours);
        var rewarding = new AvatarCatalogue(shipped.Faces, layers, shipped.Colours, firstFree);

        string[] Used(AvatarCatalogue catalogue) => Enumerable.Range(0, 150)
            .SelectMany(i => new AvatarRandomiser(catalogue).Build($"reward {i}", 0)._Info!)
            .Select(p => p._Names!)
            .ToArray();
        Assert.Contains(Used(plain), firstFree.Contains);
        Assert.DoesNotContain(Used(rewarding), firstFree.Contains);

        // The shipped rewards table is read with the catalogue, and none of its parts comes out of a seed.
        var shippedRewards = shipped.Faces.Where(shipped.IsReward).ToArray();
        Assert.NotEmpty(shippedRewards);
        foreach (var gender in new[] { 0, 1 })
            Assert.DoesNotContain(Enumerable.Range(0, 150).SelectMany(i => ShippedAvatars.Seeded($"reward {i}", gender)._Info!),
                p => shippedRewards.Any(r => r._Name == p._Names));
    }
}
