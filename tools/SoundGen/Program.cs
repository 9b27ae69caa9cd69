/*
 * Holds each sound as a table row of file name, duration and tones, and passes the rows one by one
 * to the WAV writer, overwriting files of the same name.
 */
using Lumo.Tools.SoundGen;

// SoundGen [folder] : writes the app's six interface sounds as WAV files.
var folder = args.Length > 0 ? args[0] : Path.Combine(FindRepo(), "src/App/resources/Sound");
Directory.CreateDirectory(folder);

const double C5 = 523.25, E5 = 659.25, G5 = 783.99, B5 = 987.77, C6 = 1046.5, E6 = 1318.5, G6 = 1568.0;
// Tone arguments run start, frequency, length, volume, decay, glide. Seconds sets the file's
// length and cuts off later sound, so it must reach the latest start plus length: in start.wav,
// 0.18 + 0.37 = 0.55.
var sounds = new (string File, double Seconds, Tone[] Tones)[]
{
    ("click.wav", 0.09, [new(0, 880, 0.09, 1, 45, -0.25), new(0, 1760, 0.05, 0.25, 70)]),
    ("start.wav", 0.55, [new(0, C5, 0.3, 1, 7), new(0.09, E5, 0.3, 1, 7), new(0.18, G5, 0.37, 1, 6), new(0.18, C6, 0.37, 0.5, 6)]),
    ("coin.wav", 0.32, [new(0, B5, 0.08, 0.9, 10), new(0.07, E6, 0.25, 1, 9)]),
    ("gift.wav", 0.8, [new(0, C5, 0.5, 0.9, 5), new(0.08, E5, 0.5, 0.9, 5), new(0.16, G5, 0.5, 0.9, 5), new(0.24, C6, 0.56, 1, 4.5), new(0.32, E6, 0.48, 0.45, 6), new(0.4, G6, 0.4, 0.3, 7)]),
    ("unlock.wav", 0.7, [new(0, G5, 0.7, 0.8, 4.5), new(0, B5, 0.7, 0.6, 4.5), new(0.06, E6, 0.64, 0.7, 5), new(0.12, G6, 0.5, 0.35, 7)]),
    ("saved.wav", 0.45, [new(0, G5, 0.2, 0.9, 9), new(0.11, C6, 0.34, 1, 6), new(0.11, E6, 0.34, 0.35, 8)]),
};
foreach (var (file, seconds, tones) in sounds)
{
    WavWriter.Write(Path.Combine(folder, file), tones, seconds);
    Console.WriteLine($"wrote {file} ({seconds:0.00} s)");
}
return 0;

static string FindRepo()
{
    // Climbs from the program's own folder, not the working directory, and throws if the root is
    // passed without finding the solution file.
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Lumo.slnx"))) dir = dir.Parent;
    return dir?.FullName ?? throw new InvalidOperationException("Lumo.slnx not found above the tool");
}
