namespace Backwoods.Tests;

/// <summary>
/// One machine that tries to keep two hundred lines open, and gets as many as its players need, and asks through
/// all of them what costs the backend a password hash, beside the players who only want to come in.
/// </summary>
public sealed class LoginFloodTests : IDisposable
{
    const string Flooder = "127.0.66.6", Router = "127.0.10.1";

    readonly TestWorld world = TestWorld.Start();
    readonly Crowd crowd;

    public LoginFloodTests()
    {
        world.Register("anna");
        world.Register("boris");
        crowd = new Crowd(world, lines: 200, Flooder);
    }

    public void Dispose() => world.Dispose();

    const string RefusedLinks = "requests to connect were refused";

    int Refusals => world.ServerLog.Count(line => line.Contains(Flooder) && line.Contains("слишком часто"));

    [Fact]
    public void A_newcomer_beside_a_flood_of_checks_logs_in_with_the_usual_waits()
    {
        // A backend that hashes a password every other frame, however many are asked for.
        world.Backend.Hold("Login.php");
        var usual = TimeToLogIn("anna", flooding: false, out var anna);
        world.Backend.Release();
        world.Leave(anna);
        world.Backend.Hold("Login.php");

        Flood(seconds: 10);
        var flooded = TimeToLogIn("boris", flooding: true, out _);

        Assert.InRange(flooded, usual - TimeSpan.FromSeconds(0.5), usual + TimeSpan.FromSeconds(0.5));
        int hashed = world.Backend.Requests.Count(request => request.Body!.Contains("loginUser=mallory"));
        Assert.InRange(hashed, 1, 4 * world.Settings.PlayersPerAddress + 10);
        Assert.Equal(1, Refusals);
    }

    [Fact]
    public void Checks_that_name_a_player_in_the_world_leave_a_line_a_minute()
    {
        world.Launch().LogIn("anna");
        int before = world.ServerLog.Count;
        Flood(seconds: 150, name: "anna");

        Assert.True(crowd.Opened >= world.Settings.PlayersPerAddress);
        Assert.Equal(3, Refusals);
        // Two lines for each check that was let through, at once and then one for each player a minute.
        int players = world.Settings.PlayersPerAddress, admitted = 4 * players + players * 150 / 60;
        var written = world.ServerLog.Skip(before).ToList();
        Assert.InRange(written.Count(line => !line.Contains(RefusedLinks)), 3, 2 * admitted + 3);
        // The lines that it could not open are counted once a minute: at once, and then twice in 150 s.
        Assert.Equal(3, written.Count(line => line.Contains(RefusedLinks)));
    }

    [Fact]
    public void Ten_friends_behind_one_router_register_mistype_and_all_log_in_at_once()
    {
        var friends = Enumerable.Range(0, 10).Select(_ => world.Launch(from: Router).Connect()).ToList();
        for (int i = 0; i < friends.Count; i++)
        {
            Register(friends[i], "anna");
            world.Until(() => friends[i].Shows("Логин уже занят"));
            Register(friends[i], $"друг{i}");
            world.Until(() => friends[i].Shows("Аккаунт создан"));
            friends[i].Click("Перейти ко входу");
        }
        for (int typo = 0; typo < 2; typo++)
        {
            for (int i = 0; i < friends.Count; i++) friends[i].BeginLogIn($"друг{i}", "wrong");
            world.Until(() => friends.All(friend => friend.Shows("Неверный пароль")));
        }

        for (int i = 0; i < friends.Count; i++) friends[i].BeginLogIn($"друг{i}");
        world.Until(() => friends.All(friend => friend.IsPlaying));
        for (int lost = 0; lost < 3; lost++) friends.ForEach(world.Reconnect);

        Assert.All(friends, friend => Assert.True(friend.IsPlaying));
        Assert.DoesNotContain(world.ServerLog, line => line.Contains("слишком часто"));
    }

    static void Register(TestClient friend, string login)
    {
        if (!friend.Shows("Зарегистрироваться")) friend.Press("Регистрация");
        friend.Type("Логин", login).Type("Пароль", TestWorld.Password);
        foreach (string box in (string[])["Принимаю лицензионное соглашение", "Принимаю политику конфиденциальности"])
            if (!friend.Find<Toggle>(box).IsOn) friend.Press(box);
        friend.Press("Зарегистрироваться");
    }

    /// <summary>Every line asks for a check five times a second, with a password that is wrong.</summary>
    void Flood(int seconds, string name = "mallory")
    {
        var check = Shot.Of(new check(name, "guess", world.Settings.Version, false)).Packet(0);
        for (int frame = 0; frame < seconds * 50; frame++) Frame(frame, flood: check);
    }

    void Frame(int frame, byte[]? flood)
    {
        if (flood is not null) crowd.Step(frame % 10 == 0 ? flood : null);
        if (frame % 2 == 0) world.Backend.ReleaseOne();
        world.Step();
    }

    TimeSpan TimeToLogIn(string login, bool flooding, out TestClient player)
    {
        player = world.Launch().Connect();
        var flood = flooding ? Shot.Of(new check("mallory", "guess", world.Settings.Version, false)).Packet(0) : null;
        var start = world.Server.Time;
        player.BeginLogIn(login);
        for (int frame = 0; !player.IsPlaying; frame++)
        {
            Assert.True(frame < 120 * 50, $"{login} is still not in the world");
            Frame(frame, flood);
        }
        world.Settle();
        return world.Server.Time - start;
    }
}
