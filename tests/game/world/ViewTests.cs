/*
 * Tests the following camera, the once-a-second streaming of scenery and the map camera on a
 * handful of bare entities. The constructor builds the scene anew for each test, with a player,
 * two pieces of scenery, the chunk manager and the map bounds. Time passes only through Step, so
 * the expected positions and moments are exact step counts.
 */
namespace Backwoods.Tests;

/// <summary>The cameras, streaming and fading, in a scene that holds nothing else.</summary>
public sealed class ViewTests : BarePeer
{
    readonly Entity player, near, far;

    public ViewTests()
    {
        Peer.Add(TestWorld.Content);
        // Near and Far differ by 0.1 in x, so the streaming distance from a player at the origin
        // must fall between 79.3 and 79.4.
        player = Scene.Create("Player");
        (near, far) = (Scene.Create("Near", new Vector2(79.3f, 0)), Scene.Create("Far", new Vector2(79.4f, 0)));
        Scene.Create(LocationScene.ChunksName).Add(new ManagerChank([near, far]));
        Scene.Create(LocationScene.MapBoundsName, new Vector2(100, 0)).Add(new MapBounds(new Vector2(320, 400)));
    }

    Scene Scene => Peer.Scenes.Persistent;

    [Fact]
    public void The_camera_trails_the_player_and_zooms_within_its_limits()
    {
        var camera = MainCamera.Create(player);
        player.Position = new Vector2(10, 0);
        Step(2);
        // Each step closes a tenth of the remaining distance: from 0 to 1, then 1 + 0.9 = 1.9.
        Assert.Equal(1.9f, camera.Entity.Position.X, 0.001f);

        // The increments add up, and a positive one zooms in. The last two overshoot and must stop
        // at the limits 5 and 20, with both cameras alike.
        foreach (var (increment, size) in ((float, float)[])[(30, 9), (100, 5), (-500, 20)])
        {
            camera.Zoom(increment);
            Assert.Equal((size, size), (camera.mainCamera.Size, camera.secondaryCamera.Size));
        }
    }

    [Fact]
    public void Scenery_streams_once_a_second_however_often_streaming_was_started()
    {
        var camera = MainCamera.Create(player);
        Step(25);
        Assert.Equal((true, false), (near.Active, far.Active));

        // Starts streaming a second time, 25 steps into the first round. If the earlier round kept
        // running, it would switch Far on well before step 50.
        camera.CutToPlayer();
        // The manager still holds this entity, so the next pass has to cope with a destroyed one.
        near.Destroy();
        player.Position = far.Position;
        Step(49);
        Assert.False(far.Active);
        Step();
        Assert.True(far.Active);
    }

    [Fact]
    public void The_map_follows_a_drag_up_to_its_bounds_and_reopens_where_it_was_left()
    {
        var ui = Peer.Add(new UiSystem(TestWorld.Content.Typeface, new TestWorld.Clipboard()));
        var map = CameraMovment.Create(player);
        Assert.False(map.Entity.Active);
        map.Entity.Active = true;

        // Dragging 200 pixels down moves the map 50 units up, a quarter of a unit per pixel. The
        // full 600 pixels would give 150, but the bounds end at y = 200 and stop the camera's
        // centre at 110.
        Point(PointerPhase.Down, 600, 100);
        Point(PointerPhase.Move, 700, 300);
        Assert.Equal(new Vector2(100, 50), Vector2.Round(map.Entity.Position));
        Point(PointerPhase.Move, 700, 700);
        Point(PointerPhase.Up, 700, 700);
        map.Entity.Active = false;
        map.Entity.Active = true;
        Assert.Equal(new Vector2(100, 110), Vector2.Round(map.Entity.Position));

        // Steps after each event, so that it is handled before the next one is pushed.
        void Point(PointerPhase phase, float x, float y)
        {
            ui.Push(new PointerEvent(phase, new Vector2(x, y)));
            Step();
        }
    }

    [Fact]
    public void The_timed_follow_glides_to_the_player_once()
    {
        var map = CameraMovment.Create(player);
        // This point lies within the map's limits, so clamping cannot alter the expected end
        // position.
        player.Position = new Vector2(100, 60);
        (map.Entity.Active, map.activ_time_map) = (true, CameraMovment.Armed);
        Step(52);
        // The glide is over by now, so the map must stay where it is although the player has moved
        // away.
        player.Position = Vector2.Zero;
        Step(10);
        Assert.Equal(new Vector2(100, 60), Vector2.Round(map.Entity.Position));
    }
}
