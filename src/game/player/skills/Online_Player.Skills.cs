/*
 * Handles, on the server, the owning client's request to raise a skill: the title picks the skill,
 * and its level, its bonus and the spent point go into synchronised fields whose hooks refresh the
 * HUD.
 */
namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Spends a point on the skill of that title.</summary>
    [Command(3)]
    void up_navok(string navok_name)
    {
        if (CanRaise(PersonalSkill.Health, navok_healch))
            (navok_healch, maxHealth) = (navok_healch + 1, maxHealth + PersonalSkill.HealthPerLevel);
        else if (CanRaise(PersonalSkill.Damage, navok_damag))
            (navok_damag, damage) = (navok_damag + 1, damage + PersonalSkill.DamagePerLevel);
        else if (CanRaise(PersonalSkill.Regeneration, navok_regen))
            (navok_regen, regen_healch) = (navok_regen + 1, regen_healch + PersonalSkill.RegenerationPerLevel);
        else return;
        // Reached only after a raise: an unknown title, level 10 or zero points returned above.
        skill_points--;

        bool CanRaise(PersonalSkill skill, int level) =>
            navok_name == skill.Title && level < PersonalSkill.MaxLevel && skill_points >= 1;
    }
}
