/*
 * Checks how windows answer Escape and whether texts, panels and captions stay legible and apart
 * at several window sizes. The tests send a ResizeEvent or take a picture at a given size, and
 * then read what was laid out or drawn: a TextSheet for texts, widget bounds for places, pixels of
 * an offscreen surface for what really shows. Widget bounds are in interface units while drawn
 * boxes and pixels are not, so bounds are multiplied by Ui.Scale before the two are compared. Each
 * test has a world of its own, made by the field and ended by Dispose.
 */
namespace Backwoods.Tests;

/// <summary>What a player at a keyboard, or in a small window, meets.</summary>
public sealed class DesktopTests : IDisposable
{
    /// <summary>
    /// The first is 16:9 and the second 4:3, so a layout is tried in a wide and in a squarer small
    /// window.
    /// </summary>
    static readonly Vector2[] SmallWindows = [new(640, 360), new(800, 600)];

    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Escape_closes_the_window_on_top_as_its_close_button_would_one_at_a_time()
    {
        var anna = world.Enter("anna");
        anna.Click("Журнал", "Игроки онлайн");
        // The window on top comes last in this list, and it is the one that the first Escape
        // closes.
        Assert.Equal(["Журнал", "Игроки онлайн"], OpenWindows(anna));

        Escape(anna);
        Assert.Equal(["Журнал"], OpenWindows(anna));
        Escape(anna);
        Assert.Empty(OpenWindows(anna));
        // With no window left, Escape must not take away the interface itself.
        Escape(anna);
        Assert.True(anna.Shows("Журнал") && anna.Shows("Джойстик"));

        // The map's close button also puts its camera away.
        Assert.True(anna.Click("Карта").Player.map_camera.Entity.IsLive);
        Escape(anna);
        Assert.False(anna.Player.map_camera.Entity.IsLive);
        Assert.True(anna.Shows("Джойстик"));
    }

    [Fact]
    public void Escape_steps_back_from_the_login_form_and_the_choice_of_mode_but_not_from_the_start_menu()
    {
        // Launch only starts a client, so the login at the end needs an account made beforehand.
        world.Register("anna");
        var anna = world.Launch().Connect();
        Assert.Equal(["Вход"], OpenWindows(anna));

        Escape(anna);
        Assert.Empty(OpenWindows(anna));
        Assert.True(anna.Shows("Регистрация"));
        // «В главное меню» is the login screen's one way out, and «Назад» that of the choice of mode.
        Escape(anna);
        Assert.True(anna.Shows("Играть") && !anna.Shows("Регистрация"));
        // The start menu is the last stop: Escape neither leaves it nor ends the game.
        Escape(anna);
        Assert.True(anna.Shows("Играть") && anna.Shows("Выход"));
        anna.Click("Играть");
        Escape(anna);
        Assert.True(anna.Shows("Играть") && !anna.Shows("Игра по сети"));

        // Having stepped back through each screen, she must still be able to go forward and log
        // in.
        anna.Click("Играть", "Игра по сети").LogIn("anna");
        Assert.True(anna.IsPlaying);
    }

    [Fact]
    public void In_a_small_window_the_login_hints_the_bars_and_the_panels_stay_readable_and_apart()
    {
        world.Register("anna");
        var login = world.Launch().Connect();
        login.Click("Регистрация");
        AllReadable(login, "Ваше имя в игре: от 3 до 12 букв и цифр");
        login.Click("Вход");
        AllReadable(login, "Введите логин");

        var boris = world.Enter("boris");
        AllReadable(boris, "100/100");
        boris.Click("Инвентарь");
        AllReadable(boris, "Рюкзак");
    }

