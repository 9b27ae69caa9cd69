/*
 * Parses 120 exported SVG avatars as XML and checks that no id occurs twice in a document and that
 * each reference, by href or by url(#...), names an id in it. The seeds vary gender, background
 * and circle, and a tally of avatars with mirrored ids makes sure such copies were met.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed partial class AvatarSvgTests
{
    [Fact]
    public void Every_id_in_an_exported_svg_is_unique_and_every_reference_finds_one()
    {
        var svg = new AvatarSvg(ShippedAvatars.Layout);
        var mirrored = 0;
        for (var i = 0; i < 120; i++)
        {
            var work = ShippedAvatars.Seeded(string.Create(CultureInfo.InvariantCulture, $"ids {i}"), i % 2);
            // The remainders by 3 and 2 give all four pairings of background and circle within the
            // first four seeds.
            var document = XDocument.Parse(System.Text.Encoding.UTF8.GetString(svg.Write(work, new AvatarLook(256, Background: i % 3 > 0, Circle: i % 2 == 0))));
            var elements = document.Descendants().ToArray();
            var ids = elements.Select(e => (string?)e.Attribute("id")).OfType<string>().ToArray();
            var repeated = ids.GroupBy(id => id).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
            Assert.True(repeated.Length == 0, $"seed {i} repeats the ids {string.Join(", ", repeated)}");

            var known = ids.ToHashSet();
            foreach (var attribute in elements.SelectMany(e => e.Attributes()))
            {
                // An href beginning with # is a single reference; any other value may hold several
                // url(#...) or none.
                var references = attribute.Name.LocalName == "href" && attribute.Value.StartsWith('#')
                    ? [attribute.Value[1..]]
                    : UrlReference().Matches(attribute.Value).Select(m => m.Groups[1].Value).ToArray();
                foreach (var reference in references)
                    Assert.True(known.Contains(reference), $"seed {i}: {attribute.Name.LocalName}=\"{attribute.Value}\" names no element");
            }
            mirrored += ids.Count(id => id.Contains("m-", StringComparison.Ordinal)) > 0 ? 1 : 0;
        }
        // The mirrored parts' copies are among what was checked.
        Assert.True(mirrored > 0, "no avatar had a mirrored part with ids");
    }

    /// <summary>
    /// Group 1 is the id without its quotes, which are optional: url(#a) and url('#a') both give a.
    /// </summary>
    [GeneratedRegex(@"url\(\s*['""]?#([^)'""\s]+)")]
    private static partial Regex UrlReference();
}
