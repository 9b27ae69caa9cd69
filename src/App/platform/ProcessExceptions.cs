/// <summary>The process's unhandled exceptions, on any thread.</summary>
public sealed class ProcessExceptions : IUncaughtExceptions
{
    public event Action<Exception> Raised
    {
        add
        {
            _raised += value;
            if (!_hooked) AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
            _hooked = true;
        }
        remove => _raised -= value;
    }

    private Action<Exception>? _raised;
    private bool _hooked;
    private int _announcing;

    /// <summary>
    /// Holds the end of the run while an exception is being announced: its listener (the crash
    /// report) ends the process with the crash's own code, which must not lose to a normal end
    /// reached in the same moment.
    /// </summary>
    public void WaitWhileAnnouncing(TimeSpan limit)
    {
        var until = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        while (Volatile.Read(ref _announcing) > 0 && Environment.TickCount64 < until) Thread.Sleep(10);
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is not Exception exception) return;
        Interlocked.Increment(ref _announcing);
        try
        {
            _raised?.Invoke(exception);
        }
        finally
        {
            Interlocked.Decrement(ref _announcing);
        }
    }
}
