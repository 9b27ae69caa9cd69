/// <summary>
/// The data folder's "instance.lock", held open and locked for as long as the app runs there, so
/// two apps never write one works list. The system drops the lock with the process, so the lock
/// of a killed app is free for the next start; the file itself stays, since deleting it could let
/// a start lock the old file while another locks a new one.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>The lock, or null while another process holds it.</summary>
    /// <exception cref="IOException">The file cannot be made at all (the folder is missing or read-only).</exception>
    public static InstanceLock? TryTake(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        // Who holds it, for whoever looks; the lock itself is what counts.
        file.SetLength(0);
        file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
        file.Flush();
        return new InstanceLock(file);
    }

    public void Dispose() => _file.Dispose();
}
