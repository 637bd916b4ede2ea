namespace Backwoods.Game;

// Searching a corpse, and lighting or putting out a bonfire.
public sealed partial class Online_Player
{
    const float SearchSeconds = 3;

    /// <summary>Loot that fits into no entry is taken only while the inventory has fewer entries than this.</summary>
    const int LootEntryLimit = 16;

    /// <summary>On the owning client: the search started last, until a move or a hit drops it.</summary>
    Sequence? myCoroutine;

    /// <summary>The player's proximity zone.</summary>
    public Opening_a_dialogue_online o_a_d_o => Entity.Get<Opening_a_dialogue_online>();

    /// <summary>The corpse or bonfire at which the player stands, as the zone has found.</summary>
    public Entity? bl_game_obg { get; set; }

    /// <summary>On the owning client: a search is running.</summary>
    public bool isTimerRunning => myCoroutine is { IsRunning: true };

    /// <summary>On the server.</summary>
    Pacer SearchPacer => field ??= Entity.Add(new Pacer(SearchSeconds, backlog: 1, SearchWithinReach));

    /// <summary>On the owning client: starts a search.</summary>
    public void obisk_tryp()
    {
        if (!isTimerRunning && bl_game_obg is not null) myCoroutine = Run(cr_obisk_tryp);
    }

    /// <summary>On the owning client: abandons the search.</summary>
    internal void StopSearch()
    {
        myCoroutine?.Stop();
        myCoroutine = null;
        ClearPlayerAnim(PlayerAction.Сбор);
    }

    /// <summary>The hair's breadth to the right by which a search ends.</summary>
    void Nudge() => rb.MoveTo(Entity.Position + new Vector2(0.01f, 0));

    /// <summary>The search as the owning client plays it.</summary>
    async Task cr_obisk_tryp()
    {
        SetPlayerAnim(PlayerAction.Сбор);
        await Wait.Seconds(SearchSeconds);
        ToServer.cmd_obisk_tryp();
        SetPlayerAnim(PlayerAction.Покой);
        Nudge();
    }

    /// <summary>Loots the corpse, or switches the bonfire, at which the player stands.</summary>
    [Command(5)]
    void cmd_obisk_tryp() => SearchPacer.Request();

    void SearchWithinReach()
    {
        if (bl_game_obg is not { } thing || !o_a_d_o.CanSearch(thing))
        {
            Log.Info("Нечего обыскивать");
        }
        else if (thing.Find<Corpse_interaction_online>() is { } corpse)
        {
            corpse.slots.RemoveAll(TryTakeLoot);
            if (corpse.slots.Count == 0) thing.Destroy();
        }
        else if (thing.Find<bonfire_interaction_online>() is { } bonfire)
        {
            bonfire.active = !bonfire.active;
            if (bonfire.active) p_s.fires_used++;
        }
    }

    /// <summary>An entry of loot is taken whole or not at all.</summary>
    bool TryTakeLoot(Corpse_interaction_online.Slot loot)
    {
        var (name, count) = (loot.Item.item.itemName, loot.AmountItem);
        bool topsUp = slots.Any(slot => slot.slotName == name && slot.slotAmount + count <= SlotList.GrantStack);
        if (!topsUp && slots.Count >= LootEntryLimit) return false;
        AddEmptySlot(name, count);
        ToOwner.AddItem(name, count);
        return true;
    }
}
