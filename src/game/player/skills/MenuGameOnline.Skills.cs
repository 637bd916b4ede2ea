namespace Backwoods.Game;

// The skills panel: the player chooses a skill and raises it.
public sealed partial class MenuGameOnline
{
    SkillTile chosenSkill = null!;

    /// <summary>Shows the points and the three levels.</summary>
    public void ShowSkills()
    {
        col_navok_panel.Text = $"Очки навыков: {O_p.skill_points}";
        navok_col_up_healch.Level = O_p.navok_healch;
        navok_col_up_damage.Level = O_p.navok_damag;
        navok_col_up_regen.Level = O_p.navok_regen;
        raiseSkillButton.Enabled = O_p.skill_points > 0 && chosenSkill.Level < PersonalSkill.MaxLevel;
        skillsButton.Selected = O_p.skill_points > 0;
    }

    /// <summary>Opens or closes the skills panel.</summary>
    void buttonNavokToogle() => panel_navok.ToggleVisible();

    /// <summary>Chooses the health skill.</summary>
    void vibor_navok_healch() => ChooseSkill(navok_col_up_healch);

    /// <summary>Chooses the damage skill.</summary>
    void vibor_navok_damag() => ChooseSkill(navok_col_up_damage);

    /// <summary>Chooses the regeneration skill.</summary>
    void vibor_navok_regen() => ChooseSkill(navok_col_up_regen);

    /// <summary>Raises the chosen skill.</summary>
    void up_navok() => O_p.ToServer.up_navok(name_navok.Text);

    void ChooseSkill(SkillTile tile)
    {
        chosenSkill?.Selected = false;
        (chosenSkill, tile.Selected) = (tile, true);
        image_navok.Sprite = tile.Picture;
        (name_navok.Text, opisanie_navok.Text) = (tile.Skill.Title, tile.Skill.Description);
        ShowSkills();
    }
}
