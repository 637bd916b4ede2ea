/*
 * Follows characters through damage, death and return, and through the duels that may lead there.
 * Death is brought about by setting Healch to 0 or by real attacks, and the results are read from
 * the server's character, from the clients' copies or from the stored record. Several tests cut
 * the connection at an awkward moment, since a death has to be completed by the server without the
 * client's help. The duel tests turn on aggresiv, which both sides must have before blows count.
 */
namespace Backwoods.Tests;

public sealed class DeathTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The expected losses fit a twentieth of the experience, rounded down: 20 costs 1, 19 costs 0
    /// and 100 costs 5.
    /// </summary>
    [Theory]
    [InlineData("Online", -40, 30, 20, 1)]
    [InlineData("Online 1", 585, 40, 19, 0)]
    [InlineData("Online 2", 375, -600, 100, 5)]
    public void Death_costs_the_experience_that_it_names_and_leads_to_the_respawn_point(
        string scene, float x, float y, int experience, int lost)
    {
        var respawn = new Vector2(x, y);
        // Starting 5 to the side makes the move to the respawn point visible.
        var anna = world.Enter("anna", scene: scene, at: respawn + new Vector2(5, 0));

        (anna.OnServer.Experience, anna.OnServer.Hunger, anna.OnServer.Healch) = (experience, 10, 0);
        world.Settle();

        Assert.Contains($"Вы потеряли {lost} опыта", anna.Picture("death").Texts);
        Assert.Equal((experience - lost, 100, 100), (anna.Player.Experience, anna.Player.Healch, anna.Player.Hunger));
        Assert.Equal((respawn, 1), (anna.OnServer.Entity.Position, anna.OnServer.p_s.Deatch));
        Assert.False(anna.Click("Продолжить").Shows("Вы погибли"));

        // Walking on after the window is closed shows that the character obeys again and is not
        // pulled back to the respawn point.
        var later = respawn + new Vector2(2, 0);
        Assert.Equal(later, anna.GoTo(later).Disconnect().OnServer.Entity.Position);
    }

    [Fact]
    public void A_character_without_a_connection_dies_once_and_is_saved_at_the_respawn_point()
    {
        var anna = world.Enter("anna", at: Glade.Middle);
        // The character stays in the world after the line is cut. Its health of 3 lets the wolf
        // finish it soon.
        var character = anna.Disconnect().OnServer;
        (character.Healch, character.maxHealth) = (3, 3);
        world.Creature("Волк", Glade.At(2));

        world.Leave(anna);

        var stored = world.Stored("anna");
        Assert.Equal(1, stored.PlayerStatistics!.Deatch);
        Assert.Equal((-40, 30), (stored.user!.transform_x, stored.user.transform_y));
    }

    [Fact]
    public void A_death_that_a_dead_line_kept_from_the_client_ends_at_the_respawn_point_all_the_same()
    {
        var anna = world.Enter("anna", at: Glade.Middle);
        var character = anna.OnServer;
        (anna.Line.RoundTrip, character.Healch) = (TimeSpan.FromSeconds(4), 0);
        world.Step();

        world.Kill(anna);
        world.Until(() => character.isFrozen);

        Assert.Equal((new Vector2(-40, 30), 1), (character.Entity.Position, character.p_s.Deatch));
    }

    [Fact]
    public void Regeneration_resumes_five_seconds_after_the_last_hit_of_a_creature()
    {
        var anna = world.Enter("anna").OnServer;
        anna.cmd_Damage_(10);
        world.Wait(3);
        // The second hit starts the five seconds anew. Counted from the first, they would end 2
        // seconds from here, and the health would be above 80 at the check.
        anna.cmd_Damage_(10);
        world.Wait(4.9f);
        Assert.Equal((80, 20), (anna.Healch, anna.p_s.damage_received));
        world.Wait(0.2f);
        Assert.Equal(81, anna.Healch);
    }

    [Fact]
    public void A_duel_takes_two_who_have_agreed_to_it()
    {
        var anna = world.Enter("anna", at: Glade.Middle);
        var boris = world.Enter("boris", at: Glade.At(3));

        anna.Click("PvP").Picture("pvp-question").Click("Отмена");
        Assert.False(anna.OnServer.aggresiv);
        // Only Anna has agreed so far, so neither her blows nor those of Boris may do damage.
        anna.Click("PvP", "Включить").AttackFor(1);
        boris.AttackFor(1);
        Assert.Equal((0, 0), (anna.OnServer.p_s.damage_received, boris.OnServer.p_s.damage_received));

        boris.Click("PvP", "Включить");
        anna.AttackUntil(() => boris.OnServer.Healch < 70).Picture("duel");
        anna.AttackUntil(() => boris.Shows("Вы погибли"));
        world.Settle();
        Assert.Equal((1, 1), (anna.OnServer.p_s.players_killed, boris.OnServer.p_s.Deatch));
        // The return has to reach the opponent's client as well; without that she would go on
        // seeing him where he fell.
        var fallen = anna.CopyOf(boris.OnServer)!;
        Assert.Equal((new Vector2(-40, 30), 100), (fallen.Entity.Position, fallen.Healch));
        Assert.Equal(fallen.Entity.Position, boris.OnServer.Entity.Position);
        Assert.Equal(boris.OnServer.p_s.damage_received, anna.OnServer.p_s.damage_done_player);
        Assert.True(boris.OnServer.aggresiv);

        // Switching off takes effect at the first click, with no question to confirm.
        Assert.False(anna.Click("PvP").OnServer.aggresiv);
    }

    [Fact]
    public void A_member_of_the_same_party_is_passed_over_for_the_next_target()
    {
        var anna = world.Enter("anna", at: Glade.Middle).Click("PvP", "Включить");
        // Boris is nearer than the frog and has PvP on, so only the party keeps him from being the
        // target.
        var boris = world.Enter("boris", at: Glade.At(1)).Click("PvP", "Включить");
        world.Manager.CreateGroup("anna", "Отряд");
        world.Manager.InviteToGroup("anna", "boris", "Отряд");
        world.Manager.JoinGroup("boris", "Отряд");
        var frog = world.Creature("Лягушка", Glade.At(3));

        anna.AttackUntil(() => frog.IsDestroyed);

        Assert.Equal(0, boris.OnServer.p_s.damage_received);
    }
}
