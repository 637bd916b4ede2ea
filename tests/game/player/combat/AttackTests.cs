/*
 * Plays fights through real clients and compares the outcome on the server with what the clients
 * show. The tests cover the reward for a kill, the choice of target, the check for false attacks,
 * and magazines with their reloads. Commands go either through the interface (AttackUntil,
 * AttackFor, Hold, Click) or straight to ToServer, which passes by the client's own checks. A
 * change needs world.Settle, or some steps, before the other side can be expected to know of it.
 * Gunner and Dummy prepare the shooter and a target that outlasts the shooting.
 */
namespace Backwoods.Tests;

public sealed class AttackTests : IDisposable
{
    const string Clip = "Пистолетная обойма";

    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_hunt_ends_with_a_level_and_the_loot_while_another_player_watches()
    {
        var anna = world.Enter("anna", at: Glade.Middle);
        var boris = world.Enter("boris", at: Glade.At(-6, 3));
        // With 90 of the 100 points that a level takes, the wolf alone is enough to bring the next
        // one.
        anna.OnServer.Experience = 90;
        var wolf = world.Creature("Волк", Glade.At(16, -2));
        world.Settle();
        Assert.True(wolf is { calm: true, blIgrok: null });

        // This shortens the distance from 16 to 6 along X, and that is what rouses the wolf.
        anna.GoTo(Glade.At(10, -2));
        Assert.True(wolf is { run: true, calm: false });
        Assert.Equal(anna.OnServer.Entity, wolf.blIgrok);
        world.Until(() => anna.OnServer.Healch < 100);
        world.Settle();
        // The position comes from Boris's copy, so the wolf's run has to have reached a client
        // that takes no part in the fight.
        Assert.InRange(Vector2.Distance(boris.CopyOf(wolf)!.Entity.Position, anna.OnServer.Entity.Position), 1, 2.7f);

        anna.AttackUntil(() => wolf.healch <= 80);
        // The equality needs a health of exactly 80, which three blows of 20 leave of 140; a blow
        // of another size would step over it.
        Assert.Equal(80f / 140, boris.CopyOf(wolf)!.Entity.Get<BarVisual>().Fill);
        anna.Hold(Key.W);
        world.Until(() => wolf.healch <= 60);
        world.Step(4);
        anna.Picture("fight-by-day").AttackUntil(() => wolf.IsDestroyed);

        Assert.Null(boris.CopyOf(wolf));
        var player = anna.Player;
        // The level uses up 100 points and the rest is carried over, so the result follows the
        // wolf's xp in the content.
        int surplus = 90 + TestWorld.Content.Creatures["Волк"].xp - 100;
        Assert.Equal((2, surplus, 125, 1), (player.Level, player.Experience, player.MaxExperience, player.skill_points));
        // The damage counted is the wolf's whole health of 140.
        Assert.Equal((1, 140), (anna.OnServer.p_s.wolf, anna.OnServer.p_s.damage_done_nps));

        var corpse = Assert.Single(world.All<Corpse_interaction_online>());
        Assert.NotNull(boris.CopyOf(corpse.Entity.Get<Collider>()));
        anna.Picture("corpse").Search();
        Assert.Equal(["Шкура", "Волчий клык", "Дичь"], anna.OnServer.slots.Select(slot => slot.slotName));
        // Emptying the corpse removes it for the onlooker too, not just for the player who
        // searched it.
        Assert.Null(boris.CopyOf(corpse.Entity.Get<Collider>()));
        Assert.False(anna.Shows("Обыскать"));
    }

    // A kill worth far more than a level: 95 of 100, and the surplus stays.
    [Theory]
    [InlineData(9, 10, 125)]
    [InlineData(10, 11, 120)]
    [InlineData(20, 21, 115)]
    [InlineData(30, 30, 100)]
    public void A_kill_brings_one_level_at_most(int level, int newLevel, int needed)
    {
        var anna = world.Enter("anna", level: level, at: Glade.Middle);
        (anna.OnServer.Experience, anna.OnServer.damage) = (95, 5000);
        var giant = world.Creature("Тяжелоплот", Glade.At(3));

        anna.AttackUntil(() => giant.IsDestroyed);

        var player = anna.Player;
        // At level 30 the kill adds nothing and the 95 points stay. Below it 100 points are taken
        // off once, even if what remains would pay for another level.
        int experience = level < 30 ? 95 + giant.Kind.xp - 100 : 95;
        Assert.Equal((newLevel, experience, needed), (player.Level, player.Experience, player.MaxExperience));
    }

