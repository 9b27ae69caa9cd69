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

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception) _raised?.Invoke(exception);
    }
}
