namespace Backwoods.Game;

// What lies over the world all the time. It keeps to the corners and leaves the middle clear.
public sealed partial class MenuGameOnline
{
    const float AttackButtonSize = 124;

    Panel hud = null!;

    /// <summary>The attack button.</summary>
    HudButton button_dist_bl = null!;

    /// <summary>The reload button, for ranged weapons.</summary>
    HudButton button_perezaridka = null!;

    /// <summary>The button of the player-versus-player mode.</summary>
    HudButton button_pvp = null!;

    /// <summary>The progress of a reload.</summary>
    readonly StatBar bar_perezarad = new(Theme.Accent.WithAlpha(0.6f)) { Name = "Магазин", Value = 1 };

    /// <summary>The magazine: the cartridges in it, and the reloads at hand.</summary>
    Label Perezarid_text => bar_perezarad.Caption;

    public HudStick Stick { get; } = new() { Name = "Джойстик", Anchor = Anchor.BottomLeft, Margin = 12 };

    Panel BuildHud() => hud = new(
        // Status, and under it the active mission.
        new Column
        {
            Anchor = Anchor.TopLeft,
            Width = 270,
            Children =
            [
                BuildStatus(),
                BuildActiveMission(),
            ],
        },
        new Column(BuildWindowButtons(), BuildReadings()) { Anchor = Anchor.TopRight },
        Stick,
        BuildChat(),
        // What the player can do right here: talk, search, use the quick slot.
        new Row
        {
            Anchor = Anchor.BottomRight,
            Margin = new(Bottom: 170),
            Children =
            [
                BuildReachButtons(),
                BuildQuickUseButton(),
            ],
        },
        BuildWeaponControls())
    {
        Padding = 16,
    };

    Row BuildWindowButtons() => new()
    {
        // Nor between the buttons, where a name would peek out in slivers.
        CoversCaptions = true,
        Children =
        [
            skillsButton = new HudButton(Icons.Skills, "Навыки", buttonNavokToogle),
            new HudButton(Icons.Map, "Карта", buttonMapToogle),
            new HudButton(Icons.Inventory, "Инвентарь", buttonInventoryToogle),
            new HudButton(Icons.Gift, "Награда", Panel_nagrad),
            new HudButton(Icons.Journal, "Журнал", buttonDiaryToogle),
            buttonMicrofon = new HudButton(Icons.MicrophoneOff, "Микрофон", ButtonMicrophone),
            new HudButton(Icons.Menu, "Меню", buttonMenyToogle),
        ],
    };

    Row BuildWeaponControls()
    {
        button_dist_bl = new HudButton(Icons.Attack, "Атака", size: AttackButtonSize)
        {
            OnPress = _ => HoldAttack(ref attackButtonHeld, true),
            OnRelease = _ => HoldAttack(ref attackButtonHeld, false),
        };
        button_perezaridka = new HudButton(Icons.Reload, "Перезарядка", Perezaridka) { Visible = false };
        button_pvp = new HudButton(Icons.Pvp, "PvP", pvp_en) { Tint = PvpOffTint };
        return new Row(
            new Column(button_perezaridka, button_pvp) { Justify = Align.End, Gap = 12 },
            new Column(button_dist_bl, bar_perezarad) { Width = AttackButtonSize, Gap = 6 })
        {
            Anchor = Anchor.BottomRight,
            Gap = 12,
        };
    }
}
