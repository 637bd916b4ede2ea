namespace Backwoods.Game;

// The figures that the HUD and the inventory show of the character, and of the world around it.
public sealed partial class MenuGameOnline
{
    /// <summary>The frames, and the seconds, since the frame rate was last shown.</summary>
    (int frames, float timeElapsed) frameCount;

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
        BarHelch.Show(O_p.Healch, O_p.maxHealth);
        bar_healch_inventory.Show(O_p.Healch, O_p.maxHealth);
        backpackHealth.Show(O_p.Healch, O_p.maxHealth);
    }

    public void ShowHunger()
    {
        bar_hunger_panel.Show(O_p.Hunger, Online_Player.Maximum_hunger);
        bar_hunger_inventory.Show(O_p.Hunger, Online_Player.Maximum_hunger);
        backpackHunger.Show(O_p.Hunger, Online_Player.Maximum_hunger);
    }

    /// <summary>Shows the level and the experience.</summary>
    public void ShowProgress()
    {
        lvl_text.Text = level_inventory.Text = $"Уровень: {O_p.Level}";
        BarXp.Show(O_p.Experience, O_p.MaxExperience);
        bar_experienc_inventory.Show(O_p.Experience, O_p.MaxExperience);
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
        frameCount = (frameCount.frames + 1, frameCount.timeElapsed + seconds);
        if (frameCount.timeElapsed < 1) return;
        fpsText.Text = $"FPS: {MathF.Round(frameCount.frames / frameCount.timeElapsed)}";
        frameCount = default;
    }
}
