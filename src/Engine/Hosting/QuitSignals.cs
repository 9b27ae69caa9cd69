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

    public bool Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
