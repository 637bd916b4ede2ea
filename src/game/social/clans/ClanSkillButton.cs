/*
 * Draws one clan skill as a clickable row, whose caption and bar are both redrawn whenever Level
 * is set.
 */
namespace Backwoods.Game;

/// <summary>A clan skill to choose, with the level that was last heard of.</summary>
sealed class ClanSkillButton : Button
{
    readonly Label caption = new() { Bold = true };
    readonly StatBar progress = new(Theme.Experience) { Height = 14 };

    public ClanSkillButton(ClanSkill skill, Action onClick)
    {
        (Skill, OnClick, Style, Grow, Gap, Padding) = (skill, onClick, Theme.ListRow, 1, 14, (14, 8));
        var picture = new Image(Peer.Current.Content.Art[skill.Picture]) { Width = 60, Height = 60 };
        Children = [picture, new Column(caption, progress) { Grow = 1, Gap = 6, Justify = Align.Center }];
        // Goes through the setter to fill caption and bar, so Skill must be assigned first.
        Level = 1;
    }

    public ClanSkill Skill { get; }

    public int Level
    {
        get;
        set
        {
            field = value;
            caption.Text = $"{Skill.Caption} {value}/{ClanSkill.MaxLevel}";
            // The cast avoids integer division: level 3 of 10 gives 0.3, not 0.
            progress.Value = (float)value / ClanSkill.MaxLevel;
        }
    }
}
