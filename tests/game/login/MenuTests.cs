/*
 * Walks through the start menu on a client whose device is kept in memory: the microphone
 * question, the side pages, connecting to the server and starting a new game. AtMenu gives most of
 * the tests a client with the microphone question out of the way. What the menu does outside
 * itself is read from the device's preferences and opened links and from the client's peer. The
 * network cases stop the server or slow the line to reach states that otherwise pass quickly.
 */
namespace Backwoods.Tests;

public sealed class MenuTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();
    readonly DeviceServices device = DeviceServices.InMemory();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_microphone_is_asked_for_at_every_start_until_it_is_allowed()
    {
        var declined = world.Launch(device).Picture("menu-microphone").Press("Не сейчас");
        Assert.False(declined.Shows("Голосовой чат") || device.MicrophoneAllowed);

        // A launch on the same device can press this only if the question is back, so declining is
        // not remembered. Allowing is, as the third launch shows.
        world.Launch(device).Press("Разрешить");
        Assert.True(device.MicrophoneAllowed);
        Assert.False(world.Launch(device).Shows("Голосовой чат"));
    }

    [Fact]
    public void Every_side_road_leads_back_to_the_main_menu()
    {
        var client = AtMenu().Picture("menu").Picture("menu-large", 1920, 1080);
        client.Press("Об игре");
        client.Picture("menu-information", 800, 450).Press("Закрыть").Press("Играть").Press("Кампания");
        Assert.True(client.Picture("menu-modes").Shows("Кампании пока нет"));
        // The note must be gone when the page is opened again.
        Assert.False(client.Press("Назад").Press("Играть").Shows("Кампании пока нет"));

        client.Press("Назад").Press("Сообщество").Press("Сайт игры").Press("Выход");
        // Both buttons add to one list, so the order of the links follows the order of the
        // presses.
        Assert.Equal([world.Settings.telegramURL, world.Settings.MainPage], ((MemoryLinks)device.Links).Opened);
        Assert.True(client.Peer.QuitRequested);
    }

    [Fact]
    public void A_player_is_told_when_the_server_goes_and_when_it_cannot_be_reached()
    {
        var client = AtMenu().Click("Играть", "Игра по сети");
        Assert.NotNull(client.Peer.Find<MenyOnline>());

        world.StopServer();
        world.Until(() => client.Shows("Соединение потеряно"));
        // The server is still down, so a new attempt has to end in a different note from the one
        // for a lost connection.
        client.Press("Понятно").Press("Играть").Press("Игра по сети");
        world.Until(() => client.Shows("Не удалось подключиться"));
        client.Picture("menu-no-server").Press("Понятно");

        world.RestartServer();
        client.Click("Играть", "Игра по сети").Disconnect();
        // The player left by choice, so no note waits to be dismissed.
        Assert.False(client.Shows("Понятно"));
    }

    [Fact]
    public void Connecting_can_be_called_off()
    {
        var client = AtMenu();
        // A slow line keeps the attempt open long enough to be called off. The 3 s afterwards
        // outlast the round trip, so an answer that comes late must not connect the client after
        // all.
        client.Line.RoundTrip = TimeSpan.FromSeconds(1);
        Assert.True(client.Press("Играть").Press("Игра по сети").Shows("Ждём ответа сервера"));

        client.Picture("menu-connecting").Press("Закрыть");
        world.Wait(3);
        Assert.Null(client.Peer.Manager.Client);
        Assert.True(client.Press("Играть").Shows("Игра по сети"));
    }

    [Fact]
    public void A_new_game_forgets_the_saved_one_at_once_and_replaces_the_menu()
    {
        device.Preferences["Save"] = "old";
        var client = AtMenu();
        client.Do(() => Menu.Instatnce!.NewGame(""));
        // Checked before the new scene has had time to load: the save is dropped by the call
        // itself.
        Assert.Null(device.Preferences["Save"]);

        world.Until(() => client.Peer.Find<Menu>() is null);
        Assert.Equal(2, Assert.Single(client.Peer.Scenes.Loaded).BuildIndex);
    }

    TestClient AtMenu()
    {
        // Has to come before the launch, which is when the question is asked.
        device.AllowMicrophone();
        return world.Launch(device);
    }
}
