namespace Backwoods.Game;

// Walking and poses. The owning client decides both; they reach everyone else with the position.
public sealed partial class Online_Player
{
    const float BodyRadius = 0.5f;

    /// <summary>The body that slides along obstacles.</summary>
    SlidingBody rb = null!;

    NetMotion motion = null!;

    /// <summary>The stick's position when it last changed.</summary>
    Vector2 currentMovement_1;

    /// <summary>The poses; each is a parameter of the character's rig.</summary>
    public enum PlayerAction
    {
        Бежать, Атака_На_Бегу, Атака, Сбор, Покой, Стрельба, Покой_Дальний_Бой, Бего_С_Оружием, Выстрел, Сесть,
    }

    /// <summary>Set while the figure is not mirrored. It is drawn facing left, so the name says the opposite.</summary>
    public bool facingRight
    {
        get => !Pose.Mirrored;
        private set => Pose = Pose with { Mirrored = !value };
    }

    PlayerPose Pose
    {
        get => PlayerPose.Unpack(motion.Pose);
        set => motion.Pose = value.Pack();
    }

    bool HoldsFirearm => item_wepon is { boezopas: not "" };

    /// <summary>Takes this pose and drops any other.</summary>
    public void SetPlayerAnim(PlayerAction action) => Pose = Pose with { Actions = 1 << (int)action };

    /// <summary>Drops this pose, if it is the one taken.</summary>
    void ClearPlayerAnim(PlayerAction action) => Pose = Pose with { Actions = Pose.Actions & ~(1 << (int)action) };

    /// <summary>On the owning client: plays one blow or shot, here and for everyone who watches.</summary>
    /// <param name="target">Whom to turn to, unless the stick says where to face.</param>
    public void PlayBlow(Entity? target = null)
    {
        if (target is not null && currentMovement_1.X == 0) Flip(target.Position - Entity.Position);
        Pose = Pose with { Blows = Pose.Blows + 1 };
    }

    /// <summary>On the server: only places within the location, and none from a client that is leaving it.</summary>
    bool TakePosition(Vector2 position)
    {
        if (journey is not null || !Entity.Scene.Location.Landscape.Boundary.Bounds.Contains(position)) return false;
        NoticeRespawn(position);
        return true;
    }

    void Walk(Vector2 stick, float seconds)
    {
        rb.MoveTo(Entity.Position + stick * (speed / meny_game_online_script.Slowdown * seconds));
        if (Vector2.DistanceSquared(stick, currentMovement_1) < 1e-10f) return;
        Flip(stick);
        MovePlayer(stick);
        currentMovement_1 = stick;
    }

    /// <summary>Faces the way of a movement; straight up or down changes nothing.</summary>
    internal void Flip(Vector2 movement)
    {
        if (movement.X != 0) facingRight = movement.X < 0;
    }

    /// <summary>Takes the running or the resting pose. A move to the side ends a search.</summary>
    internal void MovePlayer(Vector2 movement)
    {
        if (movement.X != 0)
        {
            SetPlayerAnim(HoldsFirearm ? PlayerAction.Бего_С_Оружием : PlayerAction.Бежать);
            if (myCoroutine is null) return;
            StopSearch();
            Nudge();
        }
        else if (!isTimerRunning)
        {
            SetPlayerAnim(HoldsFirearm ? PlayerAction.Покой_Дальний_Бой : PlayerAction.Покой);
        }
    }
}
