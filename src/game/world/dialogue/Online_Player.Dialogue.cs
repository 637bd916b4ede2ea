namespace Backwoods.Game;

// The server's side of the dialogues. They run on the client, which may send anything, so each command is judged by
// the same trees and by the server's own state of the player.
//
// The answer that ends a mission arrives as separate commands: the end, the hides, the reward, the
// missions that follow. The end opens a deal, and only a deal admits a reward. A mission ends once and is saved as
// done, so its reward is granted once per account.
public sealed partial class Online_Player
{
    /// <summary>The deal of the mission that was ended last, until its reward is granted.</summary>
    MissionEnding? openDeal;

    /// <summary>How many hides the open deal still waits for.</summary>
    int hidesOwed;

    /// <summary>The hides that the answer of the latest end is about to hand in, if that end was refused.</summary>
    int hidesToSpare;

    /// <summary>The missions that the answer of the latest end goes on to take, less those already asked for.</summary>
    readonly List<int> missionsToFollow = [];

    PlayerFacts ServerFacts => new(this, slots.Total);

    /// <summary>The reward of a dialogue.</summary>
    [Command(14)]
    void AddEmptySlot_1(string slotName, int slotCount)
    {
        if (openDeal?.Reward != slotName || slotCount != DialogueAction.AddEmptySlot.Units || hidesOwed > 0)
        {
            Manager.InformationServerLogWarning(nickNameText, "Игрок запросил награду, которой диалог не даёт");
            return;
        }
        openDeal = null;
        ToOwner.AddItem_oreginal_1(slotName, slotCount);
        AddEmptySlot(slotName, slotCount);
    }

    /// <summary>Counts what <see cref="Remove_item"/> has taken towards the open deal.</summary>
    void OnHandedIn(string itemName, int units)
    {
        if (itemName == ItemCatalogue.Hide) hidesOwed = Math.Max(0, hidesOwed - units);
    }

    // On a stalled line a player can give an answer twice, or after selling what it asks for. The end is refused then,
    // and the hand-in that follows it would cost hides for nothing.
    void SpareHidesOf(int refusedMission) => hidesToSpare = Content.Dialogues.EndingOf(refusedMission)?.Hides ?? 0;

    bool IsHandInOfRefusedAnswer(string itemName, int units)
    {
        bool spared = (itemName, units) == (ItemCatalogue.Hide, hidesToSpare);
        hidesToSpare = 0;
        return spared;
    }

    bool TryOpenDeal(int missionId)
    {
        if (Content.Dialogues.EndingOf(missionId) is not { } ending || !ServerFacts.Meet(ending.Conditions))
        {
            Manager.InformationServerLogWarning(nickNameText, $"Игрок не выполнил условия миссии {missionId}");
            return false;
        }
        (openDeal, hidesOwed, hidesToSpare) = (ending, ending.Hides, 0);
        missionsToFollow.Clear();
        missionsToFollow.AddRange(ending.Following);
        return true;
    }

    // Without this, a client could take the last mission of the story at once and collect its reward.
    bool DialogueAllowsTaking(int missionId)
    {
        missionsToFollow.Remove(missionId);
        if (Content.Dialogues.AnswersThat(new DialogueAction.Mission_take(missionId)).Any(CouldHaveGiven)) return true;
        Manager.InformationServerLogWarning(nickNameText, $"Игроку не предлагали миссию {missionId}");
        return false;
    }

    // An answer that ends a mission had its conditions tested at the end, and has spoilt them since.
    bool CouldHaveGiven(DialogueOption answer) => answer.actions is [DialogueAction.Mission_end end, ..]
        ? HeldMission(end.idMission) is { IsOpen: false }
        : ServerFacts.Meet(answer.conditions);

    /// <summary>
    /// Carries out the rest of an answer whose commands will no longer arrive. It can never be given again, so a
    /// dropped line would otherwise cost the reward and the rest of the story.
    /// </summary>
    void FinishInterruptedAnswer()
    {
        if (TrySpendItems(ItemCatalogue.Hide, hidesOwed, fromStorage: false)) hidesOwed = 0;
        if (openDeal?.Reward is { } reward) AddEmptySlot_1(reward, DialogueAction.AddEmptySlot.Units);
        foreach (int id in missionsToFollow.ToArray()) Mission_take(id);
    }
}
