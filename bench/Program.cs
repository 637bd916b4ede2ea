/*
 * Parses the command line and runs one of four verbs. The verbs server and client are the
 * benchmarks that a person starts, while crowd and window are hidden and run in child processes. A
 * signal cancels one shared token, which only the two benchmarks receive. Failures of the three
 * expected kinds end as one line on standard error and exit code 1.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Backwoods.Bench;

// Ctrl-C ends whatever is being waited for, so that the other processes and the data folder are cleared away.
using var interrupted = new CancellationTokenSource();
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt);

var players = Number("--players", "How many clients play.", 500, most: 5000);
var seconds = Number("--seconds", "How long to measure.", 60, most: 3600);
Option<int> port = new("--port");
Option<string> backend = new("--backend");
Option<bool> nightFight = new("--night-fight");

RootCommand root = new("The benchmarks of Backwoods; see docs/benchmarks.md.")
{
    Verb(new("server", "The real server under a crowd of clients.") { players, seconds }, given =>
        ServerBenchmark.Run(given.GetValue(players), given.GetValue(seconds), interrupted.Token)),
    Verb(new("client", "The real client on one core, drawing in software."), _ =>
        ClientBenchmark.Run(interrupted.Token)),

    // The other processes, which those two start.
    Verb(new("crowd") { Hidden = true, Options = { players, port, backend, nightFight } }, given => Crowd.Run(
        given.GetValue(nightFight) ? Cast.NightFight : Cast.Everywhere(given.GetValue(players)),
        given.GetValue(port), given.GetRequiredValue(backend))),
    Verb(new("window") { Hidden = true, Options = { port, backend } }, given =>
        Playthrough.Run(given.GetValue(port), given.GetRequiredValue(backend))),
};

try
{
    // With its default handler on, the library would catch the exceptions itself, and the filter
    // below would not see them.
    return root.Parse(args).Invoke(new() { EnableDefaultExceptionHandler = false });
}
catch (Exception fault) when (fault is BenchmarkException or OperationCanceledException or NoDisplayException)
{
    Console.Error.WriteLine($"bench: {fault.Message}");
    return 1;
}

void Interrupt(PosixSignalContext context)
{
    // Keeps the runtime from ending the process at once, so that a cancelled wait can throw and
    // the using blocks still dispose.
    context.Cancel = true;
    interrupted.Cancel();
}

static Command Verb(Command command, Action<ParseResult> run)
{
    command.SetAction(run);
    return command;
}

static Option<int> Number(string name, string description, int usual, int most) => new(name)
{
    Description = description,
    DefaultValueFactory = _ => usual,
    Validators =
    {
        given =>
        {
            // With the option left out there is no token to check. For --players, 1 and 5000 pass,
            // while 0 and 5001 are refused.
            if (given.Tokens is not [var token]) return;
            if (!int.TryParse(token.Value, out int value) || value < 1 || value > most)
                given.AddError($"{name}: a number from 1 to {most} is needed.");
        },
    },
};
