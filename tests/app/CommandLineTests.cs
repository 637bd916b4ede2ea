using System.Net;
using System.Net.Sockets;
using Backwoods.App;

namespace Backwoods.Tests;

public sealed class CommandLineTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("backwoods-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("server --lisen x", null, "--lisen")]
    [InlineData("server --listen nowhere", null, "--listen: \"nowhere\"")]
    [InlineData("server --listen 127.0.0.1:0 --backend ftp://x", null, "--backend")]
    [InlineData("client --connect 127.0.0.1:99999", null, "--connect")]
    [InlineData("server --listen 127.0.0.1:{udp}", null, "in use")]
    [InlineData("backend --listen http://127.0.0.1:{tcp}", null, "127.0.0.1")]
    [InlineData("backend", "time_diskonect: -1", "settings.yaml: time_diskonect")]
    [InlineData("backend", "PlayersPerAddress: 0", "settings.yaml: PlayersPerAddress")]
    [InlineData("backend", "LogMegabytes: 0", "settings.yaml: LogMegabytes")]
    [InlineData("backend", "Lisen: x", "settings.yaml: line 1")]
    [InlineData("backend", "Smtp:\n  Port: 70000", "settings.yaml: Smtp: Port")]
    public void What_cannot_be_done_gives_one_clear_line_and_a_failing_code(
        string command, string? settings, string said)
    {
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var tcp = new TcpListener(IPAddress.Loopback, 0);
        tcp.Start();
        if (settings is not null) File.WriteAllText(Path.Combine(data, Settings.FileName), settings);

        var (code, _, error) = Run(command
            .Replace("{udp}", $"{((IPEndPoint)udp.Client.LocalEndPoint!).Port}")
            .Replace("{tcp}", $"{((IPEndPoint)tcp.LocalEndpoint).Port}"));

        Assert.NotEqual(0, code);
        Assert.Contains(said, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_server_starts_on_the_documented_defaults_and_logs_to_console_and_file()
    {
        var (code, output, error) = Run("server --listen 127.0.0.1:0");

        Assert.Equal((0, ""), (code, error));
        Assert.Contains("Сервер остановлен", output);
        string[] logs = Directory.GetFiles(Path.Combine(data, "logs"));
        Assert.Equal(output, File.ReadAllText(Assert.Single(logs, path => !path.EndsWith("-errors.log"))));
        string lasting = File.ReadAllText(Assert.Single(logs, path => path.EndsWith("-errors.log")));
        Assert.Matches("(?s)Сервер слушает 127.0.0.1:[1-9].*Сервер остановлен", lasting);
        Assert.Equivalent(new Settings(), Settings.Load(DataFolder.Open(data)), strict: true);

        string file = Path.Combine(data, Settings.FileName);
        File.WriteAllLines(file, File.ReadAllLines(file).Select(line => $"#{line}"));
        Assert.Equivalent(new Settings(), Settings.Load(DataFolder.Open(data)), strict: true);
    }

    [Fact]
    public void A_new_data_folder_and_its_settings_are_the_owners_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        string fresh = Path.Combine(data, "fresh");

        var folder = DataFolder.Open(fresh);

        const UnixFileMode Owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(Owner | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.Root));
        Assert.Equal(Owner | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(folder.Root, "logs")));
        Assert.Equal(Owner, File.GetUnixFileMode(Path.Combine(folder.Root, Settings.FileName)));
    }

    [Fact]
    public void The_servers_key_is_made_once_for_its_owner_alone_and_a_broken_one_stops_the_start()
    {
        var folder = DataFolder.Open(data);
        string file = Path.Combine(folder.Root, DataFolder.ServerKeyFile);
        byte[] first;
        using (var identity = folder.ServerIdentity()) first = identity.Public;
        using (var again = folder.ServerIdentity()) Assert.Equal(first, again.Public);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        File.WriteAllText(file, "-----BEGIN PRIVATE KEY-----\nbroken\n-----END PRIVATE KEY-----\n");
        Assert.Contains(DataFolder.ServerKeyFile, Run("server --listen 127.0.0.1:0").Error);
    }

    [Fact]
    public void A_second_world_does_not_start_on_a_database_in_use()
    {
        const string Server = "server --listen 127.0.0.1:0";
        using (DataFolder.Open(data).ClaimDatabase())
        {
            Assert.Contains("another game", Run(Server).Error);
            Assert.Equal(0, Run($"{Server} --backend http://127.0.0.1:1").Code);
        }
        Assert.Equal((0, 0), (Run(Server).Code, Run(Server).Code));
    }

    (int Code, string Output, string Error) Run(string command)
    {
        using StringWriter output = new(), error = new();
        var stopAtOnce = new CancellationToken(canceled: true);
        int code = CommandLine.Run([.. command.Split(' '), "--data", data], output, error, stopAtOnce);
        return (code, output.ToString(), error.ToString());
    }
}
