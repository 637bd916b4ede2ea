/*
 * Checks journeys between locations, through the guide or over a border: where they end, what they
 * cost, and what is left when one is refused, repeated or cut short. Ask sends the server call of
 * the chosen way, Arrive waits the journey out, and Whereabouts puts scene, position and coins
 * into one value, so that the server's and a client's idea of a player can be compared in one
 * assert. Two tests repeat a journey and break into it one frame later each time, with
 * StepThroughLoads keeping the frames comparable.
 */
namespace Backwoods.Tests;

public sealed class TravelTests
{
    const string Guide = "guide", ForestBorder = "forest border", TownBorder = "town border";

    /// <summary>
    /// The rows sit on the limits: she has exactly the fee, and exactly the level where one is
    /// asked for. With 500 coins and level 5 the guide takes her to Online 1 and leaves her 0. The
    /// ways back cost nothing and take level 1.
    /// </summary>
    [Theory]
    [InlineData("Online", Guide, 3, 5, 500, "Online 1", 585, 40)]
    [InlineData("Online", Guide, 4, 15, 1000, "Online 2", 375, -600)]
    [InlineData("Online 2", Guide, 2, 1, 0, "Online", -10, 35)]
    [InlineData("Online", Guide, 2, 1, 0, "Online", -10, 35)]
    [InlineData("Online", ForestBorder, 3, 5, 0, "Online 1", 505, -117)]
    [InlineData("Online 1", ForestBorder, 2, 1, 0, "Online", 295, -110)]
    [InlineData("Online 1", TownBorder, 4, 15, 0, "Online 2", 370, -600)]
    [InlineData("Online 2", TownBorder, 3, 1, 0, "Online 1", 890, -110)]
    public void EachWayLeadsToItsArrivalPointForItsFee(
        string from, string way, int index, int level, int fee, string to, float x, float y)
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: fee, level: level, scene: from);

        Ask(anna, way, index);
        Arrive(world, anna);

        Assert.Equal((to, new Vector2(x, y), 0), Whereabouts(anna.OnServer));
        Assert.Equal(Whereabouts(anna.OnServer), Whereabouts(anna.Player));
        // The location she left must be unloaded, not kept beside the new one.
        Assert.Equal(to, Assert.Single(anna.Peer.Scenes.Loaded).Name);
        Assert.Equal(0, Vector2.Distance(new(x, y), anna.Player.camera_obj.Entity.Position), 0.01f);

        // A short walk shows that the server accepts her movement at the new place and does not
        // hold her at the arrival point.
        anna.Hold(Key.Up);
        world.Wait(0.3f);
        Assert.True(anna.OnServer.Entity.Position.Y > y);
        anna.Click("Карта").Picture($"map-{to}");
    }

    /// <summary>
    /// Rows fail by one level, by one coin, or by an index that the way does not lead to, such as 4
    /// over the forest border. Only a lack of level brings up the notice; the others are refused
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(Guide, 3, 4, 5000, true)]
    [InlineData(Guide, 4, 14, 5000, true)]
    [InlineData(ForestBorder, 3, 4, 0, true)]
    [InlineData(TownBorder, 4, 14, 0, true)]
    [InlineData(Guide, 3, 5, 499, false)]
    [InlineData(Guide, 4, 15, 999, false)]
    [InlineData(Guide, 1, 30, 5000, false)]
    [InlineData(Guide, -1, 30, 5000, false)]
    [InlineData(ForestBorder, 4, 30, 5000, false)]
    public void ARefusedTravellerStaysAndPaysNothing(string way, int index, int level, int coins, bool toldOfLevel)
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins, level);
        var before = Whereabouts(anna.OnServer);

        Ask(anna, way, index);
        world.Settle();
        // Nor does it help to claim to have arrived.
        anna.Peer.Manager.Client!.Send(new PerenosScene(index));
        world.Settle();

        Assert.Equal(before, Whereabouts(anna.OnServer));
        Assert.True(anna.IsPlaying);
        Assert.Equal(toldOfLevel, anna.Shows("Похоже что у тебя не достаточный уровень"));
        if (toldOfLevel) anna.Picture("travel-refused").Click("Понятно");
    }

    [Fact]
    public void TheGuideNamesTheFeeOfTheDestinationAndLeadsWhoeverPaysIt()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: 499, level: 15);
        Assert.True(anna.Talk(CharacterID.Conductor, "На заставу").Shows("это тебе обойдется в 500"));
        Assert.True(anna.Talk(CharacterID.Conductor, "В город").Shows("это тебе обойдется в 1000"));

        // 499 + 501 makes exactly the 1000 that the town costs, so 0 must be left on arrival.
        anna.OnServer.Purse.Earn(501);
        anna.Talk(CharacterID.Conductor, "В город");
        world.Until(() => anna.IsPlaying);

        Assert.Equal(("Online 2", new Vector2(375, -600), 0), Whereabouts(anna.Picture("arrived").OnServer));
        Assert.Empty(anna.Answers);
        Assert.False(anna.Shows("Поговорить"));
    }

    [Fact]
    public void SheWalksOverABorderAndBack()
    {
        using var world = TestWorld.Start();
        // She starts where the way over the forest border arrives in Online, so the border is a
        // short walk to the right.
        var anna = world.Enter("anna", level: 5, at: new(295, -110));

        foreach (var (key, destination) in new[] { (Key.Right, "Online 1"), (Key.Left, "Online") })
        {
            anna.Hold(key);
            // Leaving play is the sign that the border was crossed. The key is let go before she
            // arrives, so that she does not walk on in the new location.
            world.Until(() => !anna.IsPlaying, seconds: 5);
            anna.Release(key);
            world.Until(() => anna.IsPlaying);
            Assert.Equal(destination, anna.OnServer.Entity.Scene.Name);
        }
    }

    [Fact]
    public void ADoubleClickPaysOnceAndWatchersSeeTheTravellerGoAndCome()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: 3000, level: 15);
        var (left, met) = (world.Enter("boris"), world.Enter("vera", scene: "Online 1"));
        Assert.NotNull(left.CopyOf(anna.OnServer));

        // Three requests go out before the first journey is over, and only the first may count:
        // 3000 - 500 = 2500, with neither a second fee nor the dearer trip to Online 2.
        Ask(anna, Guide, 3);
        Ask(anna, Guide, 3);
        Ask(anna, Guide, 4);
        Arrive(world, anna);

        Assert.Equal(("Online 1", new Vector2(585, 40), 2500), Whereabouts(anna.OnServer));
        Assert.Null(left.CopyOf(anna.OnServer));
        Assert.Null(anna.CopyOf(left.OnServer));
        Assert.Equal(Whereabouts(anna.OnServer), Whereabouts(met.CopyOf(anna.OnServer)!));
        Assert.Equal("vera", anna.CopyOf(met.OnServer)!.Overhead.namePlayer.Text);
    }

    [Fact]
    public void ADropAtAnyMomentOfAMoveSavesEitherThePaidMoveOrNeither()
    {
        using var world = TestWorld.Start();
        HashSet<(string?, int, int, int)> outcomes = [];
        // Each round uses a new login and cuts the same journey off one frame later than the round
        // before.
        for (int frames = 1; frames <= 12; frames++)
        {
            var anna = world.Enter($"anna{frames}", coins: 500, level: 5);
            anna.Line.RoundTrip = TimeSpan.FromMilliseconds(80);
            Ask(anna, Guide, 3);
            StepThroughLoads(world, anna, frames);
            world.Leave(anna);
            world.Kill(anna);

            var stored = world.Stored(anna.Login).user!;
            outcomes.Add((stored.name_scene, stored.transform_x, stored.transform_y, stored.coins));
        }
        // Both outcomes have to turn up, which shows that the rounds reach from before the move to
        // after it. A mixed one, such as the old place with the fee gone, would be a third entry
        // and fail.
        Assert.Equal([("Online", -40, 30, 500), ("Online 1", 585, 40, 0)], outcomes);
    }

    [Fact]
    public void ATakeoverInMidJourneyGivesTheFeeBackAndSendsTheFirstClientHome()
    {
        using var world = TestWorld.Start();
        var first = world.Enter("anna", coins: 500, level: 5);
        var second = world.Launch().Connect();
        // Kept from before the takeover, so that the wait below watches the character that pays.
        var traveller = first.OnServer;
        // The long round trip keeps the first client's journey open while the second one logs in.
        first.Line.RoundTrip = TimeSpan.FromSeconds(8);
        Ask(first, Guide, 3);
        // Waits until the fee is taken; otherwise the 500 coins at the end would not prove that it
        // was given back.
        world.Until(() => traveller.Mony == 0);

        second.LogIn("anna");
        world.Until(() => first.Peer.Scenes.Active.BuildIndex == GameScenes.StartMenu);
        world.Settle();

        Assert.Equal(("Online", new Vector2(-40, 30), 500), Whereabouts(Assert.Single(world.Characters)));
        Assert.Equal(Whereabouts(second.OnServer), Whereabouts(second.Player));
        // The first client must end with the start menu alone, without a half-loaded location or a
        // load screen left over it.
        Assert.Single(first.Peer.Scenes.Loaded);
        Assert.False(first.Peer.Find<LoadScreen>() is { IsShown: true });
    }

    [Fact]
    public void ADeathAtAnyMomentOfAMoveLeavesBothSidesAtOnePlaceInTheDestination()
    {
        using var world = TestWorld.Start();
        for (int frames = 1; frames <= 12; frames++)
        {
            var anna = world.Enter($"anna{frames}", level: 5, at: Glade.Middle);
            anna.Line.RoundTrip = TimeSpan.FromMilliseconds(80);
            Ask(anna, ForestBorder, 3);
            StepThroughLoads(world, anna, frames);

            // Set on the server whatever stage the move is at, so over the rounds the death falls
            // before, during or after the change of location.
            anna.OnServer.Healch = 0;
            world.Until(() => anna.IsPlaying && anna.OnServer.Entity.Scene.Name == "Online 1");
            world.Settle();

            Assert.Equal(Whereabouts(anna.OnServer), Whereabouts(anna.Player));
            // Either the border's arrival point or the one that the guide's travellers reach will
            // do, depending on the moment of death. What counts is that both sides agree on it.
            Assert.Contains(anna.Player.Entity.Position, (Vector2[])[new(505, -117), new(585, 40)]);

            // Where she walks on from there is where she is saved.
            var spot = anna.Player.Entity.Position + new Vector2(3, 3);
            anna.GoTo(spot);
            world.Leave(anna);
            var stored = world.Stored(anna.Login).user!;
            // Both possible spots have whole coordinates, such as 508 and -114, so the casts lose
            // nothing.
            Assert.Equal(((int)spot.X, (int)spot.Y), (stored.transform_x, stored.transform_y));
        }
    }

    [Fact]
    public void TheServerTakesNoPositionInAnotherLocation()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna");

        // This point is the guide's arrival in Online 1, while she is still in Online, so the
        // server has to keep her where she was.
        anna.GoTo(new Vector2(585, 40));

        Assert.Equal(new Vector2(-40, 30), anna.OnServer.Entity.Position);
    }

    /// <summary>
    /// Calls the server directly, past the interface and its dialogues, so the server's own checks
    /// are what is tested. Any way other than the two compared here goes to the call of the town
    /// border.
    /// </summary>
    static void Ask(TestClient client, string way, int index)
    {
        if (way == Guide) client.Player.ToServer.perehod_scens(index);
        else if (way == ForestBorder) client.Player.ToServer.perehod_scens_no_provodnic_les_les(index);
        else client.Player.ToServer.perehod_scens_no_provodnic_les_gorod(index);
    }

    static void StepThroughLoads(TestWorld world, TestClient client, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step();
            // Waiting for the scene's preparation after each step makes a load take a set number
            // of frames, whatever the speed of the machine; otherwise the rounds would break in at
            // random moments.
            client.Peer.Scenes.WaitForPreparations();
        }
    }

    /// <summary>
    /// Right after a request she is still playing in the old location, so the wait for leaving must
    /// come first, or the second wait would end at once. Call it only for a journey that will be
    /// granted.
    /// </summary>
    static void Arrive(TestWorld world, TestClient client)
    {
        world.Until(() => !client.IsPlaying);
        world.Until(() => client.IsPlaying);
        world.Settle();
    }

    /// <summary>
    /// Works on the server's character and on a client's copy alike, and the position is compared
    /// exactly, without a tolerance.
    /// </summary>
    static (string Scene, Vector2 Position, int Coins) Whereabouts(Online_Player player) =>
        (player.Entity.Scene.Name, player.Entity.Position, player.Mony);
}
