namespace Backwoods.Game;

// The figures that the HUD and the inventory show of the character, and of the world around it.
public sealed partial class MenuGameOnline
{
    /// <summary>The frames since the frame rate was last shown.</summary>
    int frames;

    /// <summary>The seconds that those frames took.</summary>
    float timeElapsed;

    (int Hour, int Minute) shownTime = (-1, -1);

    /// <summary>Shows everything about the character anew.</summary>
    public void ShowCharacter()
    {
        ShowHealth();
        ShowHunger();
        ShowProgress();
        ShowStats();
        ShowSkills();
        anim_inventory.Wear(O_p.Outfit);
    }

    public void ShowHealth()
    {
        (BarHelch.Value, TextHp.Text) = (bar_healch_inventory.Value, helch_inventory.Text) =
            StatBar.Share(O_p.Healch, O_p.maxHealth);
        backpackHealth.Show(O_p.Healch, O_p.maxHealth);
    }

    public void ShowHunger()
    {
        (bar_hunger_panel.Value, text_hunger_panel.Text) = (bar_hunger_inventory.Value, text_hunger_inventory.Text) =
            StatBar.Share(O_p.Hunger, Online_Player.Maximum_hunger);
        backpackHunger.Show(O_p.Hunger, Online_Player.Maximum_hunger);
    }

    /// <summary>Shows the level and the experience.</summary>
    public void ShowProgress()
    {
        lvl_text.Text = level_inventory.Text = $"Уровень: {O_p.Level}";
        (BarXp.Value, textXp.Text) = (bar_experienc_inventory.Value, experions_inventory.Text) =
            StatBar.Share(O_p.Experience, O_p.MaxExperience);
    }

    /// <summary>Shows the name, the damage, the speed, the regeneration and the coins.</summary>
    public void ShowStats()
    {
        name_inventory.Text = O_p.nickNameText;
        damag_inventory.Text = $" {O_p.damage}";
        speed_inventory.Text = $" {O_p.speed}";
        regen_helch_inventory.Text = $" {O_p.regen_healch}";
        mony_inventory.Text = $" {O_p.Mony}";
    }

    public void ShowPing(int milliseconds) => pingText.Text = $"Ping: {milliseconds} ms";

    public void ShowClock()
    {
        var time = ((int)O_p.Clock.GameMinutes, (int)O_p.Clock.GameSeconds);
        if (time == shownTime) return;
        shownTime = time;
        text_teme.Text = $"Время - {shownTime.Hour}:{shownTime.Minute:00}";
    }

    void CountFrame(float seconds)
    {
        frames++;
        timeElapsed += seconds;
        if (timeElapsed < 1) return;
        fpsText.Text = $"FPS: {MathF.Round(frames / timeElapsed)}";
        (frames, timeElapsed) = (0, 0);
    }
}
