namespace Backwoods.Game;

// What time does to a character on the server, connected or not: it heals, hungers and starves.
public sealed partial class Online_Player
{
    /// <summary>The seconds between two ticks of regeneration or of starvation.</summary>
    const float time_delay = 1;

    /// <summary>The seconds that a point of <see cref="Hunger"/> lasts.</summary>
    const float time_delay_Hunger = 30;

    const int SatietyToHeal = 50;

    /// <summary>The seconds since the last tick of regeneration or of starvation.</summary>
    double time_delayhp;

    /// <summary>The seconds since the last point of hunger.</summary>
    double time_delay_Hunger1;

    void StepOnServer(float seconds)
    {
        time_game += seconds;
        Regenerate(seconds);
        GrowHungry(seconds);
        if (Hunger == 0 && Healch > 0) Starve(seconds);
        if (Healch <= 0) CmdDeatch();
    }

    void Regenerate(float seconds)
    {
        if (Healch >= maxHealth || Hunger < SatietyToHeal) return;
        if (!HasRunOut(ref time_delayhp, seconds, time_delay) || !canRegenerate) return;
        time_delayhp = 0;
        Healch = Math.Min(Healch + regen_healch, maxHealth);
    }

    void GrowHungry(float seconds)
    {
        if (Hunger is < 1 or > Maximum_hunger || !HasRunOut(ref time_delay_Hunger1, seconds, time_delay_Hunger)) return;
        time_delay_Hunger1 = 0;
        Hunger--;
    }

    void Starve(float seconds)
    {
        if (!HasRunOut(ref time_delayhp, seconds, time_delay)) return;
        time_delayhp = 0;
        Healch -= regen_healch;
    }

    // Fifty steps add up to a hair less than a second; without the allowance every period would be a step too long.
    static bool HasRunOut(ref double timer, float step, float period) => (timer += step) >= period - step / 2;
}
