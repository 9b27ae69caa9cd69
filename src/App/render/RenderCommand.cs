using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Lumo.Engine.Hosting;
using Lumo.Engine.Platform;
using Lumo.Engine.Resources;

namespace Lumo;

/// <summary>
/// The headless <c>render</c> command: no window, no display, no app session. Draws a ".lumo" file,
/// one seeded avatar, or a file of seeds on every core, and reports errors naming the file.
/// </summary>
public sealed class RenderCommand
{
    public const int Failed = 1;
    public const int BadUsage = 2;
    /// <summary>Stopped by SIGINT or SIGTERM, as a shell reports a command ended by Ctrl+C.</summary>
    public const int Interrupted = 130;

    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private readonly bool _errorsAreTerminal;
    private readonly AvatarCatalogue _catalogue;
    private readonly AvatarRenderer _renderer;
    private readonly AvatarRandomiser _randomiser;

    /// <param name="resources">Where the part tables and images are.</param>
    /// <param name="output">Where the batch's summary goes.</param>
    /// <param name="errors">Where errors, notices and a batch's progress go.</param>
    /// <param name="errorsAreTerminal">Progress is shown only on a terminal.</param>
    /// <param name="pictures">Part pictures kept between runs, for art the shipped <see cref="PicturePack"/> does not hold; null parses such parts' SVG.</param>
    public RenderCommand(IResources resources, TextWriter output, TextWriter errors, bool errorsAreTerminal, PartPictureCache? pictures = null)
    {
        _output = output;
        _errors = errors;
        _errorsAreTerminal = errorsAreTerminal;
        _catalogue = AvatarCatalogue.Load(resources);
        _renderer = new AvatarRenderer(new AvatarLayout(_catalogue, new PartPictures(resources, pictures, PicturePack.Load(resources))), PartSprites.BatchBudget);
        _randomiser = new AvatarRandomiser(_catalogue);
    }

    /// <summary>The process's exit code for <c>render ARGS</c>; parsed pictures are kept in the data folder <paramref name="identity"/> names.</summary>
    public static int Execute(IReadOnlyList<string> args, AppIdentity identity)
    {
        if (RenderCommandLine.Parse(args, out var error) is not { } request)
        {
            Console.Error.WriteLine($"render: {TerminalText.Escape(error!)}");
            Console.Error.WriteLine(RenderCommandLine.Usage);
            return BadUsage;
        }
        if (request.Help)
        {
            Console.Out.WriteLine(RenderCommandLine.Usage);
            return 0;
        }
        try
        {
            PartPictureCache? pictures = null;
            // A thumbnail is drawn for a file manager, which may run many at once under the user's name: it touches no data folder.
            if (!request.Thumbnail)
            {
                var cache = Path.Join(AppFolders.Resolve(identity, request.DataDir, Environment.GetEnvironmentVariable).Data, DesktopServices.CacheFolder);
                // A batch's first avatars would otherwise wait on the JIT; the record is the render command's own.
                StartupJitProfile.Start(cache, "render.jitprofile");
                pictures = new PartPictureCache(Path.Join(cache, "pictures"));
            }
            // Ctrl+C or a polite kill lets the avatars in flight finish, so every file left is whole.
            using var stop = new CancellationTokenSource();
            void Stop(PosixSignalContext context)
            {
                context.Cancel = true;
                stop.Cancel();
            }
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            return new RenderCommand(new FileResources(), Console.Out, Console.Error, !Console.IsErrorRedirected, pictures).Run(request, stop.Token);
        }
        catch (FileNotFoundException e)
        {
            Console.Error.WriteLine($"render: {TerminalText.Escape(e.Message)}");
            return Failed;
        }
    }

    /// <summary>The exit code for <paramref name="request"/>; once <paramref name="stop"/> is cancelled no further avatar is started.</summary>
    public int Run(RenderRequest request, CancellationToken stop = default)
    {
        if (request.SeedsFile is { } seeds) return RunBatch(request, seeds, request.OutDir!, stop);
        SaveInfo work;
        if (request.File is { } file)
        {
            if (ReadWork(file) is not { } read) return Failed;
            work = read;
        }
        else work = Seeded(request.Seed!, request.Gender);
        if (Write(work, request, request.Out!) is { } error)
        {
            Tell(error);
            return Failed;
        }
        return stop.IsCancellationRequested ? Interrupted : 0;
    }

