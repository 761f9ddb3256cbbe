using System.Runtime.InteropServices;

namespace Letterfall.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to stop: the default action (ending the process at once) is
/// cancelled and the frame loop ends at its next frame, saving the game as a closed window does.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];

    /// <summary>Calls <paramref name="requestStop"/> when one of the signals arrives.</summary>
    public StopSignals(Action requestStop)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                requestStop();
            }));
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
