/*
 * Puts creatures into a running test server and checks how they pick a target, run at it, strike
 * on their interval and calm down. xUnit builds the class anew for each case, so the constructor
 * and Dispose give each one a world of its own. A test sets up server state through the world,
 * moves anna through her client, then lets time pass by steps, seconds or until a condition holds.
 * Results come from the server's creature flags, or from anna's copy where the picture matters.
 */
namespace Backwoods.Tests;

public sealed class CreatureTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();
    readonly TestClient anna;

    public CreatureTests() => anna = world.Enter("anna", at: Glade.Middle);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_wolf_notices_a_player_runs_up_and_strikes_at_its_interval()
    {
        var wolf = world.Creature("Волк", Glade.At(12, -4));
        world.Wait(1);
        var seen = anna.CopyOf(wolf)!;
        var figure = seen.Entity.Get<FigureVisual>().Figure;
        var name = seen.Entity.Get<TextVisual>();
        Assert.Equal(("calm", 1), (figure.Playing, name.Color.A));

        anna.GoTo(Glade.At(6.4f, -3));
        // Scale.X is the side it faces: anna at 6.4 is left of the wolf that started at 12, hence
        // -1, and at 14 below she is on its right, hence 1.
        Assert.Equal(("run", -1), (figure.Playing, seen.Entity.Scale.X));

        world.Until(() => anna.OnServer.Healch == 97);
        world.Step(69);
        // The first strike took 100 to 97. After 69 more steps nothing has changed and the
        // seventieth brings 94, so the interval is 70 steps and a strike takes 3.
        Assert.Equal((97, "strike", 0), (anna.OnServer.Healch, figure.Playing, name.Color.A));
        world.Step();
        Assert.Equal(94, anna.OnServer.Healch);

        // She slips past it between two strikes: it turns, runs, and keeps its distance all the same.
        anna.GoTo(Glade.At(14, -5));
        Assert.Equal(("run", 1), (figure.Playing, seen.Entity.Scale.X));
        world.Wait(2);
        Assert.InRange(Vector2.Distance(seen.Entity.Position, anna.Player.Entity.Position), 2.3f, 2.7f);

        anna.GoTo(Glade.At(-12, 5));
        world.Settle();
        Assert.Equal("calm", figure.Playing);
    }

    [Fact]
    public void A_wolf_that_loses_its_target_and_finds_it_again_strikes_no_sooner_than_its_interval()
    {
        var wolf = WolfWhoseTargetIsTakenAwayInMidStrike();
        world.Step(2);
        Assert.Null(wolf.blIgrok);
        world.OnServer(() => anna.OnServer.Entity.Position = Glade.Middle);
        // The count starts at 3 because two steps have already passed since the strike began. It
        // follows the same 70-step interval as the first test, which the return of a target must
        // not cut short.
        for (int step = 3; step < 70; step++, world.Step())
            Assert.True(wolf is { atack: true, calm: false }, $"The strike flag fell at step {step}.");
        world.Step(2);
        Assert.True(wolf is { atack: true, blIgrok: not null });
    }

    [Fact]
    public void A_wolf_whose_target_is_taken_away_in_mid_strike_calms_down_once_the_strike_is_over()
    {
        var wolf = WolfWhoseTargetIsTakenAwayInMidStrike();
        world.Wait(1.5f);
        Assert.True(wolf is { blIgrok: null, atack: false, run: false, calm: true });
    }

    [Fact]
    public void A_provoked_wolf_whose_target_is_gone_between_two_strikes_calms_down()
    {
        var (wolf, hare) = WolfStrikingAHare();
        var figure = anna.CopyOf(wolf)!.Entity.Get<FigureVisual>().Figure;
        // Her hit from farther off than the hare makes it keep the hare, and strike it afresh; she walks away.
        Hit(wolf, anna);
        world.OnServer(() => anna.OnServer.Entity.Position = Glade.At(-30));
        world.Until(() => wolf.atack);
        world.Until(() => !wolf.atack);
        // Waiting for the flag to rise and fall puts this moment between two strikes, so no strike
        // has to run out first and one step is enough to calm the wolf.
        world.OnServer(hare.Entity.Destroy);
        world.Step();
        Assert.True(wolf is { blIgrok: null, isAttacked: false, atack: false, run: false, calm: true });
        world.Settle();
        Assert.Equal("calm", figure.Playing);
    }

    /// <summary>
    /// A wolf strikes at a hare beside anna, and she walks off its ground: whoever leaves the ground of an unprovoked
    /// creature takes its target away, and it looks again once she is back.
    /// </summary>
    NPC_Aggressive WolfWhoseTargetIsTakenAwayInMidStrike()
    {
        var (wolf, _) = WolfStrikingAHare();
        world.OnServer(() => anna.OnServer.Entity.Position = Glade.At(-30));
        return wolf;
    }

    /// <summary>A wolf beside a hare, which is nearer to it than anna is, at the start of its strike.</summary>
    (NPC_Aggressive Wolf, NPC_Aggressive Hare) WolfStrikingAHare()
    {
        // The hare comes first so that it is already there when the wolf looks for a target, 1.5
        // away against 4.5 for anna.
        var hare = world.Creature("Заяц", Glade.At(3));
        var wolf = world.Creature("Волк", Glade.At(4.5f));
        world.Until(() => wolf.atack);
        return (wolf, hare);
    }

    [Fact]
    public void A_frog_that_does_no_harm_never_strikes_and_lets_its_attacker_search_beside_it()
    {
        world.Corpse("Волк", Glade.Middle);
        world.Settle();
        var frog = world.Creature("Лягушка", Glade.At(1.5f));
        world.OnServer(() => anna.OnServer.Healch = 80);
        Hit(frog, anna);
        bool struck = false;
        // The flag is gathered inside the condition, so a strike is remembered even if it is over
        // before the asserts.
        world.Until(() => (struck |= frog.atack) || frog.calm, seconds: 2);

        anna.Press("Обыскать");
        world.Wait(1);
        anna.Picture("search-beside-a-frog");
        // A strike of nothing, whoever deals it, changes nothing either.
        world.OnServer(() => anna.OnServer.cmd_Damage_(0));
        for (int i = 0; i < 150; i++, world.Step()) struck |= frog.atack;
        world.Settle();

        Assert.False(struck);
        Assert.Equal(anna.OnServer.Entity, frog.blIgrok);
        Assert.NotEmpty(anna.OnServer.slots);
        Assert.Equal(0, anna.OnServer.p_s.damage_received);
        Assert.True(anna.OnServer.Healch > 80, "Her health comes back while the frog sits beside her.");
    }

    [Fact]
    public void A_hare_minds_its_own_business_until_it_is_hit_and_a_wolf_only_threatens_it()
    {
        var hare = world.Creature("Заяц", Glade.At(1.5f));
        world.Wait(2);
        Assert.True(hare.calm);

        var wolf = world.Creature("Волк", Glade.At(5.5f, -2));
        world.Wait(4);
        // The wolf has chosen the hare, yet after four seconds the hare still has its 60: being a
        // target costs it nothing.
        Assert.Equal((hare.Entity, 60, 100), (wolf.blIgrok, hare.healch, anna.OnServer.Healch));

        anna.AttackUntil(() => hare.healch < 60);
        // A wolf's strike takes 3, so the single point lost is the hare biting back.
        Assert.Equal(99, anna.OnServer.Healch);
    }

    [Fact]
    public void A_provoked_creature_goes_round_the_pond_and_gives_up_only_on_a_very_long_way()
    {
        var wolf = world.Creature("Волк", new(14, -12));
        anna.GoTo(new(14, 10));
        Hit(wolf, anna);
        world.Until(() =>
        {
            // The straight line from (14, -12) to (14, 10) runs through (14, 2), so a wolf that
            // ignored the water would fail here. The check sits in the condition so that it is
            // made along the way, not just on arrival.
            Assert.True(Vector2.Distance(wolf.Entity.Position, new(14, 2)) > 3.5f, "It swims.");
            return wolf.atack;
        });

        anna.GoTo(Glade.At(25, -10));
        Assert.True(wolf is { run: true, isAttacked: true });
        anna.GoTo(new(160, 30));
        Assert.True(wolf is { calm: true, isAttacked: false });
    }

    [Fact]
    public void A_creature_turns_to_the_nearer_attacker_and_hunts_afresh_when_that_one_is_gone()
    {
        var boris = world.Enter("boris", at: Glade.At(4, -1));
        var frog = world.Creature("Лягушка", Glade.At(10, -4));
        Hit(frog, anna);
        Hit(frog, boris);
        Hit(frog, anna);
        // Anna hit last, but boris is about 6.7 from the frog and she about 10.8, so nearness
        // decides and not the latest hit.
        Assert.Equal(boris.OnServer.Entity, frog.blIgrok);
        frog.Entity.Destroy();

        var snake = world.Creature("Змея", Glade.At(3.5f, -1));
        Hit(snake, boris);
        world.Leave(boris);
        // Anna never touched the snake, so her lost health shows that it found her by itself.
        world.Until(() => anna.OnServer.Healch < 100, seconds: 5);
        Assert.False(snake.isAttacked);
    }

    [Fact]
    public void A_player_to_whom_there_is_no_way_is_not_chased()
    {
        var wolf = world.Creature("Волк", new(22, -72));
        // The middle of the lake.
        anna.OnServer.Entity.Position = new(22, -97);
        Hit(wolf, anna);
        world.Step();
        Assert.True(wolf is { calm: true, isAttacked: false });
    }

    [Fact]
    public void A_creature_that_follows_a_player_to_the_camp_vanishes_without_a_corpse()
    {
        var wolf = world.Creature("Волк", Glade.At(-10, 4));
        anna.GoTo(new(-15, 31));
        Hit(wolf, anna);
        world.Until(() => wolf.IsDestroyed, seconds: 10);
        Assert.Empty(world.All<Corpse_interaction_online>());
        // A kill also removes the creature, so the missing corpse and the zero experience are what
        // tell this vanishing apart.
        Assert.Equal((100, 0), (anna.OnServer.Healch, anna.OnServer.Experience));
    }

    /// <summary>The kinds that a newcomer meets within a short walk of the forest camp.</summary>
    public static TheoryData<string> NearTheCamp => [.. TestWorld.Content.Locations["Online"].Plan.Spawns
        .Where(area => area.Corners.Min(corner => Vector2.Distance(corner, new(-40, 30))) < 150)
        .Select(area => area.Kind.name_npc)
        .Distinct()];

    [Theory, MemberData(nameof(NearTheCamp))]
    public void A_newcomer_beats_with_bare_hands_whatever_lives_near_the_camp(string kind)
    {
        var creature = world.Creature(kind, Glade.At(2));

        anna.AttackUntil(() => creature.IsDestroyed || anna.OnServer.Healch <= 0);

        // A creature that follows her to the camp vanishes too, so it is the experience that tells a kill.
        Assert.Equal(TestWorld.Content.Creatures[kind].xp, anna.OnServer.Experience);
        Assert.InRange(anna.OnServer.Healch, 50, 100);
    }

    /// <summary>
    /// One point provokes a creature but hardly wears it down. It is dealt directly on the server,
    /// so the client's own attack plays no part.
    /// </summary>
    void Hit(NPC_Aggressive creature, TestClient by) => world.OnServer(() => creature.Damage(1, by.OnServer.Entity));
}
