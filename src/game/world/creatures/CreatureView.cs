namespace Backwoods.Game;

/// <summary>A creature as a client sees it: the figure, and its name, level and health overhead.</summary>
sealed class CreatureView
{
    const string Calm = "Calm", Striking = "Attak", Running = "isRunning";

    /// <summary>Lets a rig show the run of a creature that gives chase between two strikes.</summary>
    const string Moving = "Moving";

    readonly Entity entity;
    readonly CreatureKind kind;
    readonly Animator anim = new(Calm, Striking, Running);

    /// <summary>The creature's picture.</summary>
    readonly Figure image_nps;

    /// <summary>The health bar.</summary>
    readonly BarVisual BarHelch;

    Vector2 lastPosition;

    public CreatureView(Entity entity, CreatureKind kind)
    {
        (this.entity, this.kind, lastPosition) = (entity, kind, entity.Position);
        image_nps = new Figure(kind.Rig, anim) { Phase = entity.Peer.Random.NextSingle() };
        entity.Add(new FigureVisual(image_nps, SortingLayers.Standing));
        MapMark.Add(entity, "creature");

        bool hostile = kind.Tag == CreatureTag.Enemy;
        var overhead = new Vector2(0, kind.Height);
        BarHelch = entity.Add(new BarVisual(SortingLayers.Overhead)
        {
            Offset = overhead,
            Color = hostile ? Theme.Health : Theme.Hunger,
        });
        entity.Add(new NameTag(new TextVisual($"{kind.name_npc} · ур. {kind.Level}", SortingLayers.Overhead)
        {
            Offset = overhead,
            Shift = new(0, 13),
            Color = hostile ? Color.Lerp(Theme.Bad, Theme.Text, 0.4f) : Theme.Text,
        }));
    }

    public void ShowHealth(int health) => BarHelch.Fill = (float)health / kind.maxHealth;

    public void Flash() => image_nps.Flash();

    public void Face(bool left) => entity.Scale = new Vector2(left ? -1 : 1, 1);

    /// <summary>The first flag that is set decides. With none, as between two strikes, the pose stays.</summary>
    public void ShowBehaviour(bool calm, bool striking, bool running)
    {
        if (!(calm || striking || running)) return;
        anim.Bits = 0;
        anim[calm ? Calm : striking ? Striking : Running] = true;
    }

    public void NoticeMotion()
    {
        image_nps.SetLocal(Moving, entity.Position != lastPosition);
        lastPosition = entity.Position;
    }
}
