/*
 * Exports the part catalogue, the categories, the palette and the calendar rewards as four text
 * tables in one folder, replacing files already there. Write picks and orders the records, Row
 * turns each into one line, and Table puts the two heading lines on top. The cells of a Row call
 * must follow the same order as the names in both headings, since nothing checks that they match.
 */
using System.Globalization;
using System.Text;

namespace Lumo.Tools.ArtGen.Catalogue;

/// <summary>Writes the catalogue tables: a title line, the field-name line, then one tab-separated row per record.</summary>
public static class TableWriter
{
    public static void Write(IReadOnlyList<ArtPart> parts, string cfgFolder)
    {
        Directory.CreateDirectory(cfgFolder);
        // A part's id is its position in the list plus 1, so inserting or moving a part renumbers
        // those after it. The int casts drop any fraction of the holder offset, towards zero.
        var face = Table("Id\tName\tX\tY\tLayer\tSex\tIcon file\tImage file", "_ID\t_Name\t_X\t_Y\t_FaceLayer\t_Sex\t_ImgFileSM\t_ImgFile",
            parts.Select((p, i) => Row(i + 1, p.Name, (int)p.HolderX, (int)p.HolderY, p.Category.Layer, p.Sex, p.Name + "s.svg", p.Name + ".svg")));
        File.WriteAllText(Path.Combine(cfgFolder, "face.txt"), face);

        var layers = Table("Id\tLayer\tName\tPair\tTab\tMove sideways\tMove up/down\tPinch\tColour\tRemovable\tFree options\tTitle",
            "_ID\t_Layer\t_LayerName\t_Plural\t_UILayer\t_LR\t_UD\t_Scale\t_SetColor\t_CanRemove\t_UnlockNum\t_Title",
            ArtCatalogue.Categories.OrderBy(c => c.Id).Select(c => Row(c.Id, c.Layer, c.LayerName, c.Plural, c.UILayer, c.LR, c.UD, c.Scale, c.SetColor, c.CanRemove, c.UnlockNum, c.Title)));
        File.WriteAllText(Path.Combine(cfgFolder, "facelayer.txt"), layers);

        var colours = Table("Id\tColour\tSkin", "ID\t_Color\t_IsFace", Colours.All.Select(c => Row(c.Id, c.Hex, c.IsFace)));
        File.WriteAllText(Path.Combine(cfgFolder, "facecolor.txt"), colours);

        // The lambda raises this counter as rows are read, so ids run on across all calendars. It
        // relies on Table reading the rows just once. The type and index cells count from 0: the
        // first reward of the second calendar gets type 1, index 0.
        var id = 1;
        var activity = Table("Id\tCalendar\tPart\tSlot", "_ID\t_Type\t_FaceName\t_Index",
            ArtCatalogue.Rewards.SelectMany((names, type) => names.Select((name, index) => Row(id++, type, name, index))));
        File.WriteAllText(Path.Combine(cfgFolder, "Activity.txt"), activity);
    }

    public static string Table(string titles, string names, IEnumerable<string> rows)
    {
        // Lines end in '\n' on every platform, the last row included, so the output does not
        // depend on the machine.
        var s = new StringBuilder().Append(titles).Append('\n').Append(names).Append('\n');
        foreach (var row in rows) s.Append(row).Append('\n');
        return s.ToString();
    }

    /// <summary>
    /// Cells are not escaped, so a value must hold no tab or line break. The invariant culture
    /// keeps numbers the same under any system locale.
    /// </summary>
    public static string Row(params object[] cells) =>
        string.Join('\t', cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)));
}
