using System.Runtime.InteropServices;

namespace Lumo.Engine.Hosting;

/// <summary>
/// Turns SIGTERM and SIGINT into a quit request, so the loop ends normally and every
/// behaviour's quit callback can write what it holds instead of the process dying mid-frame.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    /// <summary>Starts catching SIGTERM and SIGINT; until disposed they no longer end the process.</summary>
    public QuitSignals()
    {
        _registrations = new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT }
            .Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _received = true;
            }))
            .ToArray();
    }

    /// <summary>Whether a signal arrived; the loop checks it once per frame. Set from the signal thread.</summary>
    public bool Received => _received;

    /// <summary>Gives the signals back to their default handling.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
