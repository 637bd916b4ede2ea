namespace Backwoods.Game;

// Registration and password recovery. The rules are the backend's: the server passes each request on and the reply
// back, and keeps nothing between the steps.
public sealed partial class CustomNewtworManager
{
    /// <summary>Registers an account.</summary>
    void RegiserUser(Connection conn, RegiserUser message) => RunAdmitted(conn, LoginGate.Request.Registration, async () =>
    {
        string? reply = message.name_player?.Length > InputValidator.Longest
            ? AccountReplies.LoginTooLong
            : await BackendRequest(conn, WebRequest.Form(
                "/scripts/registration/RegisterUser.php",
                [("loginUser", message.name_player), ("loginPass", message.password_player), .. PolicyFields]));
        if (reply is not null) conn.Send(new Register_info(reply));
        if (reply == AccountReplies.Registered) Log.Info($"Зарегестрирован новый игрок: {message.name_player}");
    });

    /// <summary>Has a recovery code mailed.</summary>
    void PasswordRecovery(Connection conn, PasswordRecovery message) => RunAdmitted(conn, LoginGate.Request.Recovery, async () =>
    {
        var request = WebRequest.Form("/scripts/password_recovery/PasswordRecovery.php", ("login", message.login));
        if (await BackendRequest(conn, request, FailureLine.Sending) is { } reply)
            conn.Send(new PasswordRecovery_client(reply));
    });

    /// <summary>Trades the code for a token.</summary>
    void VerifyCodePassword(Connection conn, VerifyCodePassword message) => RunAdmitted(conn, LoginGate.Request.Recovery, async () =>
    {
        var request = WebRequest.Form(
            "/scripts/password_recovery/PasswordRecovery2.php",
            ("login", message.login), ("verification_code", message.verification_code));
        if (await BackendRequest(conn, request, FailureLine.Verifying) is { } reply)
            conn.Send(new VerifyCodePassword_client(reply));
    });

    /// <summary>Sets a new password with the token.</summary>
    void SendPasswordChangeRequest(Connection conn, SendPasswordChangeRequest message) => RunAdmitted(conn, LoginGate.Request.Recovery, async () =>
    {
        var request = WebRequest.Form(
            "/scripts/password_recovery/PasswordRecovery3.php",
            ("login", message.login), ("new_password", message.new_password), ("token", message.token));
        if (await BackendRequest(conn, request, FailureLine.Sending) is not { } reply) return;
        if (reply == AccountReplies.PasswordChanged) RevokeChecks(message.login);
        conn.Send(new SendPasswordChangeRequest_client(reply));
        Log.Info(reply);
    });

    /// <summary>On a client: the answer to a registration.</summary>
    static void Register_information_1(Register_info answer) => MenyOnline.Instatnce?.RegiserUser(answer.info);

    /// <summary>On a client: the answer to the request for a code.</summary>
    static void PasswordRecovery_c(PasswordRecovery_client answer) =>
        MenyOnline.Instatnce?.PasswordRecovery_1(answer.info);

    /// <summary>On a client: the answer to the code.</summary>
    static void VerifyCodePassword_client(VerifyCodePassword_client answer) =>
        MenyOnline.Instatnce?.VerifyCodePassword_client(answer.info);

    /// <summary>On a client: the answer to the new password.</summary>
    static void SendPasswordChangeRequest_client(SendPasswordChangeRequest_client answer) =>
        MenyOnline.Instatnce?.SendPasswordChangeRequest_client(answer.info);
}
