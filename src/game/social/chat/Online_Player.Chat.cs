namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Says something to everyone in the location.</summary>
    [Command(56)]
    void CmdSendMassage(string massage) => Manager.SendMassage(Owner!, nickNameText, massage);

    /// <summary>What this player said.</summary>
    [Observers(66)]
    void SendMassage(string name, string massage) => MenuGameOnline.Instatnce?.SendMassage_1(name, massage);
}