    private SaveInfo? ReadWork(string file)
    {
        var read = new AvatarFileReader(_catalogue).ReadFile(file);
        if (read.Work is null)
        {
            Tell($"{file}: {read.Error}");
            return null;
        }
        foreach (var notice in read.Notices) Tell($"{file}: {notice}");
        return read.Work;
    }

    private SaveInfo Seeded(string seed, int? gender) =>
        _randomiser.Build(seed, gender ?? new AvatarDice(seed, 0).Next(2));

    /// <summary>Writes the work's file whole or not at all; null, or why it could not. Only a <paramref name="durable"/> one waits for the disk.</summary>
    private string? Write(SaveInfo work, RenderRequest request, string path, bool durable = true)
    {
        try
        {
            switch (request.Format)
            {
                case RenderFormat.Svg:
                    WholeFile.Replace(path, new AvatarSvg(_renderer.Layout).Write(work, request.Look), durable);
                    break;
                case RenderFormat.Lumo:
                    WholeFile.Replace(path, Encoding.UTF8.GetBytes(AvatarFile.Write(work, _catalogue)), durable);
                    break;
                default:
                    // Written as it is encoded, so no copy of the whole file is held.
                    WholeFile.Replace(path, (Renderer: _renderer, Work: work, request.Look), static (file, job) => job.Renderer.RenderPng(job.Work, job.Look, file), durable);
                    break;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path}: cannot write ({e.Message})";
        }
    }

    private int RunBatch(RenderRequest request, string seedsFile, string outDir, CancellationToken stop)
    {
        List<string>? seeds;
        string? problem;
        try
        {
            using var stream = new FileStream(seedsFile, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            seeds = SeedList.Read(stream, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (seeds, problem) = (null, e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message);
        }
        if (seeds is null)
        {
            Tell($"{seedsFile}: {problem}");
            return Failed;
        }
        try
        {
            Directory.CreateDirectory(outDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell($"{outDir}: cannot make the folder ({e.Message})");
            return Failed;
        }

        var digits = Math.Max(4, seeds.Count.ToString(CultureInfo.InvariantCulture).Length);
        var extension = request.Format.Extension();
        var done = 0;
        var failed = 0;
        var clock = Stopwatch.StartNew();
        var lastShown = 0L;
        var options = new ParallelOptions { MaxDegreeOfParallelism = request.Workers };
        Parallel.For(0, seeds.Count, options, (i, loop) =>
        {
            // A file that cannot be written (a full disk, most often) ends the batch: the next would fail the same way.
            if (stop.IsCancellationRequested || Volatile.Read(ref failed) > 0)
            {
                loop.Stop();
                return;
            }
            var path = Path.Combine(outDir, (i + 1).ToString("D" + digits, CultureInfo.InvariantCulture) + extension);
            // A batch's files are new ones, and waiting for the disk after each would cost most of its speed.
            if (Write(Seeded(seeds[i], request.Gender), request, path, durable: false) is { } error)
            {
                if (Interlocked.Increment(ref failed) == 1) lock (_errors) Tell(error);
                return;
            }
            var count = Interlocked.Increment(ref done);
            if (_errorsAreTerminal && clock.ElapsedMilliseconds - Interlocked.Read(ref lastShown) >= 200)
            {
                Interlocked.Exchange(ref lastShown, clock.ElapsedMilliseconds);
                lock (_errors) _errors.Write($"\r{count} of {seeds.Count}, {Rate(count, clock.Elapsed):0} avatars/s   ");
            }
        });
        if (_errorsAreTerminal) _errors.WriteLine();
        var seconds = clock.Elapsed.TotalSeconds;
        var ending = stop.IsCancellationRequested ? ", interrupted" : failed > 0 ? ", stopped at the first file that could not be written" : "";
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rendered {done} of {seeds.Count} avatars at {request.Size} px in {seconds:0.00} s ({Rate(done, clock.Elapsed):0.0} avatars/s, {request.Workers} workers) into {TerminalText.Escape(outDir)}{ending}"));
        return failed > 0 ? Failed : stop.IsCancellationRequested ? Interrupted : 0;
    }

    /// <summary>Prints a line for the user; what came from input (names, paths, parts) cannot drive the terminal.</summary>
    private void Tell(string line) => _errors.WriteLine("render: " + TerminalText.Escape(line));

    private static double Rate(int count, TimeSpan elapsed) => count / Math.Max(elapsed.TotalSeconds, 1e-6);
}
