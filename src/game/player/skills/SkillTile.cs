namespace Backwoods.Game;

/// <summary>A personal skill to choose: its picture, its title and its level.</summary>
sealed class SkillTile : Button
{
    readonly StatBar progress = new(Theme.Experience);

    public SkillTile(PersonalSkill skill, Action onClick)
    {
        (Skill, OnClick, Style, Width, Padding) = (skill, onClick, Theme.ListRow, 160, 12);
        var picture = new Image(Peer.Current.Content.Art[skill.Picture]) { Height = 88 };
        var title = new Label(skill.Title) { Bold = true, Align = Align.Center };
        Children = [new Column(picture, title, progress) { Grow = 1 }];
    }

    public PersonalSkill Skill { get; }

    public int Level
    {
        get;
        set => progress.Show(field = value, PersonalSkill.MaxLevel);
    }
}
