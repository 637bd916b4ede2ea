namespace Backwoods.Tests;

public sealed partial class TestClient
{
    /// <summary>The texts of the HUD's active mission; none while it is hidden.</summary>
    public List<string> ActiveMission =>
    [
        .. Widgets.Where(widget => widget.Name == "Активное задание")
            .SelectMany(panel => panel.VisibleSubtree()).OfType<Label>().Select(label => label.Text),
    ];

    /// <summary>Asserts the ids of the open and of the done missions, on the server and on the client.</summary>
    public void HasMissions(int[] open, int[]? done = null)
    {
        Assert.Equal(OnServer.mission, Player.mission);
        Assert.Equal(open.Order(), IdsOf(all_mission.Open));
        Assert.Equal((done ?? []).Order(), IdsOf(all_mission.Done));

        IEnumerable<int> IdsOf(int state) =>
            OnServer.mission.Where(held => held.mission_end == state).Select(held => held.id_mission).Order();
    }

    /// <summary>Asserts the units in the inventory, in the server's list and in the client's grid.</summary>
    public void Carries(params (string Item, int Units)[] expected)
    {
        Assert.Equal(expected, expected.Select(line => (line.Item, OnServer.slots.Total(line.Item))));
        AssertItemsMatchServer();
    }

    /// <summary>Sends commands as a modified client could, and waits for the answers.</summary>
    public TestClient Forge(Action<Online_Player> commands)
    {
        Do(() => commands(Player));
        World.Settle();
        return this;
    }
}