    [Fact]
    public void Every_kind_has_a_kill_counter_of_its_own()
    {
        var anna = world.Enter("anna", at: Glade.Middle);
        (anna.OnServer.damage, anna.OnServer.maxHealth, anna.OnServer.Healch) = (5000, 5000, 5000);
        anna.Player.Clock.Intensitu = 0.2f;
        anna.OnServer.isTorchActive = true;
        // The kinds stand 3 apart in two rows: the first at (-15, 5), the second at (-12, -6), the
        // third at (-9, 5).
        var pack = TestWorld.Content.Creatures.All
            .Select((kind, i) => world.Creature(kind.name_npc, Glade.At(3 * i - 15, i % 2 == 0 ? 5 : -6)))
            .ToList();
        world.Settle();
        anna.Picture("fight-by-night");

        // Gathered on one spot, the whole pack comes within reach without Anna having to walk.
        foreach (var creature in pack) creature.Entity.Position = Glade.At(1);
        anna.AttackUntil(() => pack.TrueForAll(creature => creature.IsDestroyed));

        // This relies on the kill counters being the first fields of p_s, one for each kind in the
        // content. Two kinds sharing a counter would leave a 2 in it, and a field of another sort
        // placed among them would be checked as a counter.
        Assert.All(anna.OnServer.p_s.AsFields().Take(pack.Count), counter => Assert.Equal(1, counter.Value));
    }

    [Fact]
    public void The_nearest_creature_in_sight_is_hit_and_only_within_reach()
    {
        var anna = world.Enter("anna", at: Glade.Middle);
        // The nearer frog is behind the post at -1, and the other is 0.01 beyond the reach of 4,
        // so neither may be hit.
        var hidden = world.Creature("Лягушка", Glade.At(-2));
        var far = world.Creature("Лягушка", Glade.At(4.01f));
        // A post of the scenery, which both sides have.
        foreach (var peer in (Peer[])[world.Server, anna.Peer])
            peer.Scenes.Active.Create("Post", Glade.At(-1)).Add(new Collider(Shape.Circle(0.3f), Layers.Obstacle));
        world.Settle();

        // The attack button sends nothing that the server would refuse; a modified client may.
        anna.AttackFor(0.3f);
        Assert.DoesNotContain(world.ServerLog, IsFalseAttack);
        // Sent directly, the command reaches the server although there is nothing to hit, and it
        // has to leave exactly one line in the log.
        anna.Do(() => anna.Player.ToServer.CmdAttak());
        world.Settle();
        Assert.Equal((40, 40), (hidden.healch, far.healch));
        Assert.Single(world.ServerLog, line => line.EndsWith("anna | Событие: Игрок вызвал заведомо ложную атаку"));

        // At exactly 4 the frog can be hit and drops from 40 to 20, while the nearer one behind
        // the post still does not draw the blow.
        far.Entity.Position = Glade.At(4);
        world.Settle();
        anna.Do(() => anna.Player.ToServer.CmdAttak());
        world.Settle();
        Assert.Equal((40, 20), (hidden.healch, far.healch));
    }

    /// <summary>
    /// The ways in which a held attack can lose its target: never in reach (12 against 11), killed
    /// by the player's own shots, killed by someone else, or carried out of reach from 9.
    /// </summary>
    public enum Fight { OutOfReach, LastShotOnTheWay, KilledByAnother, GoingAway }

    [Theory]
    [InlineData(Fight.OutOfReach)]
    [InlineData(Fight.LastShotOnTheWay)]
    [InlineData(Fight.KilledByAnother)]
    [InlineData(Fight.GoingAway)]
    public void An_honest_player_holding_the_attack_is_never_taken_for_a_cheat(Fight fight)
    {
        // A pistol reaches 11; the first hare stands within reach, a second one in sight beyond it.
        var anna = Gunner();
        // With this delay the client still sees the hare as it was a moment ago, so commands can
        // arrive after the target has died or left.
        anna.Line.RoundTrip = TimeSpan.FromMilliseconds(150);
        // A magazine that lasts the whole fight, so that no reload hides a shot.
        anna.OnServer.cartridges_p = 10_000;
        var near = world.Creature("Заяц", Glade.At(fight == Fight.OutOfReach ? 12 : fight == Fight.GoingAway ? 9 : 3));
        var beyond = world.Creature("Заяц", Glade.At(-13));
        TestClient? boris = null;
        if (fight == Fight.KilledByAnother)
        {
            boris = world.Enter("boris", at: Glade.At(0, 1));
            boris.Line.RoundTrip = TimeSpan.FromMilliseconds(150);
            // His blows, a second apart, bring it down while her weak shots fly at it.
            (boris.OnServer.damage, anna.OnServer.damage, near.healch) = (250, 1, 1000);
        }
        // The hare must live through the shots fired before it gets away; the range checked at the
        // end asks for at least one hit and no kill.
        if (fight == Fight.GoingAway) near.healch = 10_000;
        world.Settle();

        anna.Hold(Key.W);
        boris?.Hold(Key.W);
        for (int step = 0; step < 300 && !near.IsDestroyed; step++)
        {
            // It is carried off, faster than it can run back to her.
            if (fight == Fight.GoingAway) near.Entity.Position += new Vector2(12 * Peer.StepSeconds, 0);
            world.Step();
        }
        // The key stays down for a second after the fight, when only the hare beyond reach may be
        // left to attack.
        world.Wait(1);
        anna.Release(Key.W);
        boris?.Release(Key.W);
        world.Settle();

        Assert.DoesNotContain(world.ServerLog, IsFalseAttack);
        Assert.Equal(beyond.Kind.maxHealth, beyond.healch);
        if (fight is Fight.LastShotOnTheWay or Fight.KilledByAnother) Assert.True(near.IsDestroyed);
        if (fight == Fight.GoingAway) Assert.InRange(near.healch, 1, 10_000 - 1);
    }

