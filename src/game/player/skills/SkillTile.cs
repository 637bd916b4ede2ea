/*
 * Stacks picture, title and level bar in a button whose click runs the given action; the skills
 * panel sets the level from the player's synchronised fields.
 */
namespace Backwoods.Game;

/// <summary>A personal skill to choose: its picture, its title and its level.</summary>
sealed class SkillTile : Button
{
    readonly StatBar progress = new(Theme.Experience);

    public SkillTile(PersonalSkill skill, Sprite picture, Action onClick)
    {
        (Skill, Picture, OnClick, Style, Width, Padding) = (skill, picture, onClick, Theme.ListRow, 160, 12);
        var title = new Label(skill.Title) { Bold = true, Align = Align.Center };
        Children = [new Column(new Image(picture) { Height = 88 }, title, progress) { Grow = 1 }];
    }

    public PersonalSkill Skill { get; }
    public Sprite Picture { get; }

    /// <summary>
    /// Setting it also redraws the bar, so the two stay in step.
    /// </summary>
    public int Level
    {
        get;
        set => progress.Show(field = value, PersonalSkill.MaxLevel);
    }
}
