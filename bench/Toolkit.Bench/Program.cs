/*
 * Runs the gallery if the first argument is exactly "gallery", otherwise the benchmark.
 */
using Lumo.Toolkit.Bench;

if (args.Length > 0 && args[0] == "gallery") GalleryCommand.Run(args);
else EditorSceneBench.Run();
