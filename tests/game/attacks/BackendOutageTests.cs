/*
 * Stops, restarts or breaks the backend at chosen moments and checks that coins, items and clan
 * gold still add up. Three tests use the world's own backend; the last two set HttpService against
 * a bare TcpListener whose side the test plays by hand. Throughout, a reply that failed is kept
 * apart from one in doubt, where the request may have been carried out. ClanGold reads the result
 * from the backend itself.
 */
using System.Net.Sockets;
using IPAddress = System.Net.IPAddress;

namespace Backwoods.Tests;

/// <summary>The real backend goes away under the server's open connections, and comes back on its port.</summary>
public sealed class BackendOutageTests : IDisposable
{
    const string Clan = "Сторожа";

    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Players_who_play_leave_and_return_during_an_outage_lose_nothing()
    {
        world.ExpectError("Не удалось сохранить игрока");
        world.ExpectError("refused");
        var anna = world.Enter("anna", coins: 6000, level: 10);
        var boris = world.Enter("boris", coins: 0, items: "Шкура,3;");
        var vera = world.Enter("vera", coins: 0, items: "Шкура,3;");
        anna.Player.ToServer.ClanCreat(Clan);
        anna.Player.ToServer.Seand_maill("boris", "Долг", 300);
        // The clan and the first letter must be stored before the backend stops; what is asked
        // after that meets the outage.
        world.Settle();

        world.Backend.Stop();
        anna.Player.ToServer.Seand_maill("vera", "Долг", 200);
        anna.Player.ToServer.clan_donations(100);
        anna.Player.ToServer.CheckDailyReward();
        boris.Player.ToServer.Mail_take(1);
        // Each starts with three hides, sells one and moves one to the store, then leaves while
        // nothing can be saved. One hide in each place and the price of one must be there at the
        // end.
        foreach (var leaver in new[] { boris, vera })
        {
            leaver.Player.ToServer.sell_item("Шкура", 0, false);
            leaver.Player.ToServer.TransferItem("Шкура", 1, true);
            leaver.Disconnect();
        }
        world.Wait(20);
        // Boris asks to come in while his last state is still unsaved. He has to wait, since
        // letting him in with the stored state would undo the sale.
        boris.BeginLogIn("boris");
        world.Wait(60);
        Assert.True(anna.IsPlaying && !boris.IsPlaying);

        world.Backend.Start();
        // He does not ask again: the login begun during the outage completes by itself.
        world.Until(() => boris.IsPlaying);
        anna.Player.ToServer.CheckDailyReward();
        // The same letter was asked for during the outage, yet its 300 coins may arrive only once.
        boris.Player.ToServer.Mail_take(1);
        world.Settle();

        // A server that is told to stop meanwhile waits for the backend too.
        world.Backend.Stop();
        // The order to quit falls into a second outage. The restart afterwards leaves only what
        // was really stored for the logins below.
        world.OnServer(world.Manager.BeginQuit);
        world.Wait(10);
        world.Backend.Start();
        world.StopServer();
        world.RestartServer();

        int hide = TestWorld.Content.Items["Шкура"].selling_price;
        TestClient[] players = [anna.LogIn("anna"), boris.LogIn("boris"), vera.LogIn("vera")];
        // Boris has the letter's 300 and one hide's price. Vera has only the price, as the letter
        // sent to her during the outage brought her nothing.
        Assert.Equal([1700, 300 + hide, hide], players.Select(client => client.Player.Mony));
        boris.AssertItems("Шкура 1", "Шкура 1");
        vera.AssertItems("Шкура 1", "Шкура 1");
        // The donation of 100 was made during the outage and must not have reached the clan.
        Assert.Equal(0, ClanGold());
    }

    [Fact]
    public async Task An_orderly_stop_answers_every_request_that_it_carries_out()
    {
        world.Register("anna");
        world.Backend.Ask(
            WebRequest.Form("/scripts/clans/Creating_clan.php", ("clanName", Clan), ("leaderName", "anna")));
        var donation = WebRequest.Form("/scripts/clans/donations.php", ("playerName", "anna"), ("donationAmount", 1));

        int answered = 0;
        for (int restart = 0; restart < 5; restart++)
        {
            var replies = Enumerable.Range(0, 300).Select(_ => world.Backend.Try(donation)).ToList();
            // Waiting for one reply makes sure that the stop falls while donations are under way,
            // some answered and some not.
            await replies[50];
            world.Backend.Stop();
            answered += (await Task.WhenAll(replies)).Count(reply => reply.Succeeded);
            world.Backend.Start();
        }
        // Each donation is worth one coin, so gold and successes must match. More gold would mean
        // one carried out without an answer, less would mean a success that was not kept.
        Assert.Equal(answered, ClanGold());
    }

