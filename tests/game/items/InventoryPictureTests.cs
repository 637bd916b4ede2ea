namespace Backwoods.Tests;

public class InventoryPictureTests
{
    [Fact]
    public void The_kept_picture_of_the_inventory_shows_every_change_at_once()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Нож,1;Хлеб,6;Шкура,25;Бинт,3;");
        // A window's screen lives from frame to frame, and so does what its canvas keeps.
        using var window = new Offscreen(TestWorld.Content.Typeface);

        var steps = new (string Step, Action<TestClient> Do)[]
        {
            ("opened", client => client.Click("Инвентарь")),
            ("selected", client => client.Press(client.Backpack[1])),
            ("hovered", client => client.Move(client.Backpack[5].Bounds.Center)),
            ("lifted", client => client.Hold(client.Backpack[2]).Move(client.Backpack[7].Bounds.Center)),
            ("dropped", client => client.Release(client.Backpack[7].Bounds.Center)),
            ("moved", client => client.Drag(client.Backpack[3], client.Backpack[9])),
            ("worn", client => client.Click("Нож", "Надеть")),
            ("eaten", client => client.Click("Хлеб", "Использовать")),
            // Only a figure changes, to one as wide.
            ("paid", client => world.OnServer(() => client.OnServer.Mony = 160)),
            ("sorted", client => client.Click("Сортировать рюкзак")),
            ("turned", client => client.Click("Показатели")),
        };
        uint[] before = [];
        foreach (var (step, act) in steps)
        {
            act(anna);
            world.Settle();
            var (kept, fresh) = Draw(anna, window);
            Assert.False(fresh.SequenceEqual(before), $"Nothing was seen to change once {step}.");
            Assert.True(kept.SequenceEqual(fresh), $"The inventory looks stale once {step}.");
            before = fresh;
        }
    }

    /// <summary>
    /// Draws a frame on the kept screen and on a new one, which has nothing kept, and reads the inventory on both.
    /// </summary>
    static (uint[] Kept, uint[] Fresh) Draw(TestClient client, Offscreen window)
    {
        using var fresh = new Offscreen(TestWorld.Content.Typeface);
        client.Do(() =>
        {
            window.Draw(client.Peer, client.Peer.Ui.Scale, client.Peer.Ui.Draw);
            fresh.Draw(client.Peer, client.Peer.Ui.Scale, client.Peer.Ui.Draw);
        });
        // The world around it may stir from one frame to the next.
        var area = client.Hud.inventory_panel.Bounds;
        return (Within(window.ReadPixels()), Within(fresh.ReadPixels()));

        uint[] Within(uint[] screen) =>
        [
            .. from y in Enumerable.Range((int)area.Y, (int)area.Height)
               from x in Enumerable.Range((int)area.X, (int)area.Width)
               select screen[y * (int)window.Size.X + x],
        ];
    }
}
