using System.Runtime.InteropServices;

namespace Vorla.Desktop;

/// <summary>
/// Turns the system's requests to stop into a stop of the loop, so that the game saves as it does when its window is closed. The
/// loop may be asleep, so the request wakes it.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private volatile bool received;
    private volatile Action? stop;

    public StopSignals()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Receive);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Receive);
    }

    /// <summary>Hands the requests to <paramref name="action"/> from now on, and at once one that came before.</summary>
    public void StopWith(Action action)
    {
        stop = action;
        if (received)
            action();
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }

    private void Receive(PosixSignalContext signal)
    {
        signal.Cancel = received = true;
        stop?.Invoke();
    }
}
