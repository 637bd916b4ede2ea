/*
 * Checks the server's start and its log of players. One test begins with a world that is not ready
 * and follows the loading by the clock, while the other needs a ready server, since it logs a
 * player in.
 */
using System.Text.RegularExpressions;

namespace Backwoods.Tests;

public class StartUpTests
{
    const string ReadyLine = "Сервер успешно прогрузил все локации и готов к работе";

    [Fact]
    public void A_server_is_ready_only_once_it_holds_the_three_locations_and_nothing_else()
    {
        using var world = TestWorld.Start(ready: false);
        Assert.Equal((12f, 1f), (world.Manager.Clock.GameMinutes, world.Manager.Clock.Intensitu));

        // Two seconds before the first location, and one after each of the four loads and unloads.
        world.Wait(5.9f);
        // 2 s and four times 1 s make 6, so at 5.9 s neither the flag nor the log line may be
        // there yet.
        Assert.False(world.Manager.IsReady || world.ServerLog.Contains(ReadyLine));

        world.Until(() => world.Manager.IsReady);
        Assert.Equal(["Online", "Online 1", "Online 2"], world.Server.Scenes.Loaded.Select(scene => scene.Name));
        Assert.Single(world.ServerLog, ReadyLine);
    }

    [Fact]
    public void What_a_player_does_is_logged_with_the_date_time_and_name()
    {
        using var world = TestWorld.Start();
        world.Enter("anna");
        // Anchored at both ends, so the line may hold nothing before the date or after the event.
        // Single also fails if the entry is logged twice.
        Assert.Single(world.ServerLog, line => Regex.IsMatch(
            line, @"^\[\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\] Игрок: anna \| Событие: Подключился$"));
    }
}
