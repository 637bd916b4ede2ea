namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The HUD's bars of health, hunger and experience.</summary>
    readonly StatBar BarHelch = new(Theme.Health), bar_hunger_panel = new(Theme.Hunger), BarXp = new(Theme.Experience);

    /// <summary>The same three in the inventory.</summary>
    readonly StatBar bar_healch_inventory = new(Theme.Health),
        bar_hunger_inventory = new(Theme.Hunger),
        bar_experienc_inventory = new(Theme.Experience);

    /// <summary>The level, on the HUD and in the inventory.</summary>
    readonly Label lvl_text = new() { Bold = true }, level_inventory = new();

    /// <summary>The name in the inventory.</summary>
    readonly Label name_inventory = new Heading { Grow = 1, Overflow = Overflow.Shrink };

    /// <summary>The damage, the speed, the regeneration and the coins in the inventory.</summary>
    readonly Label damag_inventory = new(), speed_inventory = new(),
        regen_helch_inventory = new(), mony_inventory = new();

    /// <summary>The time of day.</summary>
    readonly Label text_teme = new() { FontSize = 17, Bold = true };

    /// <summary>The ping and the frame rate.</summary>
    readonly Label pingText = new() { FontSize = 13 }, fpsText = new() { FontSize = 13 };

    /// <summary>The inventory's paper doll, which wears what the player wears.</summary>
    public PaperDoll anim_inventory { get; } = new();

    /// <summary>The health in figures, on the HUD.</summary>
    Label TextHp => BarHelch.Caption;

    /// <summary>The hunger in figures, on the HUD.</summary>
    Label text_hunger_panel => bar_hunger_panel.Caption;

    /// <summary>The experience in figures, on the HUD.</summary>
    Label textXp => BarXp.Caption;

    /// <summary>The health in figures, in the inventory.</summary>
    Label helch_inventory => bar_healch_inventory.Caption;

    /// <summary>The hunger in figures, in the inventory.</summary>
    Label text_hunger_inventory => bar_hunger_inventory.Caption;

    /// <summary>The experience in figures, in the inventory.</summary>
    Label experions_inventory => bar_experienc_inventory.Caption;

    /// <summary>The main stats, for the inventory to place: at least 260 wide, and about 270 tall.</summary>
    Column panel_osnovnie_pokazateli => field ??= new Column(
        new Row(name_inventory, level_inventory),
        Gauge(Icons.Heart, "Здоровье", bar_healch_inventory),
        Gauge(Icons.Hunger, "Сытость", bar_hunger_inventory),
        Gauge(Icons.Experience, "Опыт", bar_experienc_inventory),
        new Divider { Margin = (0, 2) },
        StatLine(Icons.Damage, "Урон", damag_inventory),
        StatLine(Icons.Speed, "Скорость", speed_inventory),
        StatLine(Icons.Regeneration, "Регенерация", regen_helch_inventory),
        StatLine(Icons.Coin, "Монеты", mony_inventory));

    HudPanel BuildStatus() => new(
        lvl_text,
        Gauge(Icons.Heart, "Здоровье", BarHelch),
        Gauge(Icons.Hunger, "Сытость", bar_hunger_panel),
        Gauge(Icons.Experience, "Опыт", BarXp))
    {
        Gap = 5,
    };

    HudPanel BuildReadings() => new(
        new IconText(Icons.Clock, text_teme),
        new Row(pingText, new Spacer(), fpsText) { Gap = 4, Color = Theme.Muted })
    {
        AlignSelf = Align.End,
        MinWidth = 160,
        Padding = (10, 6),
        Gap = 2,
    };

    static Row Gauge(Sprite icon, string name, StatBar bar)
    {
        (bar.Name, bar.Grow) = (name, 1);
        return new Row(new Icon(icon, 20) { Color = Theme.Accent }, bar);
    }

    static Row StatLine(Sprite icon, string caption, Label value)
    {
        value.Bold = true;
        return new Row(new IconText(icon, new Label(caption) { Color = Theme.Muted }), new Spacer(), value);
    }
}
