using System.Runtime.InteropServices;
using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.App;

/// <summary>
/// SIGINT (Ctrl+C) and SIGTERM asking the running command to stop: the first one cancels <see cref="Token"/>
/// instead of ending the process at once, so the command ends as a quit does, with its games saved and its
/// preference store closed; a second one ends the process the usual way.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    // Never disposed: a handler may still be cancelling it while the registrations are removed, and it holds nothing to free.
    private readonly CancellationTokenSource stop = new();
    private readonly PosixSignalRegistration[] registrations;

    public StopSignals() => registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM)];

    public CancellationToken Token => stop.Token;

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (stop.IsCancellationRequested) return;
        context.Cancel = true;
        PlatformLog.Info($"{context.Signal}: stopping");
        stop.Cancel();
    });

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