    static bool IsFalseAttack(string line) => line.Contains("заведомо ложную атаку");

    [Fact]
    public void A_reload_takes_one_clip_however_often_it_is_asked_for()
    {
        // The text reads rounds in the magazine, then clips carried; the loaded pistol's 6 do not
        // come out of the two clips.
        var anna = Gunner($"{Clip},2;");
        var target = Dummy();
        Assert.Equal("6/2", Magazine(anna));

        anna.AttackUntil(() => anna.OnServer.cartridges_p == 4).Click("Перезарядка", "Перезарядка");
        int health = target.healch;
        // Attacking during the reload must do no damage, which the unchanged health confirms
        // below.
        anna.AttackFor(0.5f).Picture("reload");
        Assert.InRange(anna.Find<Bar>("Магазин").Value, 0.5f, 0.9f);
        world.Wait(1);
        Assert.Equal((health, "6/1"), (target.healch, Magazine(anna)));

        anna.AttackFor(8);
        // Twelve shots are the 6 in the magazine and the 6 of the last clip, so the reload between
        // them happens without a click.
        Assert.Equal((health - 12 * anna.Player.damage, "0/0"), (target.healch, Magazine(anna)));
        Assert.Empty(anna.OnServer.slots);
    }

    [Fact]
    public void A_weapon_taken_up_during_a_reload_keeps_its_own_magazine()
    {
        var anna = Gunner($"{Clip},1;Нож,1;").Click("Перезарядка");

        anna.Player.ToServer.nadet_predmet("Нож", 1);
        // The wait outlasts the reload of the pistol. Had it gone on, it would have filled the
        // knife's magazine or used up the clip, and the text would not be 1/1.
        world.Wait(3);

        Assert.Equal((1, "1/1", false), (anna.OnServer.cartridges_p, Magazine(anna), anna.Player.perezaradka));
    }

    [Fact]
    public void The_magazine_text_is_true_after_a_login_and_a_move_and_counts_every_stack()
    {
        var anna = Gunner($"{Clip},45;");
        world.Relog(anna);
        Assert.Equal("6/45", Magazine(anna));

        // The shot needs a target; it takes the magazine from 6 to 5, so a magazine refilled by
        // the move would show.
        Dummy();
        anna.Tap(Key.W);
        anna.Player.ToServer.perehod_scens(3);
        world.Until(() => anna.OnServer.Entity.Scene.Name == "Online 1");
        world.Settle();
        Assert.Equal("5/45", Magazine(anna));
    }

    [Fact]
    public void Commands_that_arrive_in_a_bunch_all_hit_but_no_faster_than_the_button_repeats()
    {
        var anna = Gunner();
        Dummy();
        // Sending all five within one Do makes them reach the server together, which is what a
        // stalled line would cause.
        anna.Do(() =>
        {
            for (int i = 0; i < 5; i++) anna.Player.ToServer.CmdAttak();
        });

        world.Until(() => anna.OnServer.cartridges_p < 6);
        // After a shot the count holds for four steps and the next one falls on the fifth: 5, 4,
        // 3, 2, 1. The last round of the loop finds no sixth command, so one cartridge is left.
        for (int left = 5; left > 0; left--)
        {
            world.Step(4);
            Assert.Equal(left, anna.OnServer.cartridges_p);
            world.Step();
        }
        Assert.Equal(1, anna.OnServer.cartridges_p);
    }

    static string Magazine(TestClient client) => client.Find<StatBar>("Магазин").Caption.Text;

    TestClient Gunner(string items = "")
    {
        var anna = world.Enter("anna", coins: 500, level: 10, at: Glade.Middle, items: $"Пистолет,1;{items}");
        anna.Player.ToServer.nadet_predmet("Пистолет", 1);
        // The pistol is in hand on the server and shown on the client only after this, and callers
        // read both at once.
        world.Settle();
        return anna;
    }

    /// <summary>It takes any number of hits, and its own do no harm.</summary>
    NPC_Aggressive Dummy()
    {
        var frog = world.Creature("Лягушка", Glade.At(6, -1));
        frog.healch = 10_000;
        world.Settle();
        return frog;
    }
}
