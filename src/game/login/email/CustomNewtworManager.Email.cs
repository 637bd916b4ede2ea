namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    /// <summary>Has the backend mail a confirmation code.</summary>
    public Task SendConfirmationEmail(Connection conn, string email, string name) => Relay(
        conn,
        WebRequest.Form("/scripts/mail/EmailConfirmation.php", ("email", email), ("login", name)),
        (caller, reply) => caller.ToOwner.SendConfirmationEmail_1(Logged(reply)),
        FailureLine.Sending);

    /// <summary>Has the backend check that code and bind the address.</summary>
    public Task VerifyCode(Connection conn, string name, string code) => Relay(
        conn,
        WebRequest.Form("/scripts/mail/EmailConfirmation_1.php", ("login", name), ("verification_code", code)),
        (caller, reply) => caller.ToOwner.VerifyCode_1(Logged(reply)),
        FailureLine.Verifying);
}
