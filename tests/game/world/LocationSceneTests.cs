/*
 * Loads shipped locations into a bare peer and checks the scene that results: its objects, its
 * solid edge and its fading trees. Load adds the content, limits the catalogue to one scene and
 * steps the peer until the scene is ready. Whether a Stage was added before loading decides if
 * entities get visuals, so the fading test adds one first and the others go without.
 */
namespace Backwoods.Tests;

public sealed class LocationSceneTests : BarePeer
{
    [Fact]
    public void A_peer_without_a_stage_gets_the_named_objects_and_obstacles_but_no_pictures()
    {
        var scene = Load("Online");
        Assert.All((string[])["Обекты с нпс", "Менеджер чанков", "ГраницыОсмотра"],
            name => Assert.NotNull(scene.Find(name)));
        // Comparing sorted lists makes this exact: a missing character fails, and so does one
        // placed twice.
        Assert.Equal(Enum.GetValues<CharacterID>(), scene.Entities
            .Where(entity => entity.Tag == "NPS").Select(entity => entity.Get<NPC_Kvest>().CharacterID).Order());
        Assert.DoesNotContain(scene.Entities, entity => entity.Find<Visual>() is not null);
    }

    [Theory, MemberData(nameof(ShippedLocationsTests.Scenes), MemberType = typeof(ShippedLocationsTests))]
    public void The_edge_has_no_gap(string name)
    {
        var boundary = Load(name).Location.Landscape.Boundary;
        var obstacles = Peer.Physics.Mask(Layers.Obstacle);
        // The cast crosses each corner from 2 units inside to 2 units outside, along the line from
        // the centre of the bounds. Finding no obstacle there means a gap where two sides meet.
        Assert.All(boundary.Points, corner =>
        {
            var outwards = Vector2.Normalize(corner - boundary.Bounds.Center);
            Assert.NotNull(Peer.Physics.LineCast(corner - 2 * outwards, corner + 2 * outwards, obstacles));
        });
    }

    [Theory, MemberData(nameof(ShippedLocationsTests.Scenes), MemberType = typeof(ShippedLocationsTests))]
    public void A_player_saved_against_the_edge_in_whole_units_comes_back_inside_it(string name)
    {
        var location = Load(name).Location;
        var boundary = location.Landscape.Boundary;
        var body = Place(Vector2.Zero, new SlidingBody(0.5f, Layers.Obstacle));
        foreach (var (from, to) in boundary.Points.Zip(boundary.Points.Skip(1)))
        {
            // This is the left-hand normal. A side from (0, 0) to (100, 0) gives (0, 1), which
            // points inside when the boundary runs counter-clockwise.
            var inwards = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X));
            for (float along = 0; along < 1; along += 0.02f)
            {
                var edge = Vector2.Lerp(from, to, along);
                // The condition also places the body, 3 units in from the edge. Spots off the
                // walkable mesh are skipped, since no player could stand there.
                if (!location.Mesh.Contains(body.Entity.Position = edge + 3 * inwards)) continue;
                body.MoveTo(edge);

                // Truncation goes towards zero, so (-40.7, 12.3) becomes (-40, 12) and may land
                // nearer the edge or beyond it. The argument is evaluated first, so the body is
                // put there and then moved to that same spot, as a restored player would be.
                body.MoveTo(body.Entity.Position = Vector2.Truncate(body.Entity.Position));

                Assert.True(boundary.Contains(body.Entity.Position), $"Shut out at {body.Entity.Position}");
            }
        }
    }

    [Fact]
    public void A_tree_fades_while_it_hides_the_player()
    {
        // Must come before Load, because a scene loaded without a stage has no sprite whose colour
        // could be read.
        Peer.Add(new Stage());
        var scene = Load("Online");
        var oak = scene.Find("scenery/landmarks/old_oak")!;
        // Five units above the oak's position the crown covers the player; two units below it, the
        // player stands in front.
        var player = scene.Create("Player", oak.Position + new Vector2(0, 5));
        TransparencyManager.AttachTo(player);
        MainCamera.Create(player).CutToPlayer();

        Step(2);
        Assert.Equal((0.5f, "Бордюры"), Look());
        player.Position = oak.Position - new Vector2(0, 2);
        Step();
        Assert.Equal((1, "Игрок"), Look());

        (float, string) Look() => (oak.Get<SpriteVisual>().Color.A, player.Get<SortingGroup>().Layer.Name);
    }

    Scene Load(string name)
    {
        Peer.Add(TestWorld.Content);
        Peer.Scenes.Catalogue = [LocationScene.Define(name)];
        // The loop also ends when anything is logged, so a failed load cannot keep it stepping
        // forever.
        for (var load = Peer.Scenes.Load(name); !load.IsDone && Logged.Count == 0; Step())
            Peer.Scenes.WaitForPreparations();
        return Peer.Scenes.Active;
    }
}
