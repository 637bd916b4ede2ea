namespace Backwoods.Game;

// What a client refreshes when a synchronised field arrives: the figure and its nameplate everywhere, the HUD on
// the owning client.
public sealed partial class Online_Player
{
    /// <summary>The interface, on the owning client once it is set up; none on any other copy.</summary>
    MenuGameOnline? OwnHud => meny_game_online_script;

    /// <summary>Shows the level.</summary>
    void OnChangeLevel()
    {
        Overhead.levelNadGolovoi.Text = $"{Level}";
        OwnHud?.ShowProgress();
    }

    /// <summary>Shows the experience.</summary>
    void OnChangeExperience() => OwnHud?.ShowProgress();

    /// <summary>Shows the experience that the level needs.</summary>
    void OnChangeMaxExperience() => OwnHud?.ShowProgress();

    /// <summary>Shows the name.</summary>
    void OnNameChanged()
    {
        Overhead.namePlayer.Text = nickNameText;
        OwnHud?.ShowStats();
    }

    /// <summary>Shows the health against its new maximum.</summary>
    void OnChangeMaxHealth() => ShowHealth();

    /// <summary>Shows the health, and a wound as a flash. Following a lowered maximum is no wound.</summary>
    void OnChangeHealth(int before, int now)
    {
        if (now < before && now < maxHealth) body_player.Figure.Flash();
        ShowHealth();
    }

    /// <summary>Shows the hunger.</summary>
    void OnChangeHunger() => OwnHud?.ShowHunger();

    /// <summary>Shows the regeneration.</summary>
    void OnChangeregen_healch() => OwnHud?.ShowStats();

    /// <summary>Shows the damage.</summary>
    void OnChangeDamage() => OwnHud?.ShowStats();

    /// <summary>Shows the coins.</summary>
    void OnChangeMony() => OwnHud?.ShowStats();

    /// <summary>Shows the speed.</summary>
    void OnChangespeed() => OwnHud?.ShowStats();

    /// <summary>Shows the unspent skill points.</summary>
    void OnChangeSkillPoint() => OwnHud?.ShowSkills();

    /// <summary>Shows the level of the health skill.</summary>
    void OnChangeSkillPointHealch() => OwnHud?.ShowSkills();

    /// <summary>Shows the level of the damage skill.</summary>
    void OnChangeSkillPointDamag() => OwnHud?.ShowSkills();

    /// <summary>Shows the level of the regeneration skill.</summary>
    void OnChangeSkillPointRegen() => OwnHud?.ShowSkills();

    /// <summary>Shows the head gear.</summary>
    void Head() => ShowOutfit();

    /// <summary>Shows the body gear.</summary>
    void Body() => ShowOutfit();

    /// <summary>Shows the leg gear.</summary>
    void Legs() => ShowOutfit();

    /// <summary>Shows the boots.</summary>
    void Boots() => ShowOutfit();

    /// <summary>Shows the weapon, in the stance that goes with it.</summary>
    void Wepon()
    {
        ShowOutfit();
        if (TakesInput) MovePlayer(currentMovement_1);
    }

    /// <summary>Colours the overhead bar by the player-versus-player mode.</summary>
    void OnAggresivChanged() => Overhead.BarHelchNadGolovoi.Color = aggresiv ? Color.Red : Color.Green;

    /// <summary>Lights the torch or puts it out.</summary>
    void OnTorchStateChanged() => torchLight.Active = isTorchActive;

    /// <summary>Lights the flare or puts it out.</summary>
    void OnFaerStateChanged() => faerLight.Active = isFaerActive;

    /// <summary>Shows whether the player can be heard.</summary>
    void OnMuteStatusChanged() => Overhead.microphon.Visible = !IsMuted;

    void ShowHealth()
    {
        (Overhead.BarHelchNadGolovoi.Fill, Overhead.healchTextNadGolovoi.Text) = StatBar.Share(Healch, maxHealth);
        OwnHud?.ShowHealth();
    }

    void ShowOutfit()
    {
        Outfit.Dress(body_player.Figure, Content.Items);
        OwnHud?.anim_inventory.Wear(Outfit);
    }
}
