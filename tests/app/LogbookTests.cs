using Backwoods.App;

namespace Backwoods.Tests;

public sealed class LogbookTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("backwoods-logs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_files_turn_and_the_oldest_go_so_that_the_folder_keeps_within_its_space()
    {
        string older = Path.Combine(folder, "server-20200101-000000-1.log");
        File.WriteAllText(older, new string('x', 40_000));
        File.SetLastWriteTimeUtc(older, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        using (var book = new Logbook(Path.Combine(folder, "play.log"), TextWriter.Null, mostBytes: 100_000))
        {
            var log = book.For("server");
            for (int i = 0; i < 5000; i++) log.Info($"Игрок {i}\nподделал строку");
        }

        var files = new DirectoryInfo(folder).GetFiles("*.log");
        Assert.InRange(files.Sum(file => file.Length), 50_000, 100_000);
        Assert.True(files.Length > 3 && !File.Exists(older));
        string last = File.ReadLines(files.MaxBy(file => file.LastWriteTimeUtc)!.FullName).Last();
        Assert.Matches(@"^\d\d:\d\d:\d\d Info    server: Игрок 4999\\nподделал строку$", last);
    }

    [Fact]
    public void Two_logbooks_in_one_folder_keep_both_their_files()
    {
        // A server and its backend on one data folder, each turning its files in turn while the other is quiet.
        string serverLog = Path.Combine(folder, "server.log"), backendLog = Path.Combine(folder, "backend.log");
        using var server = new Logbook(serverLog, TextWriter.Null, mostBytes: 100_000);
        using var backend = new Logbook(backendLog, TextWriter.Null, mostBytes: 100_000);
        foreach (string file in Directory.GetFiles(folder)) File.SetLastWriteTimeUtc(file, new DateTime(2020, 1, 1));
        Flood(server, "server");
        Flood(backend, "backend");
        server.For("server").Info("Сервер ещё пишет");
        server.Dispose();
        backend.Dispose();

        foreach (var (role, last) in new[] { ("server", "Сервер ещё пишет"), ("backend", "Игрок 4999") })
        {
            var own = new DirectoryInfo(folder).GetFiles($"{role}*.log");
            Assert.InRange(own.Sum(file => file.Length), 50_000, 100_000);
            Assert.EndsWith(last, File.ReadLines(own.MaxBy(file => file.LastWriteTimeUtc)!.FullName).Last());
        }

        void Flood(Logbook book, string role)
        {
            var log = book.For(role);
            for (int i = 0; i < 5000; i++) log.Info($"Игрок {i}");
            // The book writes on its own thread; the other begins once this one is done.
            Assert.True(SpinWait.SpinUntil(
                () => Directory.GetFiles(folder, $"{role}*.log").Any(file => Holds(file, "Игрок 4999")),
                TimeSpan.FromSeconds(30)));
        }

        // A file of the book's may go while it is looked at.
        static bool Holds(string file, string text)
        {
            try { return File.ReadAllText(file).Contains(text); }
            catch (FileNotFoundException) { return false; }
        }
    }

    [Fact]
    public void Errors_and_milestones_outlast_any_flood_in_a_file_of_their_own()
    {
        using (var book = new Logbook(Path.Combine(folder, "server.log"), TextWriter.Null, mostBytes: 100_000))
        {
            var log = book.For("server");
            log.Milestone("Сервер слушает");
            log.Error("Монеты под вопросом");
            for (int i = 0; i < 20_000; i++) log.Warning($"Игрок {i} просит невозможного");
            for (int i = 0; i < 1000; i++) log.Error($"Ошибка {i}");
            log.Milestone("Сервер остановлен");
        }

        string[] lasting = File.ReadAllLines(Path.Combine(folder, "server-errors.log"));
        Assert.Matches(@"^\d\d:\d\d:\d\d Info    server: Сервер слушает$", lasting[0]);
        Assert.EndsWith("Error   server: Монеты под вопросом", lasting[1]);
        Assert.DoesNotContain(lasting, line => line.Contains("невозможного"));
        // Full, it keeps the first errors, and still the milestones.
        Assert.EndsWith("Сервер остановлен", lasting[^1]);
        Assert.InRange(new FileInfo(Path.Combine(folder, "server-errors.log")).Length, 9_000, 11_000);
        Assert.InRange(new DirectoryInfo(folder).GetFiles("*.log").Sum(file => file.Length), 50_000, 100_000);
        Assert.Contains(Directory.GetFiles(folder, "server*.log"), file => File.ReadAllText(file).Contains("Ошибка 999"));
    }
}
