namespace Backwoods.Game;

// What players ask of parties. Each returns the caller's answer; none where the caller has no right to ask.
public sealed partial class CustomNewtworManager
{
    /// <summary>Far more than anyone needs; it keeps one client from filling the server's memory.</summary>
    const int MostPartiesPerPlayer = 10;

    /// <summary>Founds a party with the caller as its leader.</summary>
    public string CreateGroup(string caller, string groupId)
    {
        if (groups.ContainsKey(groupId) || PassesForAParty(groupId))
        {
            Log.Warning(PartyAnswers.IdTaken);
            return PartyAnswers.IdTaken;
        }
        if (!IsPartyId(groupId)) return PartyAnswers.IdUnfit;
        if (HasEnoughParties(caller)) return PartyAnswers.TooMany;

        AddParty(new SerializableGroup(groupId, caller));
        TellParties(caller);
        return PartyAnswers.Created;
    }

    /// <summary>Lists the members of the caller's party.</summary>
    public string GroupToogle(string caller)
    {
        TellParties(caller);
        return GetPlayerGroupId(caller) is { } groupId
            ? string.Join(',', groups[groupId].Members)
            : PartyAnswers.NotFound;
    }

    /// <summary>Sends a player an invitation. No record is kept of it: joining needs only the id.</summary>
    public string? InviteToGroup(string caller, string name, string groupId)
    {
        if (!groups.TryGetValue(groupId, out var party)) return "Группа не найдена";
        if (party.Leader != caller) return null;
        if (party.IsFull) return "Группа заполнена";
        if (name == "") return PartyAnswers.EnterAName;
        // A dropped player's character stays in the world for a while, but nothing reaches its client.
        if (FindPlayerByName(name) is not { Owner.IsOpen: true } invited)
            return "Игрок, которого вы приглашаете, не в сети";

        invited.ToOwner.InviteToGroup_2(groupId);
        return "Приглашение успешно отправлено";
    }

    /// <summary>Makes the caller a member.</summary>
    public string JoinGroup(string caller, string groupId)
    {
        if (!groups.TryGetValue(groupId, out var party)) return PartyAnswers.NothingToJoin;
        if (party.Members.Contains(caller)) return PartyAnswers.Joined;
        if (party.IsFull) return PartyAnswers.NoRoom;
        if (HasEnoughParties(caller)) return PartyAnswers.TooMany;

        party.Members.Add(caller);
        TellParties(caller);
        return PartyAnswers.Joined;
    }

    /// <summary>Removes another member, who is not told.</summary>
    public string? LeaveGroup(string caller, string name, string groupId)
    {
        if (name == caller)
        {
            Log.Info("Нельзя удолить самого себя из группы");
            return null;
        }
        if (name == "") return PartyAnswers.NoNameToRemove;
        if (!groups.TryGetValue(groupId, out var party)) return PartyAnswers.NotFound;
        if (party.Leader != caller) return null;
        return party.Members.Remove(name) ? PartyAnswers.Removed : PartyAnswers.NobodyToRemove;
    }

    /// <summary>Hands the leadership to a member.</summary>
    public string? ChangeGroupLeader(string caller, string name, string groupId)
    {
        if (name == "") return PartyAnswers.NoNameToLead;
        if (FindPlayerByName(name) is null) return PartyAnswers.NobodyToLead;
        if (!groups.TryGetValue(groupId, out var party)) return PartyAnswers.NothingToLead;
        if (party.Leader != caller) return null;
        if (!party.Members.Contains(name)) return PartyAnswers.NotAMember;

        AppointPartyLeader(party, name);
        return PartyAnswers.LeaderChanged;
    }

    /// <summary>Dissolves a party and tells every member.</summary>
    public void DeleteGroup(string caller, string groupId)
    {
        if (!groups.TryGetValue(groupId, out var party))
        {
            if (IsPartyId(groupId)) Log.Warning($"Группа с ID: {groupId} не существует.");
            return;
        }
        if (party.Leader != caller) return;

        RemoveParty(party);
        foreach (string member in party.Members)
        {
            FindPlayerByName(member)?.ToOwner.DeleteGroup_1(PartyAnswers.Deleted);
            TellParties(member);
        }
    }

    /// <summary>An id reaches other players' screens: one short line, every character of which shows.</summary>
    static bool IsPartyId(string text) =>
        text.Length <= SerializableGroup.LongestId && !NameSkeleton.HasInvisible(text);

    /// <summary>Whether an id looks like one of a party there is: the invited could not tell them apart.</summary>
    bool PassesForAParty(string groupId) => partyLooks.Contains(NameSkeleton.Of(groupId));

    bool HasEnoughParties(string playerName) => PartiesOf(playerName).Count() >= MostPartiesPerPlayer;
}
