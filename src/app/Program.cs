using System.Runtime.InteropServices;
using System.Text;
using Backwoods.App;

Console.OutputEncoding = Encoding.UTF8;

// Ctrl-C, a service manager's stop and a closed terminal all ask for the same orderly quit.
using var stop = new CancellationTokenSource();
using var interrupt = QuitOn(PosixSignal.SIGINT);
using var terminate = QuitOn(PosixSignal.SIGTERM);
using var hangUp = QuitOn(PosixSignal.SIGHUP);

return CommandLine.Run(args, Console.Out, Console.Error, stop.Token);

PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
{
    context.Cancel = true;
    stop.Cancel();
    // Windows ends a program whose console is closed as soon as this returns, and otherwise waits for a few seconds.
    if (OperatingSystem.IsWindows() && signal != PosixSignal.SIGINT) Thread.Sleep(Timeout.Infinite);
});
