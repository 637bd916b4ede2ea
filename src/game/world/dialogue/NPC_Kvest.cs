namespace Backwoods.Game;

/// <summary>A talking character: who a player meets at an entity tagged "NPS".</summary>
public sealed class NPC_Kvest(string name, CharacterID role) : Component
{
    /// <summary>The name shown in the dialogue window.</summary>
    public string name_nps => name;

    /// <summary>The role, which selects the dialogue tree.</summary>
    public CharacterID CharacterID => role;
}
