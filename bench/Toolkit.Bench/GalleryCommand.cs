/*
 * Writes one PNG per gallery screen into a folder, at one size for the whole run. Existing images
 * with the same name are meant to be replaced, so a run can be repeated.
 */
using Lumo.TestSupport.Ui;

namespace Lumo.Toolkit.Bench;

/// <summary>Renders every Gallery screen to PNG: "gallery [folder] [width] [height]".</summary>
internal static class GalleryCommand
{
    public static void Run(string[] args)
    {
        // Index 0 holds the word "gallery", so the options start at 1.
        var folder = args.Length > 1 ? args[1] : "gallery";
        var width = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 450;
        var height = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 975;
        Directory.CreateDirectory(folder);
        foreach (var screen in GalleryScenes.Screens)
        {
            // Disposed at the end of each pass, before the next screen opens.
            using var h = GalleryScenes.Open(screen, width, height);
            var path = Path.Combine(folder, $"{screen}.png");
            h.SavePng(path);
            Console.WriteLine($"wrote {path}");
        }
    }
}
