/*
 * Fills GameParams with generated works whose picture and thumbnail files exist on disk. Seed
 * builds each SaveInfo with RandomParts, paints it, writes its files and puts it at the front of
 * the store, then saves once at the end. The fixed default seed repeats the same choices on each
 * run, given the same part and colour data.
 */
using Lumo.Engine.Graphics;
using Xunit;

namespace Lumo.App.Tests.Home;

/// <summary>Saved works with real files, as if the user had made them: random parts per category, newest first.</summary>
internal static class WorkSeeder
{
    /// <summary>Loads the store (if nobody did) and adds <paramref name="count"/> works with their thumbnails and pictures.</summary>
    public static void Seed(int count, int seed = 11)
    {
        if (!GameParams.IsLoaded) GameParams.Init();
        var random = new Random(seed);
        var hairColours = FaceColorManager.GetDatas(isFace: false).Select(c => c.ID).ToArray();
        // Leaves 100 per stored work, so a later batch is numbered above earlier ones: after 4
        // works it starts 400 higher.
        var start = 1_700_000_000d + GameParams._SaveInfos.Count * 100;
        for (var i = 0; i < count; i++)
        {
            var sex = random.Next(2);
            var work = new SaveInfo
            {
                _Info = RandomParts(sex, random, hairColours),
                _Sex = sex,
                _OrderNumber = start + i,
                _TimeNum = start + i,
                _Time = $"2026-12-{1 + i % 28:00} 0{1 + i % 9} {i % 60:00} {i * 7 % 60:00}",
                _FilterIndex = -1,
            };
            using var picture = AvatarPainter.Paint(work, 400);
            Assert.True(WorkFiles.Write(work, picture, PngCodec.Encode(picture)), "seeded work files were not written");
            GameParams._SaveInfos.Insert(0, work);
        }
        GameParams.SaveData();
    }

    private static SubInfo[] RandomParts(int sex, Random random, int[] hairColours)
    {
        // Drawn once per work, so that all its hair parts share one colour.
        var hair = hairColours[random.Next(hairColours.Length)];
        // Picks one random part per layer among those for the given sex; a part with _Sex 2 fits
        // either.
        return (FaceManager.GetDatas() ?? [])
            .Where(f => f._Sex == 2 || f._Sex == sex)
            .GroupBy(f => f._FaceLayer)
            .Select(g =>
            {
                var options = g.ToArray();
                var face = options[random.Next(options.Length)];
                var colour = (face._Name ?? "").Contains("Hair", StringComparison.Ordinal) ? hair : 0;
                return new SubInfo(face._Name!, face._X, face._Y, 1, colour);
            })
            .ToArray();
    }
}
