namespace Backwoods.Game;

// The synchronised fields, in the order of their dirty bits. Only the server sets them for everyone.
public sealed partial class Online_Player
{
    /// <summary>The most that <see cref="Hunger"/> can be.</summary>
    public const int Maximum_hunger = 100;

    /// <summary>The character's level.</summary>
    [Synced(0, nameof(OnChangeLevel))]
    public partial int Level { get; set; }

    /// <summary>The experience gathered towards the next level.</summary>
    [Synced(1, nameof(OnChangeExperience))]
    public partial int Experience { get; set; }

    /// <summary>The player's name, under which every request of the player acts.</summary>
    [Synced(2, nameof(OnNameChanged))]
    public partial string nickNameText { get; set; } = "";

    /// <summary>Health gained in a second of regeneration, and lost in a second of starvation.</summary>
    [Synced(3, nameof(OnChangeregen_healch))]
    public partial int regen_healch { get; set; } = 1;

    /// <summary>The most that <see cref="Healch"/> can be.</summary>
    [Synced(4, nameof(OnChangeMaxHealth))]
    public partial int maxHealth { get; set; }

    /// <summary>Health.</summary>
    [Synced(5, nameof(OnChangeHealth))]
    public partial int Healch { get; set; }

    /// <summary>The experience that the next level needs.</summary>
    [Synced(6, nameof(OnChangeMaxExperience))]
    public partial int MaxExperience { get; set; }

    /// <summary>The damage of one hit.</summary>
    [Synced(7, nameof(OnChangeDamage))]
    public partial int damage { get; set; }

    /// <summary>Coins.</summary>
    [Synced(8, nameof(OnChangeMony))]
    public partial int Mony { get; set; }

    /// <summary>Walking speed, in units a second.</summary>
    [Synced(9, nameof(OnChangespeed))]
    public partial float speed { get; set; }

    /// <summary>Unspent skill points.</summary>
    [Synced(10, nameof(OnChangeSkillPoint))]
    public partial int skill_points { get; set; }

    /// <summary>The level of the health skill.</summary>
    [Synced(11, nameof(OnChangeSkillPointHealch))]
    public partial int navok_healch { get; set; }

    /// <summary>The level of the damage skill.</summary>
    [Synced(12, nameof(OnChangeSkillPointDamag))]
    public partial int navok_damag { get; set; }

    /// <summary>The level of the regeneration skill.</summary>
    [Synced(13, nameof(OnChangeSkillPointRegen))]
    public partial int navok_regen { get; set; }

    /// <summary>Satiety: it counts down towards starvation.</summary>
    [Synced(14, nameof(OnChangeHunger))]
    public partial int Hunger { get; set; }

    /// <summary>The item worn on the head; here and below, empty for none.</summary>
    [Synced(15, nameof(Head))]
    public partial string head { get; set; } = "";

    /// <summary>The item worn on the body.</summary>
    [Synced(16, nameof(Body))]
    public partial string body { get; set; } = "";

    /// <summary>The item worn on the legs.</summary>
    [Synced(17, nameof(Legs))]
    public partial string legs { get; set; } = "";

    /// <summary>The item worn on the feet.</summary>
    [Synced(18, nameof(Boots))]
    public partial string boots { get; set; } = "";

    /// <summary>The weapon in hand.</summary>
    [Synced(19, nameof(Wepon))]
    public partial string wepon { get; set; } = "";

    /// <summary>The day of the daily reward's cycle.</summary>
    [Synced(20)]
    public partial int day_play { get; set; }

    /// <summary>The date of the last daily reward, as yyyy-MM-dd.</summary>
    [Synced(21)]
    public partial string data_nagrad { get; set; } = "";

    /// <summary>A reload is running.</summary>
    [Synced(22)]
    public partial bool perezaradka { get; set; }

    /// <summary>Player-versus-player mode is on.</summary>
    [Synced(23, nameof(OnAggresivChanged))]
    public partial bool aggresiv { get; set; }

    /// <summary>The torch burns.</summary>
    [Synced(24, nameof(OnTorchStateChanged))]
    public partial bool isTorchActive { get; set; }

    /// <summary>The flare burns.</summary>
    [Synced(25, nameof(OnFaerStateChanged))]
    public partial bool isFaerActive { get; set; }

    /// <summary>The player's microphone is off.</summary>
    [Synced(26, nameof(OnMuteStatusChanged))]
    public partial bool IsMuted { get; set; }
}
