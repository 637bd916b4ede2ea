namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Has a code sent to the address that the caller wants to bind.</summary>
    [Command(20)]
    void SendConfirmationEmail(string email) => Run(() => Manager.SendConfirmationEmail(Owner!, email, nickNameText));

    /// <summary>The backend's word on the address.</summary>
    [Targeted(86)]
    void SendConfirmationEmail_1(string information) => meny_game_online_script.SendConfirmationEmail_1(information);

    /// <summary>Confirms the address with the code that came there.</summary>
    [Command(21)]
    void VerifyCode(string cod) => Run(() => Manager.VerifyCode(Owner!, nickNameText, cod));

    /// <summary>The backend's word on the code.</summary>
    [Targeted(87)]
    void VerifyCode_1(string information) => meny_game_online_script.VerifyCode_1(information);
}