    [Theory]
    [InlineData("Seand_maill", "anna", "Долг", 40)]
    [InlineData("Mail_take", 7)]
    [InlineData("clan_donations", 40)]
    [InlineData("ClanCreat", Clan)]
    [InlineData("CheckDailyReward")]
    public void A_lost_reply_about_coins_leaves_one_line_that_names_the_player(string command, params object[] arguments)
    {
        const string doubt = "Монеты игрока mallory под вопросом";
        world.ExpectError("Connection re");
        world.ExpectError(doubt);
        var player = new Intruder(world).Register(coins: 5000, level: 10).Enter();

        world.Backend.Failing = "";
        // A plain failure leaves no doubt about the coins, so the line must be absent. Only a lost
        // reply, set up next, may write it.
        Assert.DoesNotContain(Ask(), line => line.Contains(doubt));
        (world.Backend.Failing, world.Backend.LosingReplies) = (null, "");
        Assert.Single(Ask(), line => line.Contains(doubt));

        // Returns the world's log itself, not just the lines that the command added.
        List<string> Ask()
        {
            player.Send(Shot.Command(command, arguments));
            world.Settle();
            return world.ServerLog;
        }
    }

    [Fact]
    public async Task A_request_that_is_cut_off_is_in_doubt_and_never_repeated_and_a_refused_one_is_not()
    {
        // Port 0 lets the system choose a free one, which the service's address then takes from
        // the listener.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var http = new HttpService($"http://{listener.LocalEndpoint}");
        var request = WebRequest.Form("/", ("coins", 5));

        var first = http.Send(request);
        Task<WebReply> second;
        using (var line = await listener.AcceptSocketAsync())
        {
            await ReadRequest(line);
            // An empty HTTP/1.1 answer without a Connection header leaves the line open, so the
            // second request travels over it.
            line.Send("HTTP/1.1 200 OK\r\nContent-Length: 0\r\n\r\n"u8);
            Assert.True((await first).Succeeded);

            // On a connection that was kept alive, an HTTP client is tempted to try again by itself.
            second = http.Send(request);
            // The request is read in full, then the end of the block closes the line without an
            // answer: the sender cannot know whether it was carried out.
            await ReadRequest(line);
        }
        // A repeat would need a new connection, and accepting it would end the wait with the
        // second request still open. IsCompleted is therefore the proof that none came.
        await Task.WhenAny(second, listener.AcceptSocketAsync());
        Assert.True(second.IsCompleted && (await second).InDoubt);

        listener.Stop();
        // Nobody listens now, so the request never left and is a plain failure without doubt.
        Assert.True(await http.Send(request) is { Succeeded: false, InDoubt: false });

        static async Task ReadRequest(Socket line)
        {
            // Reads byte by byte up to the equals sign of "coins=5"; the headers may therefore
            // hold none. A result of 0 would mean a closed line and fails the assertion.
            byte[] letter = new byte[1];
            while (letter[0] != '=') Assert.Equal(1, await line.ReceiveAsync(letter));
            // The amount is a single digit, so one more byte ends the request. A longer amount
            // would leave a rest for the next read.
            await line.ReceiveAsync(letter);
        }
    }

    [Fact]
    public async Task A_request_that_a_hung_service_never_answers_is_given_up_in_doubt_and_frees_its_connection()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var http = new HttpService($"http://{listener.LocalEndpoint}", abandoned: TimeSpan.FromMilliseconds(500));

        var hung = http.Send(WebRequest.Form("/", ("coins", 5)));
        using var line = await listener.AcceptSocketAsync();
        // The service should give up after half a second. The 30 seconds only keep the test from
        // hanging if it does not.
        Assert.True(await hung.WaitAsync(TimeSpan.FromSeconds(30)) is { Succeeded: false, InDoubt: true });
        // The connection is closed, not left waiting: what is left to read of the request ends.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        byte[] buffer = new byte[4096];
        // A read of 0 bytes means that the other side closed the line. If it stayed open, the
        // token would end the wait with an exception.
        while (await line.ReceiveAsync(buffer, patience.Token) > 0) { }
    }

    /// <summary>
    /// Asks the backend directly, past the game server, so the backend must be running and the clan
    /// must exist.
    /// </summary>
    int ClanGold() => int.Parse(
        ClanCard.Read(world.Backend.Ask(WebRequest.Form("/scripts/clans/getClanInfo.php", ("clanname", Clan))))!.Gold);
}
