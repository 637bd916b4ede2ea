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
}
