namespace Backwoods.Bench;

/// <summary>An account and the character that is stored for it.</summary>
/// <param name="Haunt">The area that it keeps to; none for its whole location.</param>
sealed record Character(string Login, string Scene, int Level, string Weapon, int Health = 100, Rect? Haunt = null)
{
    public const string Password = "secret";

    static readonly string[][] Outfits =
    [
        ["Ушанка", "Ватник", "Ватные штаны", "Кирзовые сапоги"],
        ["Егерская шляпа", "Егерская куртка", "Егерские брюки", "Болотные сапоги"],
        ["Каска", "Бронежилет", "Армейские штаны", "Берцы"],
    ];

    /// <summary>Makes the account, and stores the character as if it had played before.</summary>
    public void Register(IWebService backend, GameContent content, Vector2 at, Random random)
    {
        var settings = new GameSettings();
        string[] worn = Outfits[random.Next(Outfits.Length)];
        string ammunition = content.Items[Weapon].boezopas is { Length: > 0 } clip ? $"{clip},120;" : "";

        Ask(backend, WebRequest.Form(
            "/scripts/registration/RegisterUser.php", ("loginUser", Login), ("loginPass", Password),
            ("version_license_agreement", settings.version_icense_agreement),
            ("version_privacy_policy", settings.version_privacy_policy)));
        Ask(backend, WebRequest.JsonPost("/scripts/save/SavePlayerData.php", new CustomNewtworManager.PlayerData(
            Login, Level, experience: 0, max_experience: 100 * Level, Health, Health, hunger: 100, damage: 20, speed: 8,
            regen_health: 1, (int)at.X, (int)at.Y, coins: 100, 0, 0, 0, 0, Scene, time_game: 0)));
        Ask(backend, WebRequest.Form(
            "/scripts/save/saveItems.php", ("playerName", Login),
            ("inventory", $"{ItemCatalogue.Torch},2;Хлеб,5;Бинт,3;{ammunition}")));
        Ask(backend, WebRequest.Form(
            "/scripts/save/save_ammunition.php", ("playerName", Login), ("head", worn[0]), ("body", worn[1]),
            ("legs", worn[2]), ("boots", worn[3]), ("wepon", Weapon), ("slot_fast", ""), ("col_slot_fast", 0)));
    }

    /// <summary>Whether a save has replaced what <see cref="Register"/> stored.</summary>
    public bool HasPlayed(IWebService backend) => Json.Read<PlayerDataVoiti>(Ask(backend, WebRequest.Form(
        "/scripts/authorization/Login.php", ("loginUser", Login), ("loginPass", Password)))) is { user.time_game: > 0 };

    static string Ask(IWebService backend, WebRequest request) => backend.Send(request).Result switch
    {
        { Succeeded: true } reply => reply.Text,
        var reply => throw new BenchmarkException($"{request}: {reply.Error} {reply.Text}"),
    };
}

/// <summary>Who plays in each benchmark.</summary>
static class Cast
{
    /// <summary>One screenful of the first forest, where bears appear among the trees.</summary>
    public static readonly Rect BearWood = Rect.Around(new Vector2(235, -51), new Vector2(26, 18));

    /// <summary>Enough to outlast a night fight: a death would take a player out of the picture.</summary>
    const int Unkillable = 5000;

    static readonly (string Scene, int Level, string[] Weapons)[] Locations =
    [
        ("Online", 4, ["Нож", "Топор", "Пистолет"]),
        ("Online 1", 12, ["Топор", "Пистолет", "Дробовик"]),
        ("Online 2", 20, ["Тесак", "Винтовка", "Карабин"]),
    ];

    /// <summary>The thirtieth of the night fight, whose frames are timed.</summary>
    public static Character Hero => Fighter("Лесник", "Пистолет");

    public static Character[] NightFight =>
        [.. Enumerable.Range(0, 29).Select(i => Fighter(Name(i), Locations[0].Weapons[i % 3]))];

    /// <summary>A third in each location, armed for it.</summary>
    public static Character[] Everywhere(int players) => [.. Enumerable.Range(0, players).Select(i =>
    {
        var (scene, level, weapons) = Locations[i % Locations.Length];
        return new Character(Name(i), scene, level, weapons[i / Locations.Length % weapons.Length]);
    })];

    static Character Fighter(string login, string weapon) => new(login, "Online", 6, weapon, Unkillable, BearWood);

    static string Name(int number) => $"Охотник{number}";
}
