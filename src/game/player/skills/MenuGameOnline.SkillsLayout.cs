namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The unspent points.</summary>
    readonly Label col_navok_panel = new() { Bold = true };

    /// <summary>The picture of the chosen skill.</summary>
    readonly Image image_navok = new() { Width = 56, Height = 56 };

    /// <summary>The title and the description of the chosen skill.</summary>
    readonly Label name_navok = new Heading(), opisanie_navok = new();

    /// <summary>The skills panel.</summary>
    TitledWindow panel_navok = null!;

    /// <summary>The three skills with their levels.</summary>
    SkillTile navok_col_up_healch = null!, navok_col_up_damage = null!, navok_col_up_regen = null!;

    Button raiseSkillButton = null!;

    /// <summary>On the HUD; amber while there are points to spend.</summary>
    HudButton skillsButton = null!;

    /// <summary>The picture of the health skill.</summary>
    Sprite sprite_healch => Content.Art["skills/health"];

    /// <summary>The picture of the damage skill.</summary>
    Sprite sprite_damage => Content.Art["skills/damage"];

    /// <summary>The picture of the regeneration skill.</summary>
    Sprite sprite_regen => Content.Art["skills/regen"];

    TitledWindow BuildSkills()
    {
        navok_col_up_healch = new SkillTile(PersonalSkill.Health, sprite_healch, vibor_navok_healch);
        navok_col_up_damage = new SkillTile(PersonalSkill.Damage, sprite_damage, vibor_navok_damag);
        navok_col_up_regen = new SkillTile(PersonalSkill.Regeneration, sprite_regen, vibor_navok_regen);
        panel_navok = new TitledWindow("Навыки")
        {
            Icon = Icons.Skills,
            Width = 546,
            Visible = false,
            Content =
            [
                new Row(navok_col_up_healch, navok_col_up_damage, navok_col_up_regen) { Gap = 12 },
                new Card(new Row(
                    image_navok,
                    new Column(name_navok, opisanie_navok) { Grow = 1, Gap = 2 }) { Gap = 14 }),
                new Row(
                    new IconText(Icons.Experience, col_navok_panel),
                    new Spacer(),
                    raiseSkillButton = new PrimaryButton("Улучшить", up_navok) { Icon = Icons.Plus, MinWidth = 160 }),
            ],
        };
        vibor_navok_healch();
        return panel_navok;
    }
}
