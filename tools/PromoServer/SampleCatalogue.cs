/*
 * Supplies the fixed app records together with the two gradient colours their icons are drawn
 * with, stamping the caller's version on every record.
 */
using SkiaSharp;

namespace Lumo.Tools.PromoServer;

/// <summary>The made-up apps the sample server promotes: two share a group, so the list shows one of them at a time.</summary>
public static class SampleCatalogue
{
    /// <summary>
    /// The server passes each id to the icon drawer, which takes it modulo 6. Ids 101 to 106 leave
    /// 5, 0, 1, 2, 3 and 4, so every app shows a different emblem; an id six apart from another
    /// would repeat its shape.
    /// </summary>
    public static IReadOnlyList<(MoreGame Game, SKColor Top, SKColor Bottom)> Apps(int version) =>
    [
        (Entry(101, "com.lumo.puzzle", "Lumo Puzzle", 1, version), new SKColor(0xFF, 0x9A, 0x85), new SKColor(0xF2, 0x66, 0x5C)),
        (Entry(102, "com.lumo.blocks", "Lumo Blocks", 1, version), new SKColor(0xFF, 0xC9, 0x4D), new SKColor(0xF2, 0x9B, 0x2E)),
        (Entry(103, "com.lumo.garden", "Color Garden", 2, version), new SKColor(0x8E, 0xE4, 0xAF), new SKColor(0x2E, 0xB8, 0x7A)),
        (Entry(104, "com.lumo.stars", "Star Sorter", 3, version), new SKColor(0xB9, 0xA8, 0xFF), new SKColor(0x8F, 0x7C, 0xF0)),
        (Entry(105, "com.lumo.chef", "Tiny Chef", 4, version), new SKColor(0x7F, 0xE0, 0xD8), new SKColor(0x2E, 0xB8, 0xAC)),
        (Entry(106, "com.lumo.pets", "Pixel Pets", 5, version), new SKColor(0xFF, 0xB3, 0xD1), new SKColor(0xE8, 0x6A, 0x9E)),
    ];

    private static MoreGame Entry(int id, string package, string name, int group, int version) =>
        new() { id = id, pkg_name = package, name = name, game_type = (int)MoreGameType.PUZZLE, game_group = group, version = version };
}
