/*
 * Checks what players see and hear of a character: clothes, level, health, lights, flashes and the
 * microphone signs, along with the developer's frame time text. Each test starts its own
 * TestWorld, changes state on the server's copy of a player or by clicks, lets the world run, and
 * then reads a client's view of it. CopyOf gives the copy of a server character that a given
 * client holds. A copy read before the world has run could still show the former state, so the
 * steps between change and assert matter.
 */
namespace Backwoods.Tests;

public sealed class AppearanceTests
{
    /// <summary>
    /// Goes by the order of the content's list and compares nothing else: the last item for the
    /// place is taken, and Last throws if the place has none.
    /// </summary>
    static ItemScriptblObjectsOnline Best(ClothTypeOnline place) =>
        TestWorld.Content.Items.All.Last(item => item.clothType == place);

    [Fact]
    public void EveryoneSeesWhatSheWearsAndHowSheFaresAlsoThoseWhoComeLater()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", level: 7);
        var early = world.Enter("boris", at: new(-44, 29));
        var (hat, coat, gun) = (Best(ClothTypeOnline.Head), Best(ClothTypeOnline.Body), Best(ClothTypeOnline.Weapon));
        var player = anna.OnServer;
        (player.head, player.body, player.wepon) = (hat.itemName, coat.itemName, gun.itemName);
        // A name that stands for no item is set beside valid ones, and the hat and coat below have
        // to be drawn all the same.
        player.legs = "Нет такого";
        (player.Level, player.Hunger, player.Healch, player.aggresiv) = (28, 10, 25, true);
        // Vera comes in after the changes, so her copy has to be built from the present state,
        // while boris receives the changes as they happen.
        var late = world.Enter("vera", at: new(-35, 27));

        foreach (var copy in new[] { anna, early, late }.Select(client => client.CopyOf(player)!))
        {
            var (figure, plate) = (copy.body_player.Figure, copy.Overhead);
            Assert.Equal((hat.icon, coat.image_body_lp), (figure["image_heade"], figure["image_body_lp"]));
            Assert.Equal(TestWorld.Content.Art["character/body_t"], figure["image_body_t"]);
            Assert.Equal(("28", "25/100"), (plate.levelNadGolovoi.Text, plate.healchTextNadGolovoi.Text));
            Assert.Equal((0.25f, Color.Red), (plate.BarHelchNadGolovoi.Fill, plate.BarHelchNadGolovoi.Color));
        }
        Assert.Equal(gun.image_body_w, anna.Hud.anim_inventory.Figure["image_body_w"]);
        anna.Picture("three-players");
        // Shows does not count the plates over heads: boris's copy has 25/100 on its plate, as
        // checked above, yet his client does not show it as text of the interface.
        Assert.True(anna.Shows("Уровень: 28") && anna.Shows("25/100") && !early.Shows("25/100"));

        (player.head, player.body, player.maxHealth) = ("", "", 0);
        // With a maximum of 0 there is no share to work out, and the bar still has to come out as
        // 0 rather than NaN or infinity.
        world.Settle();
        var seen = early.CopyOf(player)!;
        // An empty head place leaves no picture at all, whereas an empty body place falls back on
        // the art of the bare body.
        Assert.Null(seen.body_player.Figure["image_heade"]);
        Assert.Equal(TestWorld.Content.Art["character/body_lp"], seen.body_player.Figure["image_body_lp"]);
        Assert.Equal(0, seen.Overhead.BarHelchNadGolovoi.Fill);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OthersMeetAPlayerWhoComesInOnlyOnceSheIsWholeAlsoWhenSheTakesHerCharacterOver(bool takesOver)
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Егерская шляпа,1;");
        anna.Click("Инвентарь", "Егерская шляпа", "Надеть", "Закрыть");
        // At full health, healing cannot change the text while the login goes on, so one expected
        // string holds for the whole wait.
        anna.OnServer.Healch = anna.OnServer.maxHealth;
        string health = $"{anna.OnServer.maxHealth}/{anna.OnServer.maxHealth}";
        // In one case she has left before boris comes. In the other her line drops after he came,
        // and the login finds her character still in the world.
        if (!takesOver) world.Leave(anna);
        var boris = world.Enter("boris", at: new(-44, 29));
        if (takesOver) anna.Disconnect();

