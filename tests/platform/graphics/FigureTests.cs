/*
 * Stands a small signpost rig in the studio and reads the colours seen at points of the world: red
 * for the arm, blue for the post, black for nothing. Load writes the rig's text into the content
 * folder and reads it back, so the tests also go through the parser. Stand ties the figure to the
 * shared animator, and Pass lets time run before the next look.
 */
namespace Backwoods.Tests;

public sealed class FigureTests : Studio
{
    /// <summary>
    /// The arm is listed before its parent on purpose of order: parents need not come first. States
    /// are tried from the top, so the one with both conditions must stand above the one with Alert
    /// alone, and the empty one last.
    /// </summary>
    const string Signpost = """
        parts:
          - { name: arm, parent: post, at: [0, -64], sprite: arm, tint: "#ff0000" }
          - { name: post, sprite: post, tint: "#0000ff" }
        clips:
          still: { length: 1 }
          raise: { length: 1, loop: false, tracks: { arm: { rotate: [0, -90] } } }
          hop: { length: 1, tracks: { post: { y: [0, -64, 0] } } }
        states:
          - { when: [Alert, Near], clip: raise }
          - { when: [Alert], clip: hop }
          - { when: [], clip: still }
        """;

    readonly Animator animator = new("Asleep", "Alert");

    [Fact]
    public void Parameters_choose_the_clip_and_children_follow_their_parents()
    {
        var figure = Stand(At(0, 0));
        // The arm hangs 64 art pixels up, which is 2 units in the world, and reaches to the right.
        Assert.Equal(Color.Red, Seen(1.5f, 2));

        animator["Alert"] = true;
        // The hop repeats each second, so at 1.5 s it is at its peak, 64 pixels or 2 units up, and
        // takes the arm along from 2 to 4.
        Pass(1.5);
        Assert.Equal(Color.Red, Seen(1.5f, 4));

        figure.SetLocal("Near", true);
        Pass(0.001);
        Assert.Equal("raise", figure.Playing);
        Assert.Equal(Color.Red, Seen(1.5f, 4)); // It fades out of the hop and does not jump.

        Pass(2.1);
        // The clip does not loop and holds its last key. Turned by -90 degrees, the arm points up,
        // so its point at 1.5 to the side is now at 2 + 1.5 = 3.5.
        Assert.Equal(Color.Red, Seen(0, 3.5f));
        Assert.Equal(Color.Black, Seen(1.5f, 2));
    }

    [Fact]
    public void A_figure_is_mirrored_dressed_and_flashed_without_touching_its_twin()
    {
        var entity = At(-2, 0);
        entity.Scale = new Vector2(-1, 1);
        var figure = Stand(entity);
        At(2, 0).Add(new FigureVisual(new Figure(figure.Rig), Things));
        // Mirrored, the arm reaches left, to -2 - 1.5 = -3.5.
        Assert.Equal(Color.Red, Seen(-3.5f, 2));

        figure["arm"] = null;
        figure.Flash();
        Assert.Equal([Color.Black, Color.White], [Seen(-3.5f, 2), Seen(-2, 1)]);
        // The twin shares the rig but is a figure of its own, so it keeps its arm and colours.
        Assert.Equal([Color.Red, Color.Blue], [Seen(3.5f, 2), Seen(2, 1)]);

        figure.Restore("arm");
        Pass(1);
        Assert.Equal([Color.Red, Color.Blue], [Seen(-3.5f, 2), Seen(-2, 1)]);
    }

    [Fact]
    public void An_animator_travels_as_bits_in_the_declared_order()
    {
        animator["Alert"] = true;
        // The first declared name is bit 0, so Alert, the second, is bit 1.
        Assert.Equal(0b10, animator.Bits);

        // Sets every bit but Alert's. Bits without a declared name must be dropped, which leaves
        // 0b01.
        animator.Bits = ~0b10;
        Assert.Equal((true, false, 0b01), (animator["Asleep"], animator["Alert"], animator.Bits));
        Assert.Throws<ArgumentException>(() => animator["Alrt"] = true);
    }

    /// <summary>
    /// Each case swaps one piece of the signpost's text. If an edit of that text removes the piece,
    /// nothing is replaced, the rig loads, and the case fails.
    /// </summary>
    [Theory]
    [InlineData("sprite: arm", "sprite: leg", "part arm: there is no sprite \"leg\"")]
    [InlineData("parent: post", "parent: pole", "part arm: there is no part \"pole\"")]
    [InlineData("name: post,", "name: post, parent: arm,", "hangs on itself")]
    [InlineData("name: post", "name: arm", "part arm: it is listed twice")]
    [InlineData("#ff0000", "red", "part arm: \"red\" is not a colour")]
    [InlineData("{ length: 1 }", "{ length: 0 }", "clip still: its length")]
    [InlineData("[0, -90]", "[]", "clip raise: a channel of \"arm\" has no keys")]
    [InlineData("{ post: {", "{ leg: {", "clip hop: there is no part \"leg\"")]
    [InlineData("clip: hop", "clip: skip", "states: there is no clip \"skip\"")]
    public void A_broken_rig_is_refused_with_its_file_entry_and_reason(string sound, string broken, string complaint)
    {
        var fault = Assert.Throws<ContentException>(() => Load(Signpost.Replace(sound, broken)));
        Assert.StartsWith("rigs/signpost.yaml: ", fault.Message);
        Assert.Contains(complaint, fault.Message);
    }

    [Fact]
    public void Every_shipped_sprite_and_rig_can_be_read()
    {
        var art = new Art(ContentFolder.Shipped);
        art.Load();
        // Loading throws on a file that cannot be read; the check for contents keeps an empty
        // folder from passing.
        Assert.NotEmpty(new Rigs(ContentFolder.Shipped, art).All);
    }

    Rig Load(string rig)
    {
        Write("rigs/signpost.yaml", rig);
        return new Rigs(Content, Art)["signpost"];
    }

    Figure Stand(Entity entity) => entity.Add(new FigureVisual(new Figure(Load(Signpost), animator), Things)).Figure;
}
