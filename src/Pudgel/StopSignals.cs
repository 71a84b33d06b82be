using System.Runtime.InteropServices;

namespace Pudgel;

/// <summary>
/// Ctrl+C, a terminal hanging up and a polite kill (a log-out or shutdown) end the game as closing
/// its window does, whatever else in the process listens for them.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    public StopSignals(Action stop)
    {
        _registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal =>
            PosixSignalRegistration.Create(signal, context =>
            {
                // The game ends by itself at the end of the frame, saving on the way.
                context.Cancel = true;
                stop();
            }))];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
