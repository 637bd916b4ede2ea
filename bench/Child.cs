namespace Backwoods.Bench;

/// <summary>Another process of a benchmark, which is told and answers in lines.</summary>
sealed class Child : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    readonly Process process;
    readonly CancellationToken interrupted;

    /// <param name="program">The name of an executable that lies beside this one.</param>
    public Child(string program, object[] arguments, CancellationToken interrupted)
    {
        this.interrupted = interrupted;
        string file = Path.Combine(AppContext.BaseDirectory, program + (OperatingSystem.IsWindows() ? ".exe" : ""));
        process = Process.Start(new ProcessStartInfo(file, arguments.Select(argument => $"{argument}"))
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardOutputEncoding = System.Text.Encoding.UTF8,
        })!;
    }

    /// <summary>The word with which a child ends each answer.</summary>
    public static string Done => "done";

    /// <summary>Starts this program again, with one of its hidden verbs.</summary>
    public static Child Bench(object[] arguments, CancellationToken interrupted) =>
        new(typeof(Child).Assembly.GetName().Name!, arguments, interrupted);

    public void Ask(string order)
    {
        process.StandardInput.WriteLine(order);
        Relay();
    }

    /// <summary>Passes on what the child prints, until it says that it is <see cref="Done"/>.</summary>
    public void Relay()
    {
        for (string line = ReadLine(); line != Done; line = ReadLine()) Console.WriteLine(line);
    }

    public string ReadLine()
    {
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience, interrupted)) throw new BenchmarkException("Another process does not answer.");
        return line.Result ?? throw new BenchmarkException("Another process has ended before its time.");
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
