using System.Runtime.InteropServices;

namespace PizzaPuzzle.Engine.Raylib.Hosting;

/// <summary>
/// Turns SIGTERM and SIGINT (Ctrl+C) into a request to quit, which the frame loop takes as it takes the window's close
/// button, so the game's quit-time saves still run.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _isRequested;

    public QuitSignals() =>
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Request), PosixSignalRegistration.Create(PosixSignal.SIGINT, Request)];

    /// <summary>A quit signal arrived; read from the frame loop's thread.</summary>
    public bool IsRequested => _isRequested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void Request(PosixSignalContext context)
    {
        // Cancelled, the signal no longer ends the process at once; the frame loop ends it.
        context.Cancel = true;
        _isRequested = true;
    }
}
