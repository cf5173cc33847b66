using System.Runtime.InteropServices;

namespace Groundwork;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to stop: the main loop ends at the next frame, the
/// progress and settings are saved, and the process exits with 128+N. A second signal while
/// that happens is not held back, so a player can always force the way out.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    private ShutdownSignals()
    {
    }

    /// <summary>The number of the signal that asked to stop (0: none yet).</summary>
    public int Signal => Volatile.Read(ref received);

    public bool Requested => Signal != 0;

    public static ShutdownSignals Listen()
    {
        var signals = new ShutdownSignals();
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Not on this system: the default handling stays.
            }
        }
        return signals;
    }

    public static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        PosixSignal.SIGTERM => 15,
        _ => (int)signal,
    };

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
            registration.Dispose();
        registrations.Clear();
    }

    private void Handle(PosixSignalContext context)
    {
        // The first signal is ours to handle on the main loop; any later one takes its usual course.
        if (Interlocked.CompareExchange(ref received, Number(context.Signal), 0) == 0)
            context.Cancel = true;
    }
}