        anna.BeginLogIn("anna");
        List<Online_Player> seen = [];
        // The asserts sit inside the condition, so they run at each check during the login; one
        // look at the end would miss a half-built copy shown for a moment. An empty list passes,
        // as boris need not see her yet.
        world.Until(() =>
        {
            seen = [.. world.Characters.Where(character => character.nickNameText != "boris" && boris.CopyOf(character) is not null)];
            // Whatever boris sees of her is the character in the world, whole; never one that is still being built.
            Assert.All(seen, character => Assert.Same(world.Manager.InWorld("anna"), character));
            Assert.All(seen.Select(character => boris.CopyOf(character)!), copy =>
                Assert.Equal(("Егерская шляпа", health), (copy.head, copy.Overhead.healchTextNadGolovoi.Text)));
            return anna.IsPlaying;
        });
        world.Settle();
        Assert.Equal([anna.OnServer], world.Characters.Where(character => boris.CopyOf(character) is not null
            && character.nickNameText == "anna"));
    }

    [Fact]
    public void NightFallsByTheClockAndATorchOrAFlareLightsItForEveryone()
    {
        using var world = TestWorld.Start();
        world.Manager.Clock.GameMinutes = 20;
        var (anna, boris) = (world.Enter("anna"), world.Enter("boris", at: new(-20, 24)));
        anna.OnServer.isTorchActive = true;
        world.Until(() => anna.Shows("Время - 21:05"), seconds: 70);
        anna.Picture("night");

        Assert.InRange(anna.Peer.Scenes.FindEntity("Daylight")!.Get<GlobalLight>().Intensity, 0.18f, 0.2f);
        Assert.Equal(["Torch"], LightsOfAnna());
        (anna.OnServer.isTorchActive, anna.OnServer.isFaerActive) = (false, true);
        world.Settle();
        anna.Picture("flare");
        Assert.Equal(["Flare"], LightsOfAnna());
        anna.OnServer.isFaerActive = false;
        world.Settle();
        Assert.Empty(LightsOfAnna());

        // Counts just the live children with a point light on boris's copy, so a light that is put
        // out but remains a child is left out.
        IEnumerable<string> LightsOfAnna() => boris.CopyOf(anna.OnServer)!.Entity.Children
            .Where(child => child.IsLive && child.Find<PointLight>() is not null).Select(child => child.Name);
    }

    [Fact]
    public void AWoundFlashesButHealingAndALoweredMaximumDoNot()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", at: Glade.Middle);
        var (player, frog) = (anna.OnServer, world.Creature("Лягушка", Glade.At(8)));
        // These steps bring the frog to the client for the first time, and receiving its first
        // health value must not count as a wound.
        world.Step(3);
        var (herself, prey) = (anna.Player.body_player.Figure, anna.CopyOf(frog)!.Entity.Get<FigureVisual>().Figure);
        Assert.False(prey.IsFlashing);

        Assert.True(Flashes(prey, () => frog.healch--));
        // Health falls from 100 to 80 here, but only because the maximum falls with it. The next
        // line's drop to 50 under the same maximum is a wound.
        Assert.False(Flashes(herself, () => (player.maxHealth, player.Healch) = (80, 80)));
        Assert.True(Flashes(herself, () => player.Healch = 50));
        Assert.False(Flashes(herself, () => player.Healch = 60));

        // Settling first lets an earlier flash run out, so a flash seen after the three steps can
        // only come from the change. Without it the healing to 60 would be judged while the wound
        // before it still flashed.
        bool Flashes(Figure figure, Action change)
        {
            world.Settle();
            change();
            world.Step(3);
            return figure.IsFlashing;
        }
    }

    [Fact]
    public void TheDevelopersSettingsShowTheFrameTimeAndSetUpOneInterfaceOnly()
    {
        using var world = TestWorld.Start(new GameSettings { ShowFrameTime = true, test_game = true });
        // The second number is 1000 divided by the first: 1000 / 3.8 is about 263, and 1000 / 20.0
        // below is 50.
        Assert.True(world.Launch().Shows("3.8 ms (263 fps)"));

        var anna = world.Enter("anna").Picture("frame-time");

        Assert.True(anna.Click("Инвентарь").Shows("20.0 ms (50 fps)"));
        // Entering must leave one main camera in the scene, not a second set of the interface's
        // parts.
        Assert.Single(anna.Player.Entity.Scene.Entities, entity => entity.Find<MainCamera>() is not null);
    }

    [Fact]
    public void TheMicrophoneStaysOffWithoutConsentAndItsSignsTellTheTruth()
    {
        using var world = TestWorld.Start();
        var (anna, boris) = (world.Enter("anna"), world.Enter("boris"));
        AssertHeard(false);

        anna.Click("Микрофон").Picture("microphone-consent").Click("Отмена");
        AssertHeard(false);
        anna.Click("Микрофон", "Разрешить").Picture("microphone-on");
        AssertHeard(true);
        // A lost line must not cost her the choice: the microphone is on again without another
        // click or question.
        world.Reconnect(anna);
        AssertHeard(true);

        anna.Click("Микрофон");
        AssertHeard(false);
        world.Relog(anna);
        AssertHeard(false);

        // Compares five signs at once: the voice of her device, her button, her broadcast on the
        // client and on the server, and the mark over her head that boris sees. A single one that
        // lags behind the others fails the test.
        void AssertHeard(bool heard) => Assert.All(
            [
                !anna.Peer.Voice.IsMuted, anna.Find<Button>("Микрофон").Selected,
                !anna.Player.Entity.Get<VoiceBroadcast>().IsMuted, !anna.OnServer.Entity.Get<VoiceBroadcast>().IsMuted,
                boris.CopyOf(anna.OnServer)!.Overhead.microphon.Visible,
            ],
            sign => Assert.Equal(heard, sign));
    }
}
