/*
 * Turns the command line into one role of the program and an exit code. Run builds the commands,
 * parses the arguments and invokes the action of the chosen verb, which opens the data folder,
 * loads the settings from it, opens a logbook and only then starts the role. Bad usage and the
 * expected kinds of failure both end in Refuse, as one line on the error output, but with
 * different codes.
 */
using System.CommandLine;
using Backwoods.Backend;

namespace Backwoods.App;

/// <summary>The program cannot do what it was asked. The message is one line for the person who asked.</summary>
sealed class StartException(string message) : Exception(message);

/// <summary>The verbs and their options. An option holds over the same setting in the settings file.</summary>
static class CommandLine
{
    public const int Success = 0, Failure = 1, BadUsage = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error, CancellationToken stop)
    {
        // Being recursive, the option is also accepted after a verb, as in "server --data DIR".
        // Its default lets the action require a value even when none was given.
        Option<string> data = new("--data")
        {
            Description = "The folder for the settings, the database, the logs and the preferences.",
            HelpName = "DIR",
            Recursive = true,
            DefaultValueFactory = _ => DataFolder.Default,
        };
        var listen = Text("--listen", "HOST:PORT", "Where to listen for players.");
        var backend = Text("--backend", "URL", "The backend to use. Without one the bundled backend is started.");
        var connect = Text("--connect", "HOST:PORT", "The server to play on.");
        // Shares its name with the server's option. That works because each belongs to a different
        // verb.
        var listenUrl = Text("--listen", "URL", "Where to listen for the game server.");

        var play = new RootCommand("Backwoods. With no command: play on this machine, on a server of your own.")
        {
            data,
            Verb(new("server", "Run a dedicated server.") { listen, backend }, (roles, given) =>
                roles.Server(given.GetValue(listen), given.GetValue(backend))),
            Verb(new("client", "Open the game's window and play on a server.") { connect }, (roles, given) =>
                roles.Client(given.GetValue(connect))),
            Verb(new("backend", "Run the bundled backend alone.") { listenUrl }, (roles, given) =>
                roles.Backend(given.GetValue(listenUrl))),
        };
        Verb(play, (roles, _) => roles.Play());

        var parsed = play.Parse(args);
        if (parsed.Errors is [var first, ..]) return Refuse($"{first.Message} Try --help.", BadUsage);
        try
        {
            // With the library's own handler off, exceptions from a role reach the catch below.
            // Kinds not listed there go on to the caller.
            return parsed.Invoke(new() { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (Exception fault) when (fault
            is StartException or ContentException or TransportException or BackendStartException or NoDisplayException)
        {
            return Refuse(fault.Message, Failure);
        }

        Command Verb(Command command, Func<Roles, ParseResult, bool> role)
        {
            // The action runs only when its verb is invoked, so bad usage is refused before any
            // folder or log is made.
            command.SetAction(given =>
            {
                var folder = DataFolder.Open(given.GetRequiredValue(data));
                var settings = Settings.Load(folder);
                // Disposed of when the role returns or throws, so the log is closed before a
                // failure is reported. The root command is named after the executable, hence the
                // fixed "play".
                using var logbook = new Logbook(
                    folder.LogFile(command is RootCommand ? "play" : command.Name), output, settings.LogBytes);
                return role(new Roles(folder, settings, logbook, stop), given) ? Success : Failure;
            });
            return command;
        }

        int Refuse(string reason, int code)
        {
            error.WriteLine($"backwoods: {reason.ReplaceLineEndings(" ")}");
            return code;
        }
    }

    /// <summary>
    /// Has no default, so an option left out reaches the role as null.
    /// </summary>
    static Option<string?> Text(string name, string form, string description) =>
        new(name) { HelpName = form, Description = description };
}
