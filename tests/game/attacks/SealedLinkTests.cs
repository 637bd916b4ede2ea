/*
 * Checks what the link between client and server holds out against: reading, replaying and
 * altering datagrams, and a server whose key has changed. The first two tests let world.Record
 * tape the traffic while players act, then search the tape or feed changed copies back through
 * world.Replay. The other two work on KnownServers, one through a real client with a file of
 * remembered keys and one by calling Meet directly. A recording must start before the traffic that
 * it should hold, and world.Settle must run before effects are counted.
 */
using System.Text;

namespace Backwoods.Tests;

/// <summary>
/// Eve stands on the line between the players and the server, as anyone on the same Wi-Fi may: she records every
/// datagram, sends recorded ones again, changes them, and makes new ones out of their bytes.
/// </summary>
public sealed class SealedLinkTests : IDisposable
{
    const string Password = "зелёный-дуб-42", NewPassword = "тихий-омут-17", Words = "встречаемся у старой мельницы";

    /// <summary>
    /// xUnit builds a new instance for every test and every row of a theory, so coins, logs and
    /// connections never carry over from one to the next.
    /// </summary>
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Nothing_that_a_player_types_can_be_read_on_the_way()
    {
        world.Enter("boris");
        // Recording starts before Anna connects, so the tape also holds her handshake,
        // registration and login, where the password travels.
        var tape = world.Record();
        var anna = world.Launch().Connect();
        anna.Do(() => anna.Peer.Network.Client!.Send(new RegiserUser(Password, "анна")));
        world.Until(() => anna.Shows("Аккаунт создан"));
        anna.Click("Перейти ко входу").LogIn("анна", Password);
        anna.Do(() => anna.Player.ToServer.CmdSendMassage(Words));
        anna.Do(() => anna.Player.ToServer.Seand_maill("boris", Words, 0));
        anna.Do(() => anna.Peer.Network.Client!.Send(new SendPasswordChangeRequest("анна", NewPassword, "123456")));
        world.Settle();

        Assert.True(anna.IsPlaying);
        // An empty tape would pass the search below without proving anything.
        Assert.True(tape.Count > 10, $"Recorded {tape.Count} datagrams");
        foreach (string secret in (string[])[Password, NewPassword, Words, "анна"])
        {
            // The search is for the UTF-8 bytes as one unbroken run inside a single datagram.
            byte[] bytes = Encoding.UTF8.GetBytes(secret);
            Assert.DoesNotContain(tape, recorded => recorded.Datagram.AsSpan().IndexOf(bytes) >= 0);
        }
    }

