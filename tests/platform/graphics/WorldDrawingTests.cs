/*
 * Draws small scenes in software through the fixtures of Studio and checks single pixels of the
 * result. A test places entities with visuals, lights or a second camera, then calls Seen, which
 * draws a new frame and reads the pixel at a point of the world. Reading Surface directly shows
 * the last frame drawn, so such a read must follow a Seen or a Draw. At camera size 5 the view
 * reaches 5 units up and down and 7.5 to each side.
 */
namespace Backwoods.Tests;

public sealed class WorldDrawingTests : Studio
{
    [Fact]
    public void The_nearer_foot_point_is_in_front_unless_a_layer_or_a_group_says_otherwise()
    {
        // A post covers two units upwards from its foot: this one spans -0.5 to 1.5 and the hat
        // below spans -1 to 1, so both cover the point at 0.5 and only their order decides the
        // colour.
        var near = Post(At(0, -0.5f), Color.Red);
        var far = At(0, 0);
        Post(far.CreateChild("hat", new Vector2(0, -1)), Color.Blue);
        Assert.Equal(Color.Blue, Seen(0, 0.5f));

        // The group sorts its children by its own foot at 0 instead of the hat's at -1, which puts
        // the hat behind the near post at -0.5.
        var group = far.Add(new SortingGroup(Things));
        Assert.Equal(Color.Red, Seen(0, 0.5f));

        near.Layer = Floor;
        Assert.Equal(Color.Blue, Seen(0, 0.5f));

        // With both in the same layer again, the foot points decide as before.
        group.Layer = Floor;
        Assert.Equal(Color.Red, Seen(0, 0.5f));

        near.Entity.Active = false;
        Assert.Equal(Color.Blue, Seen(0, 0.5f));
    }

    /// <summary>
    /// The arm reaches two units to the right of its pivot: doubled it covers 0 to 4, so 3.5 is
    /// white, and mirrored it covers -2 to 0. The opposite point must stay background black.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(-1, -1.5f)]
    [InlineData(2, 3.5f)]
    public void A_sprite_is_scaled_and_mirrored_around_its_pivot(float scaleX, float x)
    {
        var arm = At(0, 0);
        arm.Scale = new Vector2(scaleX, 1);
        arm.Add(new SpriteVisual(Art["arm"], Things));
        Assert.Equal(Color.White, Seen(x, 0));
        Assert.Equal(Color.Black, Seen(-x, 0));
    }

