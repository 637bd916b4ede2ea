using System.Diagnostics;

namespace Backwoods.Tests;

/// <summary>The game's own program in a process of its own, as an owner runs it, with what it prints at hand.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>Long enough for anything on any machine; a test that needs it has failed anyway.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    readonly Process process;
    readonly List<string> lines = [];

    public GameProcess(params string[] arguments)
    {
        process = Process.Start(new ProcessStartInfo(Executable, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = System.Text.Encoding.UTF8,
        })!;
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// The program beside the tests; or another build of it, named by BACKWOODS_PROGRAM, to compare with.
    /// </summary>
    static string Executable => Environment.GetEnvironmentVariable("BACKWOODS_PROGRAM") is { Length: > 0 } other
        ? other
        : Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "backwoods.exe" : "backwoods");

    public bool HasExited => process.HasExited;

    /// <summary>Everything printed so far.</summary>
    public List<string> Lines
    {
        get
        {
            lock (lines) return [.. lines];
        }
    }

    /// <summary>Waits for the first printed line that holds these words, and gives it.</summary>
    public string Await(string words)
    {
        var limit = Stopwatch.StartNew();
        for (; limit.Elapsed < Patience; Thread.Sleep(10))
        {
            if (Lines.FirstOrDefault(line => line.Contains(words)) is { } line) return line;
            if (process.HasExited) break;
        }
        Assert.Fail($"The program never printed «{words}»:\n{string.Join('\n', Lines.TakeLast(20))}");
        return "";
    }

    /// <summary>Ends it at once, as SIGKILL does: it has no chance to do anything more.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Asks it to stop in the orderly way, as SIGTERM does, and waits until it has.</summary>
    /// <returns>How long it took.</returns>
    public TimeSpan Terminate()
    {
        var clock = Stopwatch.StartNew();
        Assert.Equal(0, SendSignal(process.Id, Terminal));
        Assert.True(process.WaitForExit(Patience), "The program did not stop.");
        return clock.Elapsed;
    }

    const int Terminal = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    void Keep(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
    }
}
