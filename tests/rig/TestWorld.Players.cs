namespace Backwoods.Tests;

// Players who are simply there, for tests that are about something else than getting in.
public sealed partial class TestWorld
{
    public const string Password = "secret";

    /// <summary>Every player object on the server, also those that are still being built.</summary>
    public List<Online_Player> Characters =>
        [.. Server.Scenes.Loaded.SelectMany(scene => All<Online_Player>(scene.Name))];

    /// <summary>A connected client that no screen drives, and the answers that its checks get.</summary>
    public (NetClient Client, List<MyMessage> Answers) Bare()
    {
        var peer = Launch().Peer;
        var client = peer.Network.StartClient(address);
        List<MyMessage> answers = [];
        client.On<MyMessage>(answer => peer.Manager.Run(async () =>
        {
            // A character can arrive only where its location is loaded.
            if (answer.map is { } map) await peer.Scenes.Replace(peer.Scenes.IndexOf(map));
            answers.Add(answer);
        }));
        Until(() => client.IsConnected);
        return (client, answers);
    }

    /// <summary>Makes an account whose stored character has what is given, and otherwise what a new one has.</summary>
    /// <param name="items">The inventory as it is saved: "Хлеб,3;Нож,1;". The storage likewise.</param>
    public void Register(
        string login, int coins = 100, int level = 1, string scene = "Online", Vector2? at = null,
        string items = "", string storage = "")
    {
        foreach (var request in Registration(Settings, login, coins, level, scene, at, items, storage))
            Backend.Ask(request);
    }

    /// <summary>What the backend is asked to make such an account.</summary>
    /// <inheritdoc cref="Register"/>
    public static IEnumerable<WebRequest> Registration(
        GameSettings settings, string login, int coins = 100, int level = 1, string scene = "Online",
        Vector2? at = null, string items = "", string storage = "")
    {
        yield return WebRequest.Form(
            "/scripts/registration/RegisterUser.php", ("loginUser", login), ("loginPass", Password),
            ("version_license_agreement", settings.version_icense_agreement),
            ("version_privacy_policy", settings.version_privacy_policy));

        var place = at ?? scene switch { "Online" => new(-40, 30), "Online 1" => new(585, 40), _ => new(375, -600) };
        yield return WebRequest.JsonPost("/scripts/save/SavePlayerData.php", new CustomNewtworManager.PlayerData(
            login, level, 0, 100, 100, 100, 100, 20, 8, 1, (int)place.X, (int)place.Y, coins, 0, 0, 0, 0, scene, 0));
        yield return WebRequest.Form("/scripts/save/saveItems.php", ("playerName", login), ("inventory", items));
        yield return WebRequest.Form("/scripts/save/saveItemsSklad.php", ("playerName", login), ("inventory", storage));
    }

    /// <summary>Registers a player, starts a client and logs in.</summary>
    /// <inheritdoc cref="Register"/>
    public TestClient Enter(
        string login, int coins = 100, int level = 1, string scene = "Online", Vector2? at = null,
        string items = "", string storage = "")
    {
        Register(login, coins, level, scene, at, items, storage);
        return Launch().LogIn(login);
    }

    /// <summary>Takes a client back to its start menu and waits until its character is stored.</summary>
    public void Leave(TestClient client)
    {
        client.Disconnect();
        Until(() => Manager.InWorld(client.Login) is null && !Manager.Unsaved.Contains(client.Login), seconds: 120);
    }

    /// <summary>Leaves, is saved, and enters again from the backend.</summary>
    public void Relog(TestClient client)
    {
        Leave(client);
        client.LogIn(client.Login);
    }

    /// <summary>Drops, and is back before the save.</summary>
    public void Reconnect(TestClient client) => client.Disconnect().LogIn(client.Login);

    /// <summary>What the backend holds for a player.</summary>
    public PlayerDataVoiti Stored(string login) => Json.Read<PlayerDataVoiti>(Backend.Ask(
        WebRequest.Form("/scripts/authorization/Login.php", ("loginUser", login), ("loginPass", Password))))!;
}
