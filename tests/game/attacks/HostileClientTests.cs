namespace Backwoods.Tests;

/// <summary>Mallory sends whatever can be sent. Anna plays beside her; Boris is not in the world.</summary>
public sealed class HostileClientTests : IDisposable
{
    const int Gift = 70;
    const string Clan = "Сторожа", Party = "Дозор";

    readonly TestWorld world = TestWorld.Start();
    readonly Arsenal arsenal = new(seed: 1, ["anna", "boris", Intruder.Login, Clan, Party, "Шайка", "Разбойники"]);
    readonly Intruder mallory;
    readonly TestClient anna;
    readonly Online_Player annaOnServer;
    readonly string othersBefore;

    public HostileClientTests()
    {
        string everything = string.Concat(TestWorld.Content.Items.All.Select(item => $"{item},9;"));
        mallory = new Intruder(world).Register(coins: 1_000_000, level: 20, everything);
        world.Register("boris", items: "Хлеб,3;");
        world.Register("anna", coins: 10_000, level: 10, items: "Шкура,5;");
        anna = world.Launch(sound: new MemorySound(() => world.Server.Time)).LogIn("anna");
        anna.Player.ToServer.ClanCreat(Clan);
        anna.Player.ToServer.CreateGroup(Party);
        anna.Player.ToServer.Seand_maill("boris", "Долг", 500);
        anna.Player.ToServer.Seand_maill(Intruder.Login, "Подарок", Gift);
        world.Settle();
        world.Reconnect(anna);
        annaOnServer = anna.OnServer;
        othersBefore = WhatOthersOwn();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_stranger_gets_into_nobodys_account()
    {
        foreach (var shot in arsenal.Sweep(Shot.Messages))
        {
            Fire(shot);
            var victims = world.Characters.Where(player => player.nickNameText is "anna" or "boris");
            Assert.True(victims.SequenceEqual([annaOnServer]), $"Entered after {shot}");
        }
        foreach (var shot in arsenal.Sweep([.. Shot.Messages, .. Shot.Commands]).Take(1000))
        {
            Fire(shot.Packet(annaOnServer.Net.Id));
            Fire(arsenal.Mangled(shot, annaOnServer.Net.Id));
        }
        AssertOthersUnharmed();
    }

    [Fact]
    public void A_character_that_is_still_entering_obeys_nothing_and_loses_nothing()
    {
        Shot[] messages = arsenal.Sweep(Shot.Messages), commands = arsenal.Sweep(Shot.Commands);
        long worth = Worth(mallory.Enter().Connection.Character!);
        for (int round = 0; round < 100; round++)
        {
            // Every other entry finds the character saved; the rest take it over.
            mallory.Send([0]);
            mallory.Step(round % 2 == 0 ? 1 : 600);
            mallory.BeginEntry();
            int left = arsenal.Pick([5, 30, 70, 200]);
            for (; left > 0 && mallory is { IsConnected: true, IsPlaying: false }; left--)
            {
                // Many a message ends the line, and with it the round.
                var shot = arsenal.Pick(left % 10 == 0 ? messages : commands);
                Fire(left == 1 ? arsenal.Mangled(shot, mallory.ObjectId) : shot.Packet(mallory.ObjectId));
            }
        }
        mallory.Send([0]);
        mallory.Step();

        Assert.Equal(worth, Worth(mallory.Enter().Connection.Character!));
        Assert.Equal(["anna", Intruder.Login], world.Characters.Select(player => player.nickNameText).Order());
        AssertOthersUnharmed();
    }

    [Fact]
    public void A_player_gains_only_what_the_rules_give()
    {
        var player = mallory.Enter().Connection.Character!;
        List<(string Command, long Gain)> gains = [];
        foreach (var shot in arsenal.Sweep(Shot.Commands))
        {
            long before = Worth(player);
            var place = anna.Player.Entity.Position + arsenal.Pick([Vector2.One, new(90, 0)]);
            mallory.Send(arsenal.Move(mallory.ObjectId, place));
            Fire(shot);
            Assert.True(mallory.IsPlaying, $"Dropped after {shot}");
            if (Worth(player) > before) gains.Add((shot.Name, Worth(player) - before));
        }

        Assert.InRange(gains.RemoveAll(gain => gain.Command == "AddEmptySlot_1"), 0, player.p_s.tasks_completed);
        Assert.Equal([("CheckDailyReward", DailyReward.CoinsFor(1)), ("Mail_take", Gift)], gains.Order());
        AssertOthersUnharmed();
    }

    [Fact]
    public void A_player_who_sends_nonsense_is_dropped_and_gains_nothing_by_coming_back()
    {
        long worth = Worth(mallory.Enter().Connection.Character!);
        mallory.Send(Shot.Command("CmdToggleMicrophone", false));
        var speech = Shot.Messages.Where(message => message.DeclaringType == typeof(VoiceSpoken));
        foreach (var shot in arsenal.Sweep(speech)) Fire(shot);
        foreach (var shot in arsenal.Sweep(Shot.Messages).Take(300)) Fire(shot.Packet(mallory.Enter().ObjectId));
        foreach (var shot in arsenal.Sweep(Shot.Commands).Take(100))
        {
            Fire(shot.Packet(annaOnServer.Net.Id));
            Fire(arsenal.Mangled(shot, mallory.Enter().ObjectId));
        }

        Assert.InRange(Worth(mallory.Enter().Connection.Character!), 0, worth);
        AssertOthersUnharmed();
    }

    [Fact]
    public void Two_lines_that_fight_over_one_account_take_a_letters_coins_once_and_copy_none()
    {
        long worth = Worth(mallory.Enter().Connection.Character!);
        Fire(Shot.Command("ClanCreat", "Шайка"));
        Intruder[] lines = [mallory, new Intruder(world).Connect()];
        Shot[] moves =
        [
            Shot.Command("Mail_take", 2), Shot.Command("clan_donations", 1000),
            Shot.Command("sell_item", "Червонец", 0, false), Shot.Command("TransferItem", "Червонец", 1, false),
            Shot.Of(new check(Intruder.Login, Intruder.Password, world.Settings.Version, false)),
            Shot.Of(new check(Intruder.Login, Intruder.Password, world.Settings.Version, true)),
            Shot.Of(new Reconnection(Intruder.Login, Intruder.Password)),
            Shot.Of(new StartGame(Intruder.Login, Intruder.Password)),
        ];
        for (int turn = 0; turn < 1200; turn++)
        {
            // The backend hangs for a few seconds at a time, and now and then a line is cut.
            if (turn % 60 == 0) world.Backend.Hold();
            if (turn % 60 == 35) world.Backend.Release();
            var line = arsenal.Pick(lines).Connect();
            if (turn % 47 == 46) line.Send([0]);
            else line.Send(arsenal.Pick(moves));
            line.Step(15);
            Assert.InRange(world.Characters.Count(player => player.Net.TakesCommands && player != annaOnServer), 0, 1);
        }
        world.Backend.Release();
        Array.ForEach(lines, line => line.Send([0]));
        world.Wait(20);

        string card = world.Backend.Ask(WebRequest.Form("/scripts/clans/getClanInfo.php", ("clanname", "Шайка")));
        long donated = long.Parse(ClanCard.Read(card)!.Gold);
        Assert.Equal(worth + Gift - ClanFounding.Price - donated, Worth(mallory.Enter().Connection.Character!));
        Assert.True(donated > 0 && world.ServerLog.Count(line => line == "переподключаем игрока") > 5);
    }

    [Fact]
    public void Whatever_one_player_writes_another_can_read()
    {
        mallory.Enter();
        anna.Click("Журнал");
        foreach (string? text in Arsenal.BadTexts)
        {
            foreach (string command in (string[])["CmdSendMassage", "description_new", "ClanCreat", "CreateGroup"])
                Fire(Shot.Command(command, text));
            Fire(Shot.Command("InviteToGroup", "anna", text));
            Fire(Shot.Command("Seand_maill", "anna", text, 0));

            anna.Click("Рейтинг", "Среди кланов", "Среди игроков", $"1. {Intruder.Login} - Уровень 20", "Почта");
            if (anna.Widgets.OfType<mail_information>().Any())
                anna.Click(Intruder.Login).Picture("hostile-letter", 320, 180).Click("Удалить", "Понятно");
            Fire(Shot.Command("DeleteClan"));
            Fire(Shot.Command("DeleteGroup", text));
        }
        AssertOthersUnharmed();
    }

    /// <summary>Coins, and what the items would sell for. No purchase, sale, barter or move may raise it.</summary>
    static long Worth(Online_Player player)
    {
        string[] worn = [player.head, player.body, player.legs, player.boots, player.wepon];
        Assert.True(player.Mony >= 0 && player.col_slot_fast >= 0);
        return player.Mony + worn.Sum(Price) + Price(player.slot_fast) * player.col_slot_fast
            + player.slots.Concat(player.slots_sklad).Sum(slot => Price(slot.slotName) * (uint)slot.slotAmount);

        static long Price(string name) => name == "" ? 0 : TestWorld.Content.Items[name].selling_price;
    }

    void Fire(Shot shot) => Fire(shot.Packet(mallory.Connect().ObjectId));

    /// <summary>Sends as fast as is not taken for a flood.</summary>
    void Fire(byte[] packet)
    {
        mallory.Connect().Send(packet);
        mallory.Step(6 + Math.Min(packet.Length, 200_000) / 1000);
    }

    string WhatOthersOwn() => string.Join(
        '\n',
        Json.Write(world.Stored("boris")),
        Worth(annaOnServer),
        world.Backend.Ask(WebRequest.Form("/scripts/clans/Player_list.php", ("clanName", Clan))),
        world.Backend.Ask(WebRequest.Form("/scripts/mail_system/mail_show_all_outgoing.php", ("sender", "anna")))
            .Split("\"boris\"")[1]);

    void AssertOthersUnharmed()
    {
        Assert.Same(annaOnServer, anna.OnServer);
        Assert.Equal(othersBefore, WhatOthersOwn());
        Assert.True(world.Manager.IsPlayerLeader(annaOnServer));
        Assert.All(world.ServerLog, line => Assert.InRange(line.Length, 0, 1000));

        anna.Player.ToServer.buy_item_button("Хлеб");
        world.Relog(anna);
        anna.AssertItems("Шкура 5, Хлеб 1");
        world.StopServer();
        Assert.Empty(world.Manager.Unsaved);
    }
}
