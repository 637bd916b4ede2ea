namespace Backwoods.Game;

/// <summary>
/// The player's reach. On the owning client it notices people, corpses, bonfires and borders; the server keeps
/// track of the corpses and bonfires for itself, and takes no client's word for them.
/// </summary>
public sealed partial class Opening_a_dialogue_online : NetComponent, ITriggerListener
{
    public const float Radius = 3;

    /// <summary>The player whose reach it is.</summary>
    Online_Player O_p = null!;

    Trigger reach = null!;

    /// <summary>On the owning client: a crossing was asked for, and is neither refused nor complete.</summary>
    public bool hasCollided { get; set; }

    /// <summary>The interface, if this is the owning client.</summary>
    MenuGameOnline? meny_game_online => IsLocalPlayer ? O_p.meny_game_online_script : null;

    /// <summary>Whether that is a corpse or a bonfire, and within reach at this very moment.</summary>
    public bool CanSearch(Entity? thing) => IsSearchable(thing) && reach.Touches(thing);

    protected override void OnCreate()
    {
        O_p = Entity.Get<Online_Player>();
        if (IsServer || IsLocalPlayer) reach = Entity.Add(new Trigger(Shape.Circle(Radius), Layers.Interactive));
    }

    protected override void OnStep(float seconds)
    {
        meny_game_online?.OfferSearchOf(O_p.bl_game_obg);
        // Once a step, however many corpses lie here: a command for each would look like a flood to the server.
        if (O_p.bl_game_obg is { Tag: Tags.Corpse, IsDestroyed: false } corpse) StandAt(corpse);
    }

    void ITriggerListener.OnEnter(Collider other)
    {
        if (IsSearchable(other.Entity)) StandAt(other.Entity);
        else if (other.Tag == Tags.TalkingCharacter) meny_game_online?.OfferTalkWith(other.Entity.Get<NPC_Kvest>());
        else if (other.Tag is Tags.ForestBorder or Tags.TownBorder && IsLocalPlayer) Cross(other.Tag);
    }

    // A bonfire counts only as the player comes up to it, so a corpse beside it always wins.
    void ITriggerListener.OnStay(Collider other)
    {
        if (other.Tag == Tags.Corpse) O_p.bl_game_obg = other.Entity;
    }

    void ITriggerListener.OnExit(Collider other)
    {
        if (other.Tag == Tags.TalkingCharacter) meny_game_online?.WalkAwayFromTalk();
        if (other.Tag is Tags.Corpse or Tags.Bonfire) O_p.bl_game_obg = null;
        // One that is emptied or rots away under the player's feet is no reason to close anything.
        if (other is { Tag: Tags.Corpse, IsDestroyed: false }) meny_game_online?.CloseInventory();
    }

    static bool IsSearchable(Entity? thing) => thing is { IsDestroyed: false, Tag: Tags.Corpse or Tags.Bonfire };

    /// <summary>Names what the player stands at, so that among several both sides mean the same one.</summary>
    [Command(1)]
    void cmd_bl_obg(Entity? obg)
    {
        // A client names the corpse that it stands at once a step: the same one again changes nothing, and
        // costs no search.
        if (obg != O_p.bl_game_obg && CanSearch(obg)) O_p.bl_game_obg = obg;
    }

    void StandAt(Entity thing)
    {
        O_p.bl_game_obg = thing;
        if (IsLocalPlayer) ToServer.cmd_bl_obg(thing);
    }

    void Cross(string border)
    {
        // Behind the load screen the server would not answer, and the border would stay spent.
        if (hasCollided || !O_p.IsInPlay) return;
        hasCollided = true;
        switch (border, Entity.Scene.Name)
        {
            case (Tags.ForestBorder, "Online"): O_p.ToServer.perehod_scens_no_provodnic_les_les(3); break;
            case (Tags.ForestBorder, "Online 1"): O_p.ToServer.perehod_scens_no_provodnic_les_les(2); break;
            case (Tags.TownBorder, "Online 1"): O_p.ToServer.perehod_scens_no_provodnic_les_gorod(4); break;
            case (Tags.TownBorder, "Online 2"): O_p.ToServer.perehod_scens_no_provodnic_les_gorod(3); break;
        }
    }
}
