/*
 * Walks players in and out of reach of corpses, bonfires, borders and characters, and checks what
 * the screen offers and what the server holds. Each test gets its own world, disposed after it.
 * Steps are chained on the player, and their order matters: an offer begins on coming near and
 * must end on walking off.
 */
namespace Backwoods.Tests;

public sealed class ReachTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_corpse_goes_before_the_bonfire_beside_it_and_walking_off_ends_both_offers()
    {
        var fire = world.All<bonfire_interaction_online>()[0].Entity;
        world.Corpse("Змея", fire.Position + new Vector2(2, 0));
        var anna = world.Enter("anna", at: Glade.Middle);
        // She stops 0.5 from the corpse and 1.5 from the fire, within reach of both, so the search
        // has to choose.
        anna.GoTo(fire.Position + new Vector2(5, 0)).GoTo(fire.Position + new Vector2(1.5f, 0));

        Assert.False(anna.Search().Shows("Разжечь"));
        anna.GoTo(Glade.Middle).GoTo(fire.Position).Search("Разжечь");
        // The one slot comes from the first search, of the corpse, and the one fire used from the
        // second.
        Assert.Equal((1, 1), (anna.OnServer.slots.Count, anna.OnServer.p_s.fires_used));

        Assert.False(anna.GoTo(Glade.Middle).Shows("Потушить"));
        Assert.Null(anna.OnServer.bl_game_obg);
    }

    [Fact]
    public void Standing_on_a_battlefield_is_not_taken_for_a_flood()
    {
        var anna = world.Enter("anna", at: Glade.Middle);
        // All thirty corpses lie on one spot, and she stays there for the whole wait. A player cut
        // off meanwhile would find nothing in the search below.
        for (int i = 0; i < 30; i++) world.Corpse("Змея", Glade.At(1));

        world.Wait(10);

        Assert.NotEmpty(anna.Search().OnServer.slots);
    }

    [Theory]
    [InlineData("Online", Tags.ForestBorder, "Online 1")]
    [InlineData("Online 1", Tags.TownBorder, "Online 2")]
    public void A_border_that_refused_a_player_lets_her_through_later_and_back_again(string from, string tag, string to)
    {
        var anna = world.Enter("anna", scene: from);
        var camp = anna.Player.Entity.Position;
        Assert.True(anna.GoTo(Border(from)).Shows("не достаточный уровень"));

        anna.OnServer.Level = 15;
        // She has to leave the border and come back, since the higher level is tried on a new
        // arrival.
        anna.GoTo(camp).GoTo(Border(from));
        world.Until(() => anna.IsPlaying && anna.OnServer.Entity.Scene.Name == to);

        anna.GoTo(Border(to));
        world.Until(() => anna.IsPlaying && anna.OnServer.Entity.Scene.Name == from);

        // Both sides of a crossing carry the same tag, so one tag finds the way there and the way
        // back. Single throws if a plan has no such border or several.
        Vector2 Border(string scene) =>
            TestWorld.Content.Locations[scene].Plan.Borders.Single(border => border.Tag == tag).Area.Center;
    }

    [Fact]
    public void Walking_away_from_a_character_ends_the_talk()
    {
        var trader = world.All<NPC_Kvest>().Single(person => person.CharacterID == CharacterID.Trader);
        var anna = world.Enter("anna").GoTo(trader.Entity.Position - new Vector2(0, 2));
        anna.Picture("talk-button");

        Assert.True(anna.Click("Поговорить").Shows(trader.name_nps));

        // The trader's name stands for the open talk: it shows after the click and must be gone
        // once she is away.
        Assert.False(anna.GoTo(Glade.Middle).Shows(trader.name_nps));
        Assert.False(anna.Shows("Поговорить"));
    }
}
