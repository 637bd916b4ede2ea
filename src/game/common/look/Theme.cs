/*
 * Holds the shared look that widgets copy into their own properties when they are built. Plain
 * colours come first, skins combine them into boxes, and button styles combine skins for the
 * states of a button. Static fields are initialised from top to bottom, so a value must stand
 * below those it is made from. Widgets adapt a shared skin or style using "with", which leaves the
 * one here unchanged.
 */
namespace Backwoods.Game;

/// <summary>The colours, sizes and boxes of every screen: dark and translucent, with one amber accent.</summary>
public static class Theme
{
    public const float SmallFont = 15, BodyFont = 18, HeadingFont = 21, TitleFont = 25;
    /// <summary>
    /// ControlHeight is the height of a text button and the least height of a TextField, so the two
    /// line up in a row. StatBar rounds its fill by Radius - 2, which is 5, to fit inside its
    /// padding of 2.
    /// </summary>
    public const float ControlHeight = 44, Radius = 7;

    public static readonly Color Accent = Color.Parse("#ffb347");
    public static readonly Color Text = Color.Parse("#efe9da");
    public static readonly Color Muted = Color.Parse("#a9ad9c");
    public static readonly Color Good = Color.Parse("#a5cc5a");
    public static readonly Color Bad = Color.Parse("#f07f66");
    public static readonly Color Dark = Color.Parse("#1c1a17");
    public static readonly Color Line = Color.Parse("#efe9da22");
    public static readonly Color Health = Color.Parse("#c8483a");
    public static readonly Color Hunger = Color.Parse("#c9822f");
    public static readonly Color Experience = Color.Parse("#6f9a35");

    public static readonly Skin Window = new(Color.Parse("#161c18f5"), 12, Color.Parse("#59614c"), Shadow: 14);

    /// <summary>For what lies straight over the world.</summary>
    public static readonly Skin Hud = new(Color.Parse("#111612c4"), 10, Color.Parse("#efe9da30"));

    /// <summary>A raised group within a window.</summary>
    public static readonly Skin Card = new(Color.Parse("#dfe9c80f"), Radius, Color.Parse("#efe9da12"));

    /// <summary>A hollow within a window: a field, a slot, the track of a bar.</summary>
    public static readonly Skin Well = new(Color.Parse("#070a0899"), Radius, Color.Parse("#efe9da2b"));

    public static readonly Skin Paper = new(Color.Parse("#e9dfc4"), Radius, Color.Parse("#a8976c"));
    public static readonly Skin Dimmed = new(Color.Parse("#050807a8"));

    /// <summary>
    /// Must stay above the styles: they copy it while the class initialises, and would get an unset
    /// value if it came later.
    /// </summary>
    static readonly Skin Chosen = new(Accent.WithAlpha(0.16f), Radius, Accent);

    public static readonly ButtonStyle Primary = Solid("#f0a33a", "#ffd08a", Dark);
    public static readonly ButtonStyle Secondary = Solid("#323c31", "#5b6650", Text);
    public static readonly ButtonStyle Danger = Solid("#82361f", "#b85c38", Text);

    /// <summary>No box until the pointer comes.</summary>
    public static readonly ButtonStyle Quiet =
        new(default, new(Text.WithAlpha(0.1f), Radius), new(Color.Black.WithAlpha(0.3f), Radius), Muted)
        {
            // This is how TabBar shows its open tab. CheckBox clears both selected values in its
            // copy, leaving the tick to show its state.
            Selected = Chosen,
            SelectedInk = Accent,
        };

    /// <summary>
    /// The resting skin is Card, which is also what a ListRow without a press or click action
    /// shows, so both kinds look alike until the pointer comes.
    /// </summary>
    public static readonly ButtonStyle ListRow =
        new(Card, Card with { Fill = Text.WithAlpha(0.13f) }, Chosen, Text) { Selected = Chosen };

    public static readonly ButtonStyle Slot =
        new(Well, Well with { Border = Text.WithAlpha(0.5f) }, Chosen, Text) { Selected = Chosen };

    public static readonly ButtonStyle Round = new(
        Disc("#111612c4", Text.WithAlpha(0.3f)), Disc("#2a3227dd", Accent), Disc("#7a5420dd", Accent), Text)
    {
        // The fill turns bright amber here, so the ink switches from Text to Dark to stay
        // readable.
        Selected = Disc("#f0a33a", Color.Parse("#ffd08a")),
        SelectedInk = Dark,
    };

    static Skin Disc(string fill, Color border) => new(Color.Parse(fill), Skin.Round, border, BorderWidth: 2);

    static ButtonStyle Solid(string fill, string border, Color ink)
    {
        var normal = new Skin(Color.Parse(fill), Radius, Color.Parse(border));
        // Moves the fill 45% of the way to the border colour. For Secondary, red goes from 50
        // towards 91 and ends near 68.
        var hovered = normal with { Fill = Color.Lerp(normal.Fill, normal.Border, 0.45f) };
        return new ButtonStyle(normal, hovered, normal.Tinted(new Color(0.78f, 0.78f, 0.78f)), ink)
        {
            Selected = Chosen,
            SelectedInk = Accent,
            Disabled = Card,
            DisabledInk = Muted.WithAlpha(0.55f),
        };
    }
}
