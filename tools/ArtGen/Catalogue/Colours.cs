/*
 * Holds the palette as one fixed array that TableWriter writes out row by row and ReviewSheet
 * reads for tints, skin samples and swatches.
 */
namespace Lumo.Tools.ArtGen.Catalogue;

/// <summary>The palette of "facecolor", in display order: skin tones first (the last an olive tone), then natural hair, then bright and pastel colours.</summary>
public static class Colours
{
    /// <summary>
    /// The array order is the order of rows in "facecolor.txt" and of swatches on the sheet, so ids
    /// need not ascend: 12 is followed by 30, and 35 stands before 33. Ids must be unique because
    /// ReviewSheet keys a dictionary by them, and 0 must stay free because a work uses it for "no
    /// tint".
    /// </summary>
    public static readonly (int Id, string Hex, int IsFace)[] All =
    [
        (1, "#FFE6D8", 1), (2, "#FBD6C0", 1), (3, "#F5C6A5", 1), (4, "#EDB58E", 1), (5, "#E2A67C", 1), (6, "#D3946A", 1),
        (7, "#C08056", 1), (8, "#A96B45", 1), (9, "#8E5636", 1), (10, "#744429", 1), (11, "#5A331F", 1), (12, "#C4A07A", 1),
        (30, "#2F2A2E", 0), (31, "#7B4A2C", 0), (32, "#5E3B27", 0), (35, "#3A231D", 0), (33, "#9A5B33", 0), (34, "#B5703F", 0),
        (36, "#C8823E", 0), (37, "#E0B06A", 0), (38, "#F0D59A", 0), (39, "#A8A3A6", 0), (40, "#E6E1DE", 0), (41, "#B24A32", 0),
        (13, "#FF7A8A", 0), (14, "#FF9F7A", 0), (15, "#FFC75A", 0), (16, "#FFE47A", 0), (17, "#9BD96E", 0), (18, "#4CC2A0", 0),
        (19, "#4FB8E8", 0), (20, "#5C8EF0", 0), (21, "#8F7BF0", 0), (22, "#C07BE8", 0), (23, "#F07BC8", 0), (24, "#FFB3C7", 0),
        (25, "#FFD1B0", 0), (26, "#FFF1A8", 0), (27, "#C8F0B0", 0), (28, "#A8E8E0", 0), (29, "#B0D8FF", 0), (42, "#D0C4FF", 0),
        (43, "#F2C4F0", 0), (44, "#3A4A7A", 0), (45, "#2E6B5E", 0), (46, "#8A2F4A", 0), (47, "#5A5F6B", 0), (48, "#FFFFFF", 0),
        (49, "#E86A4F", 0), (50, "#2BA3C9", 0),
    ];
}
