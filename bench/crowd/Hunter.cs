using static Backwoods.Game.Online_Player;

namespace Backwoods.Bench;

/// <summary>
/// Plays a bot's character without a rest: goes for the nearest creature, holds the attack button, searches the
/// corpse, walks on, and says something about once a minute.
/// </summary>
sealed class Hunter(Band band, Rect? haunt) : Component
{
    /// <summary>A person presses the button a little before the creature is within reach.</summary>
    const float Eagerness = 1;

    const float SearchReach = 2;

    static readonly string[] Remarks =
    [
        "Привет всем!", "Кто идёт на медведей? Нужен ещё один, добычу делим поровну", "Продам шкуры, недорого",
        "Помогите, окружили у старой дороги", "Где тут ближайший костёр?", "Спасибо, выручил",
    ];

    Online_Player player = null!;
    NavAgent legs = null!;
    Sequence? hunt;
    Entity? quarry;
    Vector2 lastPosition;
    int heading;
    bool attacking, hurt;

    Vector2 Here => Entity.Position;

    /// <summary>The server has confirmed a hit.</summary>
    public void ShowBlow()
    {
        player.SetPlayerAnim(PlayerAction.Стрельба);
        player.PlayBlow(quarry);
    }

    public void Flinch() => hurt = true;

    public void Die()
    {
        player.Respawn();
        StartHunting();
    }

    protected internal override void OnStart()
    {
        (player, lastPosition) = (Entity.Get<Online_Player>(), Here);
        legs = Entity.Add(new NavAgent(band.Location.Mesh));
        player.ToServer.active_invent_buton(ItemCatalogue.Torch, idSlot: 0, isFromSklad: false);
        StartHunting();
        Run(Talk);
    }

    /// <summary>Does what the stick and the player's reach would.</summary>
    protected internal override void OnStep(float seconds)
    {
        player.bl_game_obg = band.CorpseAt(Here);
        legs.Speed = attacking ? player.speed / MenuGameOnline.speed_in_ataking : player.speed;
        var stride = Here - lastPosition;
        lastPosition = Here;
        if (Math.Sign(stride.X) == heading) return;
        heading = Math.Sign(stride.X);
        player.Flip(stride);
        player.MovePlayer(stride);
    }

    void StartHunting()
    {
        hunt?.Stop();
        hunt = Run(async () =>
        {
            while (true)
            {
                await Roam();
                if (await Fight() is { } fallenAt) await Loot(fallenAt);
            }
        });
    }

    /// <summary>Walks from place to place for some seconds, and then until a creature is in sight.</summary>
    async Task Roam()
    {
        attacking = false;
        var earliest = Peer.Time + TimeSpan.FromSeconds(8 * band.Random.NextSingle());
        do
        {
            if (heading == 0) WalkTo(band.SomePlace(haunt));
            await Wait.Seconds(0.3f);
        }
        while (Peer.Time < earliest || (quarry = band.CreatureNear(Here, haunt)) is null);
    }

    /// <returns>Where the creature fell; none if it got away.</returns>
    async Task<Vector2?> Fight()
    {
        while (!quarry!.IsDestroyed)
        {
            if (haunt?.Grow(SearchReach).Contains(Here) == false) return null;
            float gap = Vector2.Distance(Here, quarry.Position) - player.dist_atak;
            bool clear = band.IsInPlainSight(Here, quarry.Position);
            if (gap < -Eagerness && clear) legs.IsStopped = true;
            else WalkTo(quarry.Position);

            attacking = gap < Eagerness && clear;
            if (attacking && !player.perezaradka) player.ToServer.CmdAttak();
            await Wait.Seconds(AttackRepeat);
        }
        attacking = false;
        return quarry.Position;
    }

    async Task Loot(Vector2 place)
    {
        if (band.CorpseAt(place) is not { } corpse) return;
        WalkTo(corpse.Position);
        await Wait.Until(() => corpse.IsDestroyed || Vector2.Distance(Here, corpse.Position) < SearchReach, 5);
        legs.IsStopped = true;
        await Wait.Seconds(0.3f);
        if (corpse.IsDestroyed) return;

        hurt = false;
        player.obisk_tryp();
        await Wait.Until(() => !player.isTimerRunning || hurt);
        player.StopSearch();
    }

    async Task Talk()
    {
        while (true)
        {
            await Wait.Seconds(120 * band.Random.NextSingle());
            player.ToServer.CmdSendMassage(Remarks[band.Random.Next(Remarks.Length)]);
        }
    }

    void WalkTo(Vector2 goal)
    {
        legs.IsStopped = false;
        legs.SetDestination(goal);
    }
}
