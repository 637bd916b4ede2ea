namespace Backwoods.Game;

// The parties. They live in the server's memory alone, for as long as one of their members is in the world.
public sealed partial class CustomNewtworManager
{
    /// <summary>One party. It knows its players by name, so a reconnection keeps place and leadership.</summary>
    public sealed class SerializableGroup(string groupId, string founder)
    {
        public const int Capacity = 5, LongestId = 24;

        /// <summary>The id that the founder typed.</summary>
        public string GroupID => groupId;

        /// <summary>What the id looks like: no new party may have an id that passes for this one.</summary>
        public string Skeleton { get; } = NameSkeleton.Of(groupId);

        /// <summary>In the order of joining.</summary>
        public List<string> Members { get; } = [founder];

        public string Leader { get; set; } = founder;

        public bool IsFull => Members.Count >= Capacity;
    }

    /// <summary>The parties by id, in the order of their founding.</summary>
    readonly OrderedDictionary<string, SerializableGroup> groups = [];

    /// <summary>What the ids of the parties look like. No two parties look alike, so each is here once.</summary>
    readonly HashSet<string> partyLooks = [];

    /// <summary>The same parties without their ids.</summary>
    IReadOnlyList<SerializableGroup> SerializableGroups => groups.Values;

    /// <summary>Every party, in the order of their founding.</summary>
    public IReadOnlyList<SerializableGroup> GetAllGroups() => SerializableGroups;

    /// <summary>The player of exactly that name, in whichever location.</summary>
    public Online_Player? FindPlayerByName(string? playerName) => InWorld(playerName);

    /// <summary>Whether some party has both as members.</summary>
    public bool ArePlayersInSameGroup(Online_Player? one, Online_Player? other)
    {
        if (one is null || other is null) return false;
        foreach (var (_, party) in groups)
            if (party.Members.Contains(one.nickNameText) && party.Members.Contains(other.nickNameText)) return true;
        return false;
    }

    /// <summary>Whether the player leads some party.</summary>
    public bool IsPlayerLeader(Online_Player? player) =>
        SerializableGroups.Any(party => party.Leader == player?.nickNameText);

    /// <summary>The first party that has the player as a member, which is the one whose members are listed.</summary>
    string? GetPlayerGroupId(string playerName) => PartiesOf(playerName).FirstOrDefault()?.GroupID;

    IEnumerable<SerializableGroup> PartiesOf(string playerName) =>
        SerializableGroups.Where(party => party.Members.Contains(playerName));

    /// <summary>Frees the places of a character that has left the world.</summary>
    void LeaveParties(string playerName)
    {
        foreach (var party in PartiesOf(playerName).ToList())
        {
            party.Members.Remove(playerName);
            if (party.Members.Count == 0) RemoveParty(party);
            else if (party.Leader == playerName) AppointPartyLeader(party, party.Members[0]);
        }
    }

    void AddParty(SerializableGroup party)
    {
        groups[party.GroupID] = party;
        partyLooks.Add(party.Skeleton);
    }

    void RemoveParty(SerializableGroup party)
    {
        groups.Remove(party.GroupID);
        partyLooks.Remove(party.Skeleton);
    }

    void AppointPartyLeader(SerializableGroup party, string member)
    {
        party.Leader = member;
        party.Members.ForEach(TellParties);
    }

    /// <summary>Tells a player's client which parties it is in and who leads them, so that a leader can lead.</summary>
    void TellParties(string playerName)
    {
        if (FindPlayerByName(playerName) is not { } player) return;
        player.ToOwner.JoinGroup_1("", PartyAnswers.Memberships);
        foreach (var party in PartiesOf(playerName))
            player.ToOwner.JoinGroup_1(party.GroupID, PartyAnswers.LedBy + party.Leader);
    }
}