    [Fact]
    public void In_a_small_window_the_titles_of_the_worn_places_keep_within_their_slots()
    {
        var anna = world.Enter("anna").Click("Инвентарь");
        // GetValues goes by value, so Skip(1) leaves out the lowest member, and each of the others
        // must have its place in the inventory. The widgets are looked up once; their bounds are
        // read again at each size.
        var places = Enum.GetValues<ClothTypeOnline>().Skip(1).Select(anna.Worn).ToList();
        foreach (var size in SmallWindows)
        {
            anna.Send(new ResizeEvent(size));
            anna.Do(() =>
            {
                var sheet = TextSheet.Of(anna.Peer.Ui);
                float scale = anna.Peer.Ui.Scale;
                foreach (var place in places)
                {
                    // Bounds are brought from interface units to the pixels in which the sheet
                    // gives its boxes.
                    var slot = new Rect(place.Bounds.Min * scale, place.Bounds.Size * scale);
                    string title = ((Label)place.Backdrop!).Text;
                    // Keeps the drawn texts that touch the slot and are part of its title, so
                    // other texts nearby do not count. A title of two words must give two such
                    // texts; a word broken in two would give pieces that do not match the split
                    // title.
                    var titles = sheet.Texts.Where(drawn => slot.Overlaps(drawn.Box) && title.Contains(drawn.Text)).ToList();
                    // Whole words, a line each, rather than a word broken in two.
                    Assert.Equal(title.Split(' '), titles.Select(drawn => drawn.Text));
                    // Only the left and right edges are checked here, not the top and bottom.
                    Assert.All(titles, drawn => Assert.True(
                        drawn.Box.Min.X >= slot.Min.X && drawn.Box.Max.X <= slot.Max.X, $"{drawn} spills out of {slot}"));
                }
            });
        }
    }

    [Fact]
    public void Names_over_the_world_do_not_show_through_the_panel_of_the_mission_at_any_size()
    {
        // Where she arrives, the name of the storekeeper lies under the panel, in part or whole.
        var anna = world.Enter("anna");
        // The caption sits somewhere below a top entity, hence the walk through the subtrees.
        // Single throws unless exactly one caption bears this name.
        var name = anna.Player.Entity.Scene.Entities.SelectMany(entity => entity.Subtree())
            .Select(entity => entity.Find<TextVisual>()).Single(caption => caption?.Text == "Кладовщица Аглая")!;
        var panel = anna.Find("Активное задание");
        foreach (var size in (Vector2[])[new(1280, 720), .. SmallWindows])
        {
            anna.Send(new ResizeEvent(size));
            // The surface has the size of the window, so a pixel's place in the array follows from
            // the window's width.
            using var surface = new Offscreen(TestWorld.Content.Typeface, (int)size.X, (int)size.Y);
            float scale = anna.Peer.Ui.Scale;
            // One pixel is taken off each side, so that rounding or smoothing at the panel's edge
            // does not count as the name showing through.
            var area = new Rect(panel.Bounds.Min * scale, panel.Bounds.Size * scale).Grow(-1);
            // What the name changes of the pixels where the panel lies, with the panel there or not.
            bool Changes(bool paneled)
            {
                // Draws the frame with the name and without it, and any pixel that differs inside
                // the area is the name's doing. That holds only while nothing else in the picture
                // changes between the two frames. Both flags are set back afterwards, so the next
                // call starts from the same state.
                panel.Visible = paneled;
                var (with, without) = (Frame(named: true), Frame(named: false));
                (name.Visible, panel.Visible) = (true, true);
                // Pixels lie row by row: at a width of 1280, the pixel at x 10, y 2 has the index
                // 2 * 1280 + 10 = 2570.
                return Enumerable.Range((int)area.Y, (int)area.Height).Any(y => Enumerable.Range((int)area.X, (int)area.Width)
                    .Any(x => with[y * (int)size.X + x] != without[y * (int)size.X + x]));
            }
            uint[] Frame(bool named)
            {
                name.Visible = named;
                anna.Do(() => surface.Draw(anna.Peer, anna.Peer.Ui.Scale, anna.Peer.Ui.Draw));
                return surface.ReadPixels();
            }

            // This has to hold first: if the name did not reach the area at this size, the check
            // after it would pass without proving anything.
            Assert.True(Changes(paneled: false), $"The name does not reach under the panel at {size}");
            Assert.False(Changes(paneled: true), $"The name shows through the panel at {size}");
        }
    }

