/*
 * Drives one client by pointer, key and wheel and checks the player's pose, pace, camera and
 * windows. xUnit builds the class anew for each test, so the field starts a world, the constructor
 * brings anna into it and Dispose ends it, and no state passes from test to test. Pace measures
 * speed by walking a few steps and puts her back, so that a test can call it after each change of
 * input.
 */
namespace Backwoods.Tests;

public sealed class ControlTests : IDisposable
{
    const string SlowLine = "Пытаемся восстановить соединение с сервером";

    readonly TestWorld world = TestWorld.Start();
    readonly TestClient anna;

    public ControlTests() => anna = world.Enter("anna");

    float CameraSize => anna.Player.camera_obj.mainCamera.Size;

    public void Dispose() => world.Dispose();

    [Fact]
    public void AWatcherSeesHerRunTurnStrikeAndSitDownWhenSheDrops()
    {
        var seen = world.Enter("boris", at: new(-44, 30)).CopyOf(anna.OnServer)!.body_player;
        var stick = anna.Find("Джойстик");

        anna.Hold(stick).Move(stick.Bounds.Center + new Vector2(200, 0));
        world.Wait(0.4f);
        // Running to the right mirrors the figure, hence the scale of -1.
        Assert.Equal(("run", -1), (seen.Figure.Playing, seen.Entity.Scale.X));

        // Straight up the pose is the resting one, and the legs move all the same.
        anna.Move(stick.Bounds.Center + new Vector2(0, -200));
        world.Wait(0.4f);
        Assert.Equal(("run", -1), (seen.Figure.Playing, seen.Entity.Scale.X));

        anna.Release(stick.Bounds.Center);
        world.Wait(1);
        // The copy must also have caught up with her exact position, not just have stopped.
        Assert.Equal(("idle", anna.Player.Entity.Position), (seen.Figure.Playing, seen.Entity.Position));

        // Many blows in a row catch one that is lost or never ends for the watcher. Each must
        // appear within 0.3 seconds and be over within another 0.5.
        for (int blow = 0; blow < 40; blow++)
        {
            anna.Player.PlayBlow();
            world.Until(() => seen.Figure.Playing == "strike", seconds: 0.3f);
            world.Until(() => seen.Figure.Playing == "idle", seconds: 0.5f);
        }

        anna.Disconnect();
        Assert.Equal("sit", seen.Figure.Playing);
        Assert.Null(anna.Peer.Find<MenuGameOnline>());
    }

    [Fact]
    public void AttackingSlowsHerOnceHoweverButtonAndKeyOverlap()
    {
        var button = anna.Find("Атака");
        // Letting go of a key that was not held must leave the pace at its normal 8.
        anna.Release(Key.W);
        Assert.Equal(8, Pace(), 0.01f);

        anna.Hold(Key.W).Hold(button);
        // Key and button together divide the pace by 1.5 once, giving about 5.33; counted twice it
        // would be 3.56.
        Assert.Equal(8 / 1.5f, Pace(), 0.01f);
        anna.Release(Key.W);
        Assert.Equal(8 / 1.5f, Pace(), 0.01f);
        anna.Release(Vector2.Zero);
        Assert.Equal(8, Pace(), 0.01f);

        // After the focus is lost no release of W arrives, so the loss itself has to end the
        // attack.
        anna.Hold(Key.W).Send(new FocusLostEvent());
        Assert.Equal(8, Pace(), 0.01f);

        // The map hides the button from under her finger.
        anna.Hold(button, pointer: 1).Press("Карта").Release(Vector2.Zero, pointer: 1).Press("Закрыть");
        Assert.Equal(8, Pace(), 0.01f);
    }

    [Fact]
    public void AboveTwoHundredMillisecondsSheSitsUntilTheLineRecovers()
    {
        // The limit belongs to the good side: 200 still lets her play and 201 freezes her.
        SetPing(200);
        Assert.True(anna.Shows("Ping: 200 ms") && !anna.Shows(SlowLine) && Pace() > 0);

        SetPing(201);
        anna.Picture("frozen").Wheel(1);
        Assert.True(anna.Shows(SlowLine));
        // The size of 12 is the one she started with, so the turn of the wheel had no effect while
        // she sat.
        Assert.Equal((0, 12, "sit"), (Pace(), CameraSize, anna.Player.body_player.Figure.Playing));

        SetPing(30);
        Assert.Equal("idle", anna.Player.body_player.Figure.Playing);
        Assert.True(!anna.Shows(SlowLine) && Pace() > 0);

        void SetPing(int milliseconds)
        {
            anna.Line.RoundTrip = TimeSpan.FromMilliseconds(milliseconds);
            world.Settle();
        }
    }

    [Fact]
    public void WheelAndPinchZoomUnlessAFingerIsOnTheInterface()
    {
        anna.Wheel(-2);
        Assert.Equal(14, CameraSize, 0.01f);

        anna.Send(
            new PointerEvent(PointerPhase.Down, new(600, 300), 1),
            new PointerEvent(PointerPhase.Down, new(700, 300), 2));
        anna.Move(new(730, 300), pointer: 2);
        // The fingers spread from 100 to 130 pixels apart, which takes 3 off the size of 14.
        Assert.Equal(11, CameraSize, 0.01f);

        // Finger 1 now rests on the joystick, so the long move of finger 2 is no pinch and the
        // size stays.
        anna.Release(new(600, 300), pointer: 1).Hold(anna.Find("Джойстик"), pointer: 1).Move(new(900, 300), pointer: 2);
        Assert.Equal(11, CameraSize, 0.01f);
    }

    [Fact]
    public void TheMapAndTheMenuOpenAndCloseAndTheMenuLeadsOut()
    {
        Assert.True(anna.Picture("hud").Click("Карта").Player.map_camera.Entity.IsLive);
        Assert.False(anna.Click("Закрыть").Player.map_camera.Entity.IsLive);

        anna.Click("Меню", "Продолжить", "Меню").Picture("game-menu").Click("Выйти из игры");

        Assert.Equal(GameScenes.StartMenu, anna.Peer.Scenes.Active.BuildIndex);
        Assert.False(anna.Shows("Джойстик"));
    }

    /// <summary>How fast a short walk to the right and back goes.</summary>
    float Pace()
    {
        const int Steps = 5;
        var start = anna.Player.Entity.Position;
        anna.Hold(Key.Right);
        // Hold and Release bring one moving step between them, so one less is run here and the
        // distance is divided by all five.
        world.Step(Steps - 1);
        anna.Release(Key.Right);
        float walked = anna.Player.Entity.Position.X - start.X;
        // Going back makes each measurement start from the same spot, with the same free ground
        // before it.
        anna.GoTo(start);
        return walked / (Steps * Peer.StepSeconds);
    }
}
