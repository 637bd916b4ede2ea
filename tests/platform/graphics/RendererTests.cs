namespace Backwoods.Tests;

public class RendererTests : Studio
{
    /// <summary>All other tests draw in software; this one ties what a graphics card is told to do to that.</summary>
    [Fact]
    public void A_graphics_card_and_the_software_draw_the_same_picture()
    {
        var ground = new Ground(new Color(0.3f, 0.5f, 0.2f));
        ground.Polygon([new(-6, -4), new(3, -3), new(0, 4)], new Color(0.8f, 0.7f, 0.4f));
        At(0, 0).Add(new GroundVisual(ground, Floor));
        At(0, 0).Add(new GlobalLight { Intensity = 0.4f });
        At(-2, 0).Add(new PointLight(5, new Color(1, 0.8f, 0.5f)));
        Post(At(-3, -1), Color.Red.WithAlpha(0.5f));
        Post(At(7.4f, 4), Color.Green);
        Post(At(-7.4f, -6), Color.Blue);
        Write("rigs/lever.yaml", """
            parts: [{ name: arm, sprite: arm, rotate: 30, tint: "#00ffffb0" }]
            clips: { still: { length: 1 } }
            states: [{ when: [], clip: still }]
            """);
        At(1, 1).Add(new FigureVisual(new Figure(new Rigs(Content, Art)["lever"]), Things));
        At(0, 0).Add(new LineVisual(Signs) { From = new(-9, 3), To = new(4, -4), Width = 0.3f });
        using var card = new Offscreen(Typeface, 480, 320, likeCard: true);

        foreach (var surface in new[] { Surface, card })
        {
            surface.Draw(Peer, 1, canvas =>
            {
                canvas.PushClip(new Rect(301, 203, 101, 90));
                canvas.Fill(new Rect(280, 220, 150, 60), new Color(0.9f, 0.2f, 0.9f, 0.6f), cornerRadius: 12);
                canvas.Write("Глухомань", new Vector2(290, 230), new Font(28), Color.White);
                canvas.PopClip();
            });
        }

        Assert.Empty(Unlike(card));
    }

    /// <summary>
    /// Turned parts are kept from one frame to the next and laid on whole pixels; they must still come out where
    /// the card puts them, mirrored, stretched and turned either way.
    /// </summary>
    [Fact]
    public void Turned_parts_come_out_where_the_card_draws_them_in_every_frame()
    {
        Write("rigs/fan.yaml", """
            parts:
              - { name: a, sprite: arm, at: [-5, 2], rotate: 17 }
              - { name: b, sprite: arm, at: [-1, 2], rotate: -100, tint: "#ff8040" }
              - { name: c, sprite: arm, at: [3, 2], rotate: 200, scale: [-1, 1] }
              - { name: d, sprite: arm, at: [-5, -2], rotate: 45, scale: [1.3, 0.6] }
              - { name: e, sprite: post, at: [0, -2], rotate: 3 }
              - { name: f, sprite: arm, at: [3, -2], rotate: -60, scale: [0.5, 2.5] }
            clips: { still: { length: 1 } }
            states: [{ when: [], clip: still }]
            """);
        At(0, 0).Add(new FigureVisual(new Figure(new Rigs(Content, Art)["fan"]), Things));
        using var card = new Offscreen(Typeface, 480, 320, likeCard: true);

        for (int frame = 0; frame < 2; frame++)
        {
            foreach (var surface in new[] { Surface, card }) surface.Draw(Peer, 1, _ => { });
            Assert.Empty(Unlike(card));
        }
    }

    /// <summary>
    /// The pixels of the software's last frame that differ from the card's. The two place and smooth a slanted edge
    /// a little differently, so a pixel may lie between its neighbours.
    /// </summary>
    IEnumerable<(int X, int Y)> Unlike(Offscreen card) =>
        from x in Enumerable.Range(1, 478)
        from y in Enumerable.Range(1, 318)
        where !LiesBetween(Channels(Surface[x, y]), [.. Around(card, x, y)])
        select (x, y);

    static IEnumerable<Vector3> Around(Offscreen surface, int x, int y) =>
        from across in Enumerable.Range(x - 1, 3)
        from down in Enumerable.Range(y - 1, 3)
        select Channels(surface[across, down]);

    static Vector3 Channels(Color color) => new(color.R, color.G, color.B);

    static bool LiesBetween(Vector3 color, Vector3[] others) => Vector3.Distance(
        color, Vector3.Clamp(color, others.Aggregate(Vector3.Min), others.Aggregate(Vector3.Max))) < 0.08f;
}
