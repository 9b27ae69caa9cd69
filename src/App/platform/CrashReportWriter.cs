using System.Globalization;
using System.Text;
using Lumo.Engine.Platform;

/// <summary>
/// Writes one crash report per fatal exception into the "crashes" folder: the time, the app's
/// version, the system, the exception with its whole stack, and the last lines of the log. A
/// report is written under a temporary name and then renamed, so a report is never half there;
/// only the newest <see cref="KeptReports"/> are kept.
/// </summary>
public sealed class CrashReportWriter(IApplication application, TimeProvider time)
{
    public const string FolderName = "crashes";
    public const string LogFileName = "log.txt";
    public const int KeptReports = 20;
    public const int LogLines = 40;

    public string Folder => Path.Combine(application.StateFolder, FolderName);

    /// <summary>Whether reports can be written here: the folder is made and a probe file written and removed.</summary>
    public bool CanWrite()
    {
        try
        {
            var probe = Path.Combine(EnsureFolder(), ".probe");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes the report and returns its path.</summary>
    public string Write(Exception exception)
    {
        var now = time.GetUtcNow();
        var folder = EnsureFolder();
        var stem = "crash-" + now.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".txt");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.txt");
        var temporary = path + ".part";
        File.WriteAllText(temporary, Report(exception, now), Encoding.UTF8);
        File.Move(temporary, path);
        RemoveOldReports(folder);
        return path;
    }

    private string Report(Exception exception, DateTimeOffset now)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"time: {now.UtcDateTime:yyyy-MM-dd'T'HH:mm:ss.fff'Z'}\n");
        text.Append(CultureInfo.InvariantCulture, $"app: {application.ProductName} {application.Version}\n");
        text.Append(CultureInfo.InvariantCulture, $"os: {application.OsDescription}\n");
        text.Append(CultureInfo.InvariantCulture, $"device: {application.DeviceDescription}\n\n");
        text.Append(exception).Append("\n\nlast log lines:\n");
        foreach (var line in LastLogLines()) text.Append(line).Append('\n');
        return text.ToString();
    }

    private IEnumerable<string> LastLogLines()
    {
        var log = Path.Combine(application.StateFolder, LogFileName);
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            var lines = new Queue<string>();
            while (reader.ReadLine() is { } line)
            {
                lines.Enqueue(line);
                if (lines.Count > LogLines) lines.Dequeue();
            }
            return lines;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [$"(the log {log} could not be read: {e.Message})"];
        }
    }

    private string EnsureFolder()
    {
        Directory.CreateDirectory(Folder);
        return Folder;
    }

    private static void RemoveOldReports(string folder)
    {
        var reports = Directory.GetFiles(folder, "crash-*.txt").OrderDescending(StringComparer.Ordinal).Skip(KeptReports);
        foreach (var old in reports) File.Delete(old);
    }
}