    [Fact]
    public void Names_and_levels_of_players_who_stand_on_one_point_keep_apart_at_every_size()
    {
        // Everyone comes into the world where the location puts newcomers.
        var anna = world.Enter("anna");
        List<TestClient> others = [world.Enter("boris")];
        foreach (int players in (int[])[2, 3])
        {
            if (players == 3) others.Add(world.Enter("vera"));
            // The test is worth something only if all of them stand on one point, so that is made
            // sure of before the plates are compared.
            Assert.Single(others.Append(anna).Select(client => client.OnServer.Entity.Position).Distinct());
            foreach (var size in (Vector2[])[new(1280, 720), .. SmallWindows])
            {
                // The drawn boxes read below come from drawing at this size, so the picture must
                // be taken first.
                anna.Picture($"players-{players}-on-one-point-{size.X}x{size.Y}", (int)size.X, (int)size.Y);
                // Anna sees the others as copies but herself as her own player, so her plate is
                // added separately.
                var plates = others.Select(other => anna.CopyOf(other.OnServer)!).Append(anna.Player)
                    .Select(player => (player.nickNameText, Boxes: new[]
                    {
                        player.Overhead.namePlayer.DrawnBox, player.Overhead.levelNadGolovoi.DrawnBox,
                        player.Overhead.BarHelchNadGolovoi.DrawnBox,
                    }))
                    .ToList();
                // Boxes are compared between different players only, never within one plate. Three
                // players make six ordered pairs of nine box checks each.
                foreach (var (name, boxes) in plates)
                    foreach (var (otherName, otherBoxes) in plates.Where(plate => plate.nickNameText != name))
                        Assert.False(boxes.Any(box => otherBoxes.Any(box.Overlaps)),
                            $"{name} and {otherName} draw over each other at {size}");
            }
        }
    }

    [Fact]
    public void Every_button_and_panel_over_the_world_cuts_names_away_and_a_dimmed_backdrop_does_not()
    {
        var anna = world.Enter("anna");
        anna.Do(() => anna.Player.ToServer.CmdSendMassage("Кто со мной на зайцев?"));
        // A notice dims the whole world, names and all, and its window lies over them.
        anna.Do(() =>
        {
            var notice = new MessageBox();
            anna.Peer.Ui.Root.Add(notice);
            notice.Tell("Сообщение", "Проверка");
        });
        world.Settle();
        string[] covering =
            ["Журнал", "Меню", "Атака", "PvP", "Джойстик", "Отправить в чат", "Активное задание", "Понятно"];
        foreach (var size in (Vector2[])[new(1280, 720), .. SmallWindows])
        {
            anna.Send(new ResizeEvent(size));
            // Asked for again at each size, because the widgets move with the window.
            var covers = anna.Peer.Ui.CaptionCovers();
            foreach (string name in covering)
            {
                var bounds = anna.Named(name).First().Bounds;
                // Only the centre of the first widget with the name is tested, not its whole area.
                Assert.True(covers.Any(cover => cover.Contains(bounds.Center)), $"{name} lets names through at {size}");
            }
            var line = anna.Hud.Chat.Bounds;
            Assert.True(covers.Any(cover => cover.Contains(line.Center)), $"The chat lets names through at {size}");
            // A cover as large as the root would be the dimmed backdrop. It would cut away names
            // everywhere and also let the checks above pass for any place.
            Assert.DoesNotContain(covers, cover => cover.Size == anna.Peer.Ui.Root.Bounds.Size);
        }
    }

    static List<string> OpenWindows(TestClient client) =>
        [.. client.Widgets.OfType<TitledWindow>().Where(window => window.IsShown).Select(window => window.Title.Text)];

    /// <summary>
    /// Settling after the key lets the window close before a test looks at what is open.
    /// </summary>
    void Escape(TestClient client)
    {
        client.Tap(Key.Escape);
        world.Settle();
    }

    /// <summary>At each small size, every text on the screen, this one among them, is readable and clear of the rest.</summary>
    static void AllReadable(TestClient client, string text)
    {
        // The former size is put back at the end, because callers go on clicking and call this
        // again for another screen.
        var usual = client.Peer.Ui.WindowSize;
        foreach (var size in SmallWindows)
        {
            client.Send(new ResizeEvent(size));
            client.Do(() =>
            {
                var sheet = TextSheet.Of(client.Peer.Ui);
                // Without this, a sheet that lacks the expected text, or an empty one, would pass
                // the checks that follow.
                Assert.Contains(sheet.Texts, drawn => drawn.Text == text);
                Assert.All(sheet.Texts, drawn => Assert.True(drawn.Pixels >= Font.LeastPixels - 0.01f, $"{drawn}"));
                Assert.Empty(sheet.Overlaps());
            });
        }
        client.Send(new ResizeEvent(usual));
    }
}
