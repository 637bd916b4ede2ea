/*
 * Plays a fixed script in a client window and reports the frame times of each stage. Run stores
 * the hero's account, builds the client and starts Play, which logs in and then goes through the
 * stages in order; those after LogIn need the player that it waits for. Waiting is done by For and
 * Until, which call Frame again and again. Frame advances the peer, draws, and adds to the shared
 * list of frames, which Time clears before a stage and reports after it.
 */
namespace Backwoods.Bench;

/// <summary>A real client in a real window, worked by keys and pointer, with every frame timed.</summary>
sealed class Playthrough(Window window, Peer peer)
{
    const int FightSeconds = 30;

    static readonly TimeSpan MonitorFrame = TimeSpan.FromSeconds(1 / 60.0);
    /// <summary>
    /// Steer pairs these with its pulls by index, so both must keep the same order.
    /// </summary>
    static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Down, Key.Up];

    readonly Action<ICanvas> drawInterface = peer.Ui.Draw;
    readonly List<TimeSpan> frames = [];
    long lastFrame = Stopwatch.GetTimestamp();

    Online_Player Player => peer.Get<Online_Player>();

    public static void Run(int port, string backendUrl)
    {
        var content = new GameContent(ContentFolder.Shipped);
        // The account must exist before LogIn uses it. The fixed seed gives the hero the same
        // outfit in each run.
        using (var backend = new HttpService(backendUrl))
            Cast.Hero.Register(backend, content, Cast.BearWood.Center, new Random(0));

        using var window = GameWindow.Open(content);
        // Pacing is left to Frame, which sleeps only after it has taken the frame's time.
        window.Throttled = false;
        var device = DeviceServices.InMemory();
        device.AllowMicrophone();
        var log = new Log((severity, text) =>
        {
            if (severity != Severity.Info) Console.Error.WriteLine($"client: {text}");
        });
        using var peer = new GamePeers(content, new GameSettings())
            .Client(log, new UdpTransport(), LiveServer.AnyPort with { Port = port }, device, window);
        using var scope = peer.Enter();

        new Playthrough(window, peer).Play(Task.Run(content.Art.Load));
        // Ends the parent's Relay. If a stage throws, this is not printed, and the parent meets
        // the end of the output and fails too.
        Console.WriteLine(Child.Done);
    }

    void Play(Task pictures)
    {
        Report.Line("cores", Environment.ProcessorCount);
        Report.Line("window", $"{window.Size.X}x{window.Size.Y}");
        LogIn(pictures);

        Time("entry", () => For(3));
        Time("frame", Fight);
        Time("walk", Walk);
        Time("zoom", Zoom);
        Time("map", () =>
        {
            Press("Карта");
            For(3);
        });
        Report.Line("rss_mb", Environment.WorkingSet / 1e6);
    }

    void LogIn(Task pictures)
    {
        Until(() => pictures.IsCompleted && peer.Find<Menu>() is not null);
        Press("Играть");
        Press("Игра по сети");
        Until(() => peer.Find<MenyOnline>() is not null);
        Type("Логин", Cast.Hero.Login);
        Type("Пароль", Character.Password);
        Press("Войти");
        // Press has already run a frame after the click; Time clears it away, so only the frames
        // of the wait itself count.
        Time("loading", () => Until(() => peer.Find<Online_Player>() is { IsInPlay: true }));
    }

    /// <summary>Holds the attack key and circles through the crowd, with the inventory open.</summary>
    void Fight()
    {
        var (inventory, start) = (Player.meny_game_online_script.inventory_panel, peer.Time);
        List<Collider> near = [];
        List<int> inView = [];
        Player.ToServer.active_invent_buton(ItemCatalogue.Torch, idSlot: 0, isFromSklad: false);
        Hold(Key.W, true);
        For(FightSeconds, () =>
        {
            // Stepping off a corpse closes it.
            if (!inventory.Visible) Click("Инвентарь");
            // The goal runs round a circle of radius 3 at one radian a second, so a lap takes
            // about 6.3 seconds and the fight nearly five laps. Steering from the current position
            // corrects any drift.
            var (sin, cos) = MathF.SinCos((float)(peer.Time - start).TotalSeconds);
            Steer(Cast.BearWood.Center + 3 * new Vector2(cos, sin) - Player.Entity.Position);

            var camera = Player.camera_obj.mainCamera;
            var view = Rect.Around(camera.Entity.Position, 2 * camera.Size * new Vector2(camera.Aspect, 1));
            // The radius is the view's whole width, which reaches past the corners: for a view of
            // 16 by 9 they lie about 9.2 from the centre. The count below then drops what is
            // outside the rectangle.
            peer.Physics.OverlapCircle(view.Center, view.Width, peer.Physics.Mask(Layers.Player), near);
            inView.Add(near.Count(player => view.Contains(player.Position)));
        });
        Hold(Key.W, false);
        inventory.Visible = false;
        Report.Line("players_in_view", inView.Average());
        Report.Line("daylight", Player.Clock.Intensitu);
    }

    /// <summary>Westwards, over ground that has not been painted yet.</summary>
    void Walk()
    {
        var start = Player.Entity.Position;
        // Weaving gets past the trees.
        For(15, () => Steer(new Vector2(-1, peer.Time.Seconds % 3 - 1)));
        // No pull exceeds the threshold now, so the arrows still held are released and do not
        // carry the player on through the later stages.
        Steer(Vector2.Zero);
        Report.Line("walked_units", Vector2.Distance(start, Player.Entity.Position));
    }

    /// <summary>All the way out and all the way in, resting now and then so that everything is painted anew.</summary>
    void Zoom()
    {
        // The notches add up to zero: down to -8, up to 7, and back to 0.
        foreach (int notches in new[] { -4, -4, 5, 5, 5, -7 })
        {
            for (int notch = 0; notch < Math.Abs(notches); notch++)
            {
                peer.Ui.Push(new WheelEvent(Math.Sign(notches), window.Size / 2));
                For(0.05);
            }
            For(1);
        }
    }

    /// <summary>
    /// The stage must run at least one frame, since Report.Times would look up index -1 in an empty
    /// list. Stages cannot be nested, because they share the list.
    /// </summary>
    void Time(string name, Action play)
    {
        frames.Clear();
        play();
        Report.Times(name, frames);
    }

    /// <summary>
    /// Counts the peer's time, which moves only in Frame. The callback comes before each frame, so
    /// that frame's time includes handling its input.
    /// </summary>
    void For(double seconds, Action? eachFrame = null)
    {
        for (var end = peer.Time + TimeSpan.FromSeconds(seconds); peer.Time < end; Frame()) eachFrame?.Invoke();
    }

    /// <summary>
    /// The condition is tested before the limit, so success on the last frame still counts.
    /// </summary>
    void Until(Func<bool> done)
    {
        for (var limit = peer.Time + TimeSpan.FromMinutes(1); !done(); Frame())
            if (peer.Time > limit) throw new BenchmarkException("The client does not get into the world.");
    }

    /// <summary>Times a frame from the input to the shown picture, and then waits as for a monitor.</summary>
    void Frame()
    {
        long start = Stopwatch.GetTimestamp();
        // Only resizing is passed on. Other input to the window is polled and dropped, so a stray
        // key or pointer cannot disturb the script.
        foreach (var input in window.Poll().OfType<ResizeEvent>()) peer.Ui.Push(input);
        // Goes from the start of the last frame to the start of this one, sleep included, so the
        // game keeps up with the wall clock.
        peer.Advance(Stopwatch.GetElapsedTime(lastFrame, start));
        window.Draw(peer, peer.Ui.Scale, drawInterface);
        lastFrame = start;
        frames.Add(Stopwatch.GetElapsedTime(start));
        // A frame of 5 ms sleeps for about 11.7 ms; one of 20 ms does not sleep.
        if (MonitorFrame - frames[^1] is { Ticks: > 0 } spare) Thread.Sleep(spare);
    }

    void Steer(Vector2 way)
    {
        // A way of (0.3, 2) gives -0.3, 0.3, -2 and 2, so only Up is held.
        ReadOnlySpan<float> pulls = [-way.X, way.X, -way.Y, way.Y];
        for (int i = 0; i < Arrows.Length; i++) Hold(Arrows[i], pulls[i] > 0.5f);
    }

    void Hold(Key key, bool down)
    {
        if (peer.Input.IsHeld(key) != down) peer.Ui.Push(new KeyEvent(key, down));
    }

    void Type(string field, string text)
    {
        Press(field);
        peer.Ui.Push(new TextEvent(text));
    }

    void Press(string name)
    {
        Frame();
        Click(name);
        Frame();
    }

    void Click(string name)
    {
        // A widget goes by its own name, else its label's text, else its placeholder. Reveal is
        // tried last, and only on matches that respond as a button or a field.
        var target = peer.Ui.Root.VisibleSubtree()
            .Where(widget => name == (widget.Name ?? (widget as Label)?.Text ?? (widget as InputField)?.Placeholder))
            .FirstOrDefault(widget => widget.Responder is Button or InputField && peer.Ui.Reveal(widget))
            ?? throw new BenchmarkException($"\"{name}\" cannot be pressed.");
        // Bounds are in interface units, so the scale turns them into the window's.
        peer.Ui.Push(new PointerEvent(PointerPhase.Down, target.Bounds.Center * peer.Ui.Scale));
        peer.Ui.Push(new PointerEvent(PointerPhase.Up, target.Bounds.Center * peer.Ui.Scale));
    }
}
