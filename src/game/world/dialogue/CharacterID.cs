namespace Backwoods.Game;

/// <summary>The role of a talking character. It selects the dialogue tree, the same in every location.</summary>
public enum CharacterID
{
    Trader,
    Scientist,
    Military,
    /// <summary>The head of a settlement.</summary>
    Glava,
    /// <summary>The guide between locations.</summary>
    Conductor,
    /// <summary>The mechanic, who barters.</summary>
    Mehanic,
    Storekeeper,
}
