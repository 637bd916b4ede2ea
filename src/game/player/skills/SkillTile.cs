namespace Backwoods.Game;

/// <summary>A personal skill to choose: its picture over its level.</summary>
sealed class SkillTile : Button
{
    readonly StatBar progress = new(Theme.Experience);

    public SkillTile(PersonalSkill skill, Action onClick)
    {
        (Skill, OnClick, Name, Style, Width, Padding) = (skill, onClick, skill.Title, Theme.ListRow, 160, 12);
        Children = [new Column(new Image(Peer.Current.Content.Art[skill.Picture]) { Height = 88 }, progress) { Grow = 1 }];
    }

    public PersonalSkill Skill { get; }

    public int Level
    {
        get;
        set => progress.Show(field = value, PersonalSkill.MaxLevel);
    }
}
