/*
 * Covers parties from founding to deletion: invitations, the leader's rights, reconnecting,
 * limits, names that look alike and who can be hurt in a fight. Gather and Join build a party by
 * direct calls to the server and dismiss the replies, while Invite goes through the form.
 * MembersFor reads the membership from the server's manager, not from a screen, so it also shows
 * the order of joining.
 */
namespace Backwoods.Tests;

public sealed class PartyTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_party_is_founded_joined_by_invitation_handed_over_and_deleted()
    {
        // vera stands in another scene, so the invitation, the membership and the exclusion have
        // to work across scenes.
        var (anna, boris, vera) = (world.Enter("anna"), world.Enter("boris"), world.Enter("vera", scene: "Online 2"));
        anna.Click("Журнал", "Группа").Picture("party-none").Type("Название группы", "Волки");
        anna.Click("Создать группу").Dismiss("Группа успешно создана.");
        boris.Click("Журнал", "Группа").Type("Название группы", "Волки");
        boris.Click("Создать группу").Dismiss("Группа с таким названием уже существует.");

        Invite(anna, "", "Введите имя игрока");
        Invite(anna, "nobody", "Игрок, которого вы приглашаете, не в сети");
        Invite(anna, "boris", "Приглашение успешно отправлено");
        // The second way to invite, by the list of players online, must give the same answer as
        // the form.
        anna.Click("Игроки онлайн", "vera", "В группу").Dismiss("Приглашение успешно отправлено");

        // An invitation comes once, so it has to outlast every list.
        boris.Click("Почта", "Исходящие", "Входящие", "Приглошение").Picture("party-invitation");
        Assert.True(boris.Shows("Вас приглошают в группу Волки. Хотите присоеденица ?"));
        boris.Click("Вступить").Dismiss("Вы успешно вступили в группу");
        Assert.False(boris.Shows("Приглошение"));
        vera.Click("Журнал", "Почта", "Приглошение", "Вступить").Dismiss("Вы успешно вступили в группу");

        boris.Click("Группа", "vera").Picture("party-member");
        Assert.False(boris.Shows("Исключить") || boris.Shows("Пригласить"));
        anna.Click("Группа", "boris").Picture("party-leader");
        anna.Click("Сделать лидером").Dismiss("Назначен новый лидер группы");
        Assert.False(anna.Shows("Удалить группу"));

        // boris still has vera selected from before he became leader. The first click opens the
        // question and the next one confirms it.
        boris.Click("Исключить");
        Assert.True(boris.Shows("Вы действительно хотите удолить vera из группы ?"));
        boris.Click("Исключить").Dismiss("Участник удален");
        // vera is already out of the party, so excluding her again gets an answer of its own and
        // changes nothing.
        boris.Click("Исключить", "Исключить").Dismiss("Игрок которого вы удоляете не найден");
        Assert.Equal("anna,boris", MembersFor(anna));

        boris.Click("Удалить группу", "Удалить");
        foreach (var member in new[] { anna, boris }) member.Dismiss("Группа в которой вы находились была удалена");
        // vera was excluded before the deletion and must not be told about it.
        Assert.False(vera.Shows("была удалена"));
        Assert.True(boris.Click("Журнал").Shows("Создать группу"));
    }

    [Fact]
    public void A_reconnection_keeps_the_place_and_leaving_the_world_frees_it()
    {
        var (anna, boris, vera) = (world.Enter("anna"), world.Enter("boris"), world.Enter("vera"));
        Gather("Волки", anna, boris, vera);

        world.Reconnect(anna);
        // anna is still named first, so she kept her place and did not join again at the end.
        Assert.Equal("anna,boris,vera", MembersFor(vera));
        anna.Click("Журнал", "Игроки онлайн", "vera");
        Assert.False(anna.Shows("В группу"));
        // A dropped connection makes vera unreachable for an invitation, but she stays a member,
        // as the list after her return shows.
        vera.Disconnect();
        Invite(anna.Click("Группа"), "vera", "Игрок, которого вы приглашаете, не в сети");
        vera.LogIn("vera");

        boris.Click("Журнал", "Группа");
        // Leaving the world, unlike reconnecting, gives up the place. boris moves to the front and
        // can invite, which is a leader's right.
        world.Leave(anna);
        world.Settle();
        Assert.Equal("boris,vera", MembersFor(vera));
        anna.LogIn("anna");
        Invite(boris, "anna", "Приглашение успешно отправлено");

        world.Leave(boris);
        world.Leave(vera);
        // With its last member gone the party is removed, so the invitation anna still holds leads
        // nowhere.
        Assert.Empty(world.Manager.GetAllGroups());
        anna.Click("Журнал", "Почта", "Приглошение", "Вступить").Dismiss("Группа не существует");
    }

    [Fact]
    public void A_party_holds_five_and_only_its_leader_gives_orders()
    {
        TestClient[] players = [.. Enumerable.Range(1, 6).Select(number => world.Enter($"ЩЩЩЩЩЩЩЩЩЩЩ{number}"))];
        var (leader, member, sixth) = (players[0], players[1], players[5]);
        string id = new('Ж', 24);
        // member joins twice and is told of success both times, but takes one place. The party so
        // has four members and one place free.
        Gather(id, leader, member, member, players[2], players[3]);

        // These calls come from a member who is not the leader, and the last one has the leader
        // leave by his own hand. None may take effect: no invitation arrives here, and the full
        // member list near the end is unbroken.
        member.Player.ToServer.InviteToGroup(sixth.Login, id);
        member.Player.ToServer.LeaveGroup(leader.Login, id);
        member.Player.ToServer.ChangeGroupLeader(member.Login, id);
        member.Player.ToServer.DeleteGroup(id);
        leader.Player.ToServer.LeaveGroup(leader.Login, id);
        Assert.False(sixth.Click("Журнал", "Почта").Shows("Приглошение"));
        leader.Player.ToServer.ChangeGroupLeader(sixth.Login, id);
        leader.Dismiss("Игрок не является членом группы");

        // The order matters: sixth is invited while a place is free, and players[4] then takes it.
        // The invitation stays, but accepting it is refused because five is the limit.
        Invite(leader.Click("Журнал", "Группа"), sixth.Login, "Приглашение успешно отправлено");
        Join(players[4], id);
        Invite(leader, sixth.Login, "Группа заполнена");
        sixth.Click("Приглошение").Picture("party-invitation-long");
        sixth.Click("Вступить").Dismiss("В группе уже максимальное количество человек");
        Assert.Equal(string.Join(',', players[..5].Select(player => player.Login)), MembersFor(member));
        leader.Click("Обновить", member.Login).Picture("party-full");
    }

    [Fact]
    public void A_tampered_client_fills_neither_the_server_nor_another_screen()
    {
        var (mallory, anna) = (world.Enter("mallory"), world.Enter("anna"));
        // The first name is one character longer than the 24 accepted in the test above, and the
        // second contains a line break.
        foreach (string id in new[] { new string('x', 25), "two\nlines" })
        {
            mallory.Player.ToServer.CreateGroup(id);
            mallory.Dismiss("Название группы не подходит");
        }

        // Founding stops at ten parties, so names from 10 upwards belong to no party and their
        // invitations are not delivered. The first ten would bring anna twenty invitations, of
        // which the older half gives way.
        for (int i = 0; i < 100; i++)
        {
            mallory.Player.ToServer.CreateGroup($"<color=red>{i}</color>");
            for (int again = 0; again < 2; again++)
                mallory.Player.ToServer.InviteToGroup("anna", $"<color=red>{i}</color>");
        }
        anna.Click("Журнал", "Почта");

        // Ten parties were founded, and the last ten invitations are kept: two to each of five.
        Assert.Equal(
            Enumerable.Range(10, 10).Select(i => $"<color=red>{i / 2}</color>"),
            anna.Texts.Where(text => text.Contains("color")));
        // One refusal removes both invitations to party 7, so eight of ten are left.
        anna.Click("<color=red>7</color>", "Отклонить");
        Assert.Equal(8, anna.Texts.Count(text => text == "Приглошение"));
    }

    [Fact]
    public void Members_of_a_party_spare_each_other_in_a_fight()
    {
        // On a line boris stands one step from anna and vera two, on the other side, so boris is
        // the nearer target.
        var (anna, boris) = (world.Enter("anna", at: new(-40, 30)), world.Enter("boris", at: new(-39, 30)));
        var vera = world.Enter("vera", at: new(-42, 30));
        foreach (var fighter in new[] { anna, boris, vera }) fighter.Click("PvP", "Включить");
        Gather("Волки", anna, boris);

        // boris is spared as a member of the party, and the blow falls on vera although she is
        // farther away.
        Assert.Equal((false, true), WhoIsHit());
        anna.Player.ToServer.LeaveGroup("boris", "Волки");
        anna.Dismiss("Участник удален");
        // Out of the party, boris is hit first and vera is left alone.
        Assert.Equal((true, false), WhoIsHit());

        (bool Boris, bool Vera) WhoIsHit()
        {
            // The damage counter keeps growing over the fights, so a hit shows as a rise since the
            // start of this round.
            var before = (Boris: Wounds(boris), Vera: Wounds(vera));
            anna.Hold(Key.W);
            world.Wait(2);
            anna.Release(Key.W);
            world.Settle();
            return (Wounds(boris) > before.Boris, Wounds(vera) > before.Vera);
        }

        static long Wounds(TestClient player) => player.OnServer.p_s.damage_received;
    }

    /// <summary>
    /// The leader must have the party page open, where the name field is.
    /// </summary>
    static void Invite(TestClient leader, string name, string answer)
    {
        leader.Type("Имя игрока", name);
        leader.Click("Пригласить").Dismiss(answer);
    }

    [Fact]
    public void An_id_that_passes_for_a_party_there_is_is_taken()
    {
        var (anna, boris) = (world.Enter("anna"), world.Enter("boris"));
        foreach (string id in LookAlikeNames.Taken) Gather(id, anna);

        var wrong = new List<string>();
        // The pattern also catches a missing answer, since null is not the expected text either. A
        // founding that succeeds is reported with its own message.
        foreach (string lookAlike in LookAlikeNames.LookAlikes())
            if (Answer(lookAlike) is var answer and not "Группа с таким названием уже существует.")
                wrong.Add($"{LookAlikeNames.Shown(lookAlike)}: {answer}");
        foreach (string id in LookAlikeNames.NewWithInvisible())
            if (Answer(id) is var answer and not "Название группы не подходит")
                wrong.Add($"{LookAlikeNames.Shown(id)}: {answer}");
        // Wrong answers are collected first, so one run names every spelling that slipped through.
        Assert.Empty(wrong);
        Assert.Equal(LookAlikeNames.Taken, world.Manager.GetAllGroups().Select(party => party.GroupID));

        // Ids keep their case, as they always have, and a deleted party's look is free again.
        Gather("Aeopcxy", boris);
        anna.Player.ToServer.DeleteGroup("aeopcxy");
        anna.Dismiss("Группа в которой вы находились была удалена");
        // These are Cyrillic letters that look like the Latin name just deleted. With that party
        // still there, the name would count as taken.
        Gather("аеорсху", boris);

        string? Answer(string id)
        {
            boris.Player.ToServer.CreateGroup(id);
            world.Settle();
            // Takes the first text in the message box that starts like one of the party replies,
            // or null if there is none.
            string? answer = boris.Find("Понятно").Nearest<MessageBox>()?.VisibleSubtree()
                .Select(part => $"{part}").FirstOrDefault(text => text.StartsWith("Групп") || text.StartsWith("Назв"));
            // The box has to be closed before the next name is tried, or its old text would be
            // read again.
            boris.Click("Понятно");
            return answer;
        }
    }

    /// <summary>
    /// The founder comes first and leads, and the others follow in the order given, which is the
    /// order MembersFor returns.
    /// </summary>
    static void Gather(string id, TestClient founder, params TestClient[] others)
    {
        founder.Player.ToServer.CreateGroup(id);
        founder.Dismiss("Группа успешно создана.");
        foreach (var other in others) Join(other, id);
    }

    static void Join(TestClient player, string id)
    {
        player.Player.ToServer.JoinGroup(id);
        player.Dismiss("Вы успешно вступили в группу");
    }

    string MembersFor(TestClient player) => world.Manager.GroupToogle(player.Login);
}
