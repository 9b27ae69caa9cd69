using System.Collections.Concurrent;
using System.Text.Json;
using Lumo.Engine.Diagnostics;

/// <summary>
/// Appends analytics records to a JSON-lines file off the calling thread. When the file reaches
/// its size limit it becomes the previous file (one is kept) and a new one starts, so the log
/// never grows without bound. <see cref="Flush"/> writes whatever is still queued, on the caller.
/// </summary>
public sealed class EventLogWriter
{
    public const string FileName = "events.jsonl";
    public const string PreviousFileName = "events.1.jsonl";
    public const long DefaultSizeLimit = 1024 * 1024;

    private readonly ConcurrentQueue<AnalyticsRecord> _queue = new();
    private readonly object _fileGate = new();
    private readonly string _folder;
    private readonly long _sizeLimit;
    private int _drainScheduled;
    private bool _failureReported;

    public EventLogWriter(string folder, long sizeLimit = DefaultSizeLimit)
    {
        _folder = folder;
        _sizeLimit = sizeLimit;
    }

    public string CurrentPath => Path.Combine(_folder, FileName);
    public string PreviousPath => Path.Combine(_folder, PreviousFileName);

    /// <summary>Queues the record and returns at once; a pool thread writes it.</summary>
    public void Enqueue(in AnalyticsRecord record)
    {
        _queue.Enqueue(record);
        if (Interlocked.CompareExchange(ref _drainScheduled, 1, 0) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    public static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(2);

    /// <summary>Writes every queued record before returning; false when the writer could not be had within <see cref="FlushWait"/> (a crash inside it, say).</summary>
    public bool Flush()
    {
        if (!Monitor.TryEnter(_fileGate, FlushWait)) return false;
        try
        {
            WritePending();
            return true;
        }
        finally
        {
            Monitor.Exit(_fileGate);
        }
    }

    private void Drain()
    {
        lock (_fileGate) WritePending();
        Volatile.Write(ref _drainScheduled, 0);
        // A record queued between the last write and the reset above still gets its turn.
        if (!_queue.IsEmpty && Interlocked.CompareExchange(ref _drainScheduled, 1, 0) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    private void WritePending()
    {
        if (_queue.IsEmpty) return;
        try
        {
            Directory.CreateDirectory(_folder);
            var stream = OpenCurrent();
            try
            {
                var writer = new Utf8JsonWriter(stream);
                // Counted here rather than asked of the file, which would cost a system call per line.
                var size = stream.Length;
                while (_queue.TryDequeue(out var record))
                {
                    size += Write(writer, stream, record);
                    if (size < _sizeLimit) continue;
                    stream.Dispose();
                    File.Move(CurrentPath, PreviousPath, overwrite: true);
                    stream = OpenCurrent();
                    writer = new Utf8JsonWriter(stream);
                    size = 0;
                }
            }
            finally
            {
                stream.Dispose();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _queue.Clear();
            if (_failureReported) return;
            _failureReported = true;
            Log.Warning($"the event log {CurrentPath} cannot be written, events are dropped: {e.Message}");
        }
    }

    private FileStream OpenCurrent() => new(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.Read);

    /// <summary>Writes one line and returns its length in bytes.</summary>
    private static long Write(Utf8JsonWriter writer, Stream stream, in AnalyticsRecord record)
    {
        writer.Reset();
        writer.WriteStartObject();
        writer.WriteString("time", record.Time.UtcDateTime);
        writer.WriteString("event", record.Event);
        if (record.Value is not null) writer.WriteString("value", record.Value);
        if (record.Attributes is not null)
        {
            writer.WriteStartObject("attributes");
            foreach (var (name, value) in record.Attributes) writer.WriteString(name, value);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.Flush();
        stream.WriteByte((byte)'\n');
        return writer.BytesCommitted + 1;
    }
}
