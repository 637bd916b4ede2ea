/*
 * Covers searching corpses and using bonfires, which go through the same timed search. Most tests
 * press the button as a player would and then look at the slots on the server; one sends the
 * commands directly to see what the server refuses. Much rests on the world's clock: a search
 * takes time and can be broken off, and both corpses and fires run out.
 */
namespace Backwoods.Tests;

public sealed class SearchTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Two_players_at_a_heap_of_corpses_get_each_ones_loot_once()
    {
        var anna = world.Enter("anna", at: Glade.At(-1));
        var boris = world.Enter("boris", at: Glade.At(1));
        for (int i = 0; i < 3; i++) world.Corpse("Змея", Glade.At(0, i * 0.3f));
        world.Settle();

        anna.Press("Обыскать");
        boris.Search();
        while (anna.Shows("Обыскать")) anna.Search();

        // Three corpses must give three items between the two players; loot handed out twice or
        // lost would change the sum.
        Assert.Equal(3, anna.OnServer.slots.Concat(boris.OnServer.slots).Sum(slot => slot.slotAmount));
        Assert.Empty(world.All<Corpse_interaction_online>());
    }

    /// <summary>
    /// Loot is taken in the order hide, claw, game until the room runs out. One hide more at the
    /// start costs the claw its place, and one knife more leaves no place for the hide either.
    /// </summary>
    [Theory]
    [InlineData(17, 14, "Дичь")]
    [InlineData(18, 14, "Медвежий коготь,Дичь")]
    [InlineData(18, 15, "Шкура,Медвежий коготь,Дичь")]
    public void What_does_not_fit_stays_in_the_corpse_until_its_time_is_up(int hides, int knives, string left)
    {
        var anna = world.Enter("anna", at: Glade.Middle, items: $"Шкура,{hides};Нож,{knives};");
        var bear = world.Corpse("Медведь", Glade.At(1));
        world.Settle();

        anna.Search();
        Assert.Equal(left, string.Join(',', bear.slots.Select(loot => loot.Item.item)));

        // Loot left behind does not prolong the corpse's time, which ends between 56 and 57
        // seconds after the search.
        world.Wait(56);
        Assert.True(anna.Shows("Обыскать"));
        world.Wait(1);
        Assert.False(anna.Shows("Обыскать"));
    }

    [Fact]
    public void A_step_aside_or_a_bite_ends_the_search_with_nothing_taken()
    {
        var anna = world.Enter("anna", at: Glade.Middle);
        world.Corpse("Волк", Glade.Middle);
        world.Settle();

        // Dragging the joystick is the step aside. The four seconds after it, and after the bite,
        // would let a search that had gone on deliver its loot.
        var stick = anna.Click("Обыскать").Find("Джойстик").Bounds.Center;
        anna.Drag(stick, stick + new Vector2(60, 0));
        world.Wait(4);
        anna.Click("Обыскать").OnServer.cmd_Damage_(1);
        world.Wait(4);
        Assert.Empty(anna.OnServer.slots);

        float before = anna.Player.Entity.Position.X;
        Assert.NotEmpty(anna.Search().OnServer.slots);
        // A completed search leaves the character 0.01 further along X on the server.
        Assert.Equal(before + 0.01f, anna.OnServer.Entity.Position.X, 0.001f);
    }

    [Fact]
    public void A_client_can_search_neither_from_afar_nor_faster_than_the_button()
    {
        var anna = world.Enter("anna", at: Glade.Middle);
        var corpse = world.Corpse("Волк", Glade.At(6));
        world.Settle();
        // The client names the corpse as its target by itself, from 6 away, so the refusal has to
        // come from the server.
        anna.Player.o_a_d_o.ToServer.cmd_bl_obg(anna.CopyOf(corpse.Entity.Get<Collider>())!.Entity);
        anna.Player.ToServer.cmd_obisk_tryp();
        world.Wait(4);
        Assert.Contains("Нечего обыскивать", world.ServerLog);
        Assert.Empty(anna.OnServer.slots);

        anna.GoTo(world.All<bonfire_interaction_online>()[0].Entity.Position);
        // Twenty requests at once must count as a single use of the fire.
        for (int i = 0; i < 20; i++) anna.Player.ToServer.cmd_obisk_tryp();
        world.Wait(10);
        Assert.Equal(1, anna.OnServer.p_s.fires_used);
    }

    [Fact]
    public void A_bonfire_burns_for_five_minutes_in_all_however_often_it_is_put_out()
    {
        var fire = world.All<bonfire_interaction_online>()[1];
        var anna = world.Enter("anna", at: fire.Entity.Position + new Vector2(-3, 0));
        anna.Player.Clock.Intensitu = 0.2f;

        anna.Search("Разжечь").Picture("bonfire");
        // Boris enters after the fire was lit, so his copy must get the burning state on arrival
        // and not from the moment of lighting.
        var boris = world.Enter("boris");
        var flame = boris.CopyOf(fire)!.Entity.Get<FigureVisual>().Figure;
        Assert.Equal("burning", flame.Playing);

        world.Wait(185);
        Assert.Equal(1, anna.Search("Потушить").OnServer.p_s.fires_used);
        Assert.Equal("out", flame.Playing);

        // Relighting resumes the time that was left. The waits add up to 280 seconds, when it
        // still burns, and then 295, with the searches and other steps making up the rest of the
        // 300; a fresh five minutes would keep it burning here.
        anna.Search("Разжечь");
        world.Wait(95);
        Assert.True(fire.active);
        world.Wait(15);
        Assert.Equal("out", flame.Playing);
    }
}