    [Fact]
    public void A_sprite_whose_foot_is_off_the_screen_still_shows_its_top()
    {
        // Doubled, the post is four units high and spans -8 to -4, while the view ends at -5, so
        // only its top unit is visible.
        Post(At(0, -8), Color.Red).Entity.Scale = new Vector2(2);
        Assert.Equal(Color.Red, Seen(0, -4.5f));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    public void A_name_over_a_bar_shrinks_with_the_interface_to_its_least_readable_size_and_keeps_its_distance(
        float interfaceScale)
    {
        var person = At(0, 0);
        person.Add(new TextVisual("Прохор", Signs) { Color = Color.Red, Shift = new(0, 20) });
        person.Add(new BarVisual(Signs) { Color = Color.Blue, Shift = new(0, 4), Size = new(52, 8) });

        // The first call gives the sizes at full scale; both smaller scales would take the name
        // below its least size, so they must give the same reduction.
        var (name, bar) = Inked(1);
        var (smallName, smallBar) = Inked(interfaceScale);
        // A name of 13 comes out at the least readable 11 pixels, as the interface's texts do, and its bar with it.
        const float least = Font.LeastPixels / 13;
        Assert.InRange(smallName.Count, name.Count * least - 1, name.Count * least + 1);
        Assert.InRange(smallBar.Count, bar.Count * least - 1, bar.Count * least + 1);
        // Rows count downwards, so the name's last row must come before the bar's first.
        Assert.True(smallName.Max() < smallBar.Min(), "the name runs into the bar");
        // Keeps the ratios above from being met by a name of only a few rows.
        Assert.True(name.Count >= 8);

        // The rows of the surface where the name's letters lie, and those of the bar.
        (List<int> Name, List<int> Bar) Inked(float scale)
        {
            Surface.Draw(Peer, scale, _ => { });
            var rows = Enumerable.Range(0, (int)Surface.Size.Y).ToList();
            bool Has(int y, Func<Color, bool> test) =>
                Enumerable.Range(0, (int)Surface.Size.X).Any(x => test(Surface[x, y]));
            // Strict limits leave out the blended pixels at the edges of letters and bar, and keep
            // the two colours apart.
            return ([.. rows.Where(y => Has(y, color => color.R > 0.8f && color.G < 0.3f))],
                [.. rows.Where(y => Has(y, color => color.B > 0.8f && color.R < 0.3f))]);
        }
    }

    [Fact]
    public void A_caption_is_cut_away_under_each_cover_and_drawn_whole_around_them()
    {
        At(0, 0).Add(new BarVisual(Signs) { Color = Color.Red, Size = new(300, 40) });
        // In the units of the overlay, here pixels: one cover across the middle of the bar, one over its top.
        Peer.Get<Stage>().CaptionCovers = () => [new Rect(200, 0, 80, 320), new Rect(0, 0, 480, 150)];
        Surface.Draw(Peer, 1, _ => { });

        bool Red(int x, int y) => Surface[x, y] is { R: > 0.8f, G: < 0.3f };
        // The bar is centred on pixel (240, 160). In row 170 only x = 240 lies under a cover, the
        // one from 200 to 280; row 145 lies wholly under the cover that ends at 150.
        Assert.Equal([true, false, true], new[] { 120, 240, 360 }.Select(x => Red(x, 170)));
        Assert.Equal([false, false, false], new[] { 120, 240, 360 }.Select(x => Red(x, 145)));
    }

    [Fact]
    public void Night_darkens_the_world_but_not_signs_nor_what_a_light_reaches()
    {
        At(0, 0).Add(new GroundVisual(new Ground(Color.White), Floor));
        At(4, 3).Add(new BarVisual(Signs) { Color = Color.Green, Fill = 0.5f });
        At(-4, 2).Add(new PointLight(3, Color.White));
        var sky = At(0, 0).Add(new GlobalLight { Intensity = 0.19f });

        // This point is 4 units from the light, which reaches only 3, so the global light alone
        // falls on it.
        Assert.InRange(Seen(-4, -2).G, 0.35f, 0.5f);
        Assert.InRange(Seen(-4, 2).G, 0.95f, 1);
        // The half-filled bar is centred at x = 4: its filled left half keeps the exact colour in
        // spite of the night, and its right half shows another.
        Assert.Equal(Color.Green, Seen(3.6f, 3));
        Assert.NotEqual(Color.Green, Seen(4.4f, 3));

        // An intensity above 1 must leave white as white.
        sky.Intensity = 1.11f;
        Assert.Equal(Color.White, Seen(-4, -2));
    }

    /// <summary>The night is drawn at a tenth of the size, so a quarter of its pixel is 2.5 of the screen's.</summary>
    [Fact]
    public void A_light_moves_its_glow_by_less_than_a_pixel_of_the_night()
    {
        At(0, 0).Add(new GroundVisual(new Ground(Color.White), Floor));
        At(0, 0).Add(new GlobalLight { Intensity = 0.19f });
        var torch = At(-4, 2);
        torch.Add(new PointLight(3, Color.White));

        var lit = Enumerable.Range(0, 4).Select(step =>
        {
            // The light moves right by 0, 2.5, 5 and 7.5 pixels, towards the point being read,
            // which starts 1.5 units away.
            torch.Position = new Vector2(-4 + step * 2.5f / Camera.PixelsPerUnit, 2);
            return Seen(-2.5f, 2).G;
        }).ToArray();
        // The glow must grow with each step; a light held to whole pixels of the night would
        // repeat a value and fail the count of four.
        Assert.Equal(lit.Order(), lit);
        Assert.Equal(4, lit.Distinct().Count());
    }

    [Fact]
    public void The_ground_lies_in_place_and_without_seams_while_the_camera_travels_and_zooms()
    {
        var ground = new Ground(Color.Green);
        // The blue strip spans heights -601 to -599, and the post stands on its upper edge, up to
        // -597.
        ground.Polygon(Shape.Box(new Rect(-1000, -601, 2000, 2)).Points, Color.Blue);
        ground.Stamp(Art["post"], new Vector2(376, -599));
        At(0, 0).Add(new GroundVisual(ground, Floor));

        foreach (float size in (float[])[5, 5.7f, 7.3f, 20])
        {
            Camera.Size = size;
            // The camera moves as it zooms, yet x = 376 stays in view: 3.5 units right of the
            // centre at size 5, 4 units left of it at size 20.
            Camera.Entity.Position = new Vector2(370 + size / 2, -600.3f);
            Pass(0.02);
            Assert.Equal(Color.Blue, Seen(376, -599.5f));
            Assert.Equal(Color.White, Seen(376, -597.5f));
            // Row 310 is 150 pixels below the centre, beneath the strip at each of these sizes, so
            // its whole width must be plain green; a seam would show as a darker pixel.
            Assert.All(Enumerable.Range(0, 480), x => Assert.InRange(Surface[x, 310].G, 0.95f, 1));
        }
    }

    [Fact]
    public void A_second_camera_covers_the_first_and_shows_only_its_own_layers()
    {
        var marks = new SortingLayer("marks", Lit: false);
        Post(At(-2, 0), Color.Red);
        Post(At(-2, -0.5f), Color.Green, marks);
        Post(At(102, 0), Color.Blue, marks);
        Post(At(98, 0), Color.Red);
        // The green post has the nearer foot and would hide the red one if the first camera drew
        // its layer.
        Assert.Equal(Color.Red, Seen(-2, 1));

        var map = At(100, 0).Add(new Camera([marks]) { Order = 1, Size = 4 });
        // Seen still reckons with the first camera and reads pixel (176, 128). The map, at 40
        // pixels to the unit, has (98.4, 0.8) there, inside the red post at 98, whose layer it
        // does not draw.
        Assert.Equal(Color.Black, Seen(-2, 1));
        Assert.Equal(new Vector2(102, 1), map.ScreenToWorld(new Vector2(320, 120)));
        Assert.Equal(Color.Blue, Surface[320, 120]);
    }
}
