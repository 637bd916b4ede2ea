namespace Backwoods.Game;

/// <summary>Something that choosing an answer does. Data only, so that the server can read what it allows.</summary>
public abstract record DialogueAction
{
    DialogueAction() { }

    /// <summary>Transition: asks the guide for a move to the location with that index.</summary>
    public sealed record Perehod_scens(int idScene) : DialogueAction;

    /// <summary>Takes a mission of the catalogue.</summary>
    public sealed record Mission_take(int idMission) : DialogueAction;

    /// <summary>Marks a mission done.</summary>
    public sealed record Mission_end(int idMission) : DialogueAction;

    /// <summary>Opens the barter panel.</summary>
    public sealed record Panel_barter_en : DialogueAction;

    /// <summary>Opens the storage.</summary>
    public sealed record ScladEn : DialogueAction;

    /// <summary>Opens the shop.</summary>
    public sealed record ActivShop : DialogueAction;

    /// <summary>The reward of a mission: <see cref="Units"/> of an item.</summary>
    public sealed record AddEmptySlot(string nameItem) : DialogueAction
    {
        public const int Units = 5;
    }

    /// <summary>Hands in that many hides.</summary>
    public sealed record Remove_item_Skura(int amount) : DialogueAction;

    /// <summary>Reads an action as the dialogue files write it: "ActivShop", "Mission_end 3".</summary>
    public static DialogueAction Parse(string text) => text.Split(' ', 2) switch
    {
        [nameof(Perehod_scens), var index] => new Perehod_scens(int.Parse(index)),
        [nameof(Mission_take), var id] => new Mission_take(int.Parse(id)),
        [nameof(Mission_end), var id] => new Mission_end(int.Parse(id)),
        [nameof(Panel_barter_en)] => new Panel_barter_en(),
        [nameof(ScladEn)] => new ScladEn(),
        [nameof(ActivShop)] => new ActivShop(),
        [nameof(AddEmptySlot), var item] => new AddEmptySlot(item),
        [nameof(Remove_item_Skura), var count] => new Remove_item_Skura(int.Parse(count)),
        _ => throw new FormatException($"\"{text}\" is not an action"),
    };
}