    /// <summary>
    /// Every row makes the datagram to inject out of a recorded one. The offsets count from the
    /// end: the last 8 bytes are the number, and the tag stands right before them. In a datagram of
    /// 100 bytes the number starts at 92, the tag ends at 91, and the last row keeps bytes 76 to 99
    /// behind a new first byte, 25 in all.
    /// </summary>
    public static TheoryData<string, Func<MemoryNetwork.Recorded, byte[]>> Tampering => new()
    {
        { "sent again", recorded => recorded.Datagram },
        { "one bit changed", recorded => [(byte)(recorded.Datagram[0] ^ 1), .. recorded.Datagram[1..]] },
        { "its number changed", recorded => Spliced(recorded.Datagram, recorded.Datagram.Length - 8, 0x40) },
        { "its tag changed", recorded => Spliced(recorded.Datagram, recorded.Datagram.Length - 9, 0x80) },
        { "cut short", recorded => recorded.Datagram[..^1] },
        { "as a close, the seal of its own", recorded => [2, .. recorded.Datagram[^24..]] },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_recorded_datagram_sent_again_or_changed_is_dropped_and_the_link_goes_on(
        string how, Func<MemoryNetwork.Recorded, byte[]> made)
    {
        var (anna, boris) = (world.Enter("anna", coins: 100), world.Enter("boris"));
        var tape = world.Record();
        anna.Do(() => anna.Player.ToServer.Seand_maill("boris", "Подарок", 10));
        anna.Do(() => anna.Player.ToServer.CmdSendMassage("Раз"));
        world.Settle();
        // The copy fixes what is replayed, so nothing that the tape gains later can join the loop.
        var recorded = tape.ToList();
        // Both counts are taken after the honest traffic has settled and before the replay, so any
        // growth comes from the injected datagrams.
        int logged = world.ServerLog.Count, heard = boris.Texts.Count(text => text.Contains("Раз"));

        // Each datagram of either way, and what the client's disconnect and the server's pings would be made from.
        foreach (var datagram in recorded)
            world.Replay(datagram with { Datagram = made(datagram) });
        world.Settle();

        // The letter took 10 of her 100 coins. Had a replayed one been accepted as well, 80 would
        // be left.
        Assert.Equal(90, anna.OnServer.Mony);
        Assert.Equal(heard, boris.Texts.Count(text => text.Contains("Раз")));
        // Dropped datagrams must not write to the server's log either.
        Assert.Equal(logged, world.ServerLog.Count);
        Assert.True(anna.Peer.Network.Client!.IsConnected, how);
        // A connected flag alone could be stale, so a new message has to travel from Anna through
        // the server to Boris.
        anna.Do(() => anna.Player.ToServer.CmdSendMassage("Два"));
        world.Settle();
        Assert.Contains("anna: Два", boris.Texts);
    }

    [Fact]
    public void A_server_with_another_key_at_a_remembered_address_gets_no_login_and_the_player_reads_why()
    {
        string folder = Directory.CreateTempSubdirectory("known").FullName;
        try
        {
            // The first connection remembers the key that it meets.
            string file = Path.Combine(folder, "known-servers.txt");
            world.Register("anna");
            world.Register("boris");
            world.Launch(known: KnownServers.In(file)).LogIn("anna");
            Assert.Equal($"{world.ServerAddress} {Convert.ToBase64String(world.ServerKey)}", File.ReadAllText(file).Trim());

            // Someone else answers at that address now, or so the remembered key says.
            File.WriteAllText(file, $"{world.ServerAddress} {Convert.ToBase64String(ServerIdentity.Fresh().Public)}\n");
            // Anna's connection and her login are already in these counts, so the checks below
            // compare with them and not with zero.
            int connections = world.Manager.Server!.Connections.Count, logins = LoginRequests();
            var boris = world.Launch(known: KnownServers.In(file));
            boris.Do(boris.Peer.Manager.StartClient);
            world.Until(() => boris.Shows("Ключ сервера изменился"));

            Assert.Equal(logins, LoginRequests());
            // The server's end of the handshake that the client never finished does not stay.
            world.Until(() => world.Manager.Server!.Connections.Count == connections, seconds: 30);
            Assert.Contains("known-servers.txt", string.Join(" ", boris.Texts));
            boris.Picture("server-key-changed").Picture("server-key-changed-small", 640, 360);

            // Once the player forgets the old key, as the message says, the game meets the server afresh.
            File.WriteAllText(file, "");
            // Boris keeps the KnownServers object of his failed try, so this login works only if
            // the emptied file is read again.
            boris.Click("Понятно");
            boris.LogIn("boris");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        int LoginRequests() => world.Backend.Requests.Count(request => request.Path.Contains("Login"));
    }

    [Fact]
    public void The_game_with_its_own_server_trusts_that_key_alone_and_remembers_nothing()
    {
        var own = ServerIdentity.Fresh().Public;
        // The address plays no part here: two ports with the right key are both Known, and another
        // key is Changed even at an address met before.
        var only = KnownServers.Only(own);
        Assert.Equal(KnownServers.Meeting.Known, only.Meet("127.0.0.1:50000", own));
        Assert.Equal(KnownServers.Meeting.Known, only.Meet("127.0.0.1:50001", own));
        Assert.Equal(KnownServers.Meeting.Changed, only.Meet("127.0.0.1:50000", ServerIdentity.Fresh().Public));
    }

    static byte[] Spliced(byte[] datagram, int at, int bit)
    {
        // The change is made in a copy, because the array belongs to the recording. XOR with a bit
        // that is set always alters the byte, whatever it held.
        var changed = datagram.ToArray();
        changed[at] ^= (byte)bit;
        return changed;
    }
}
