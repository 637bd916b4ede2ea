namespace Backwoods.Game;

// What client and server say to each other outside the player object. Fields travel in the order given here.

/// <summary>Asks whether a login and password may enter. The server does not read the last two fields.</summary>
[NetMessage]
public partial record struct check(
    string? name_player, string? password_player, int version, bool license_agreement_privacy_policy,
    bool online = false, string? map = null);

/// <summary>The answer to <see cref="check"/>: one of <see cref="CheckAnswers"/>, and for a pass the account.</summary>
[NetMessage]
public partial record struct MyMessage(
    string? info, string? login = null, string? clan = null, string? mail = null, string? map = null);

/// <summary>The location is loaded: bring the stored character into the world.</summary>
[NetMessage]
public partial record struct StartGame(string? name_player, string? password_player, int version = 0);

/// <summary>The location is loaded: hand over the character that is still in the world.</summary>
[NetMessage]
public partial record struct Reconnection(string? name_player, string? password_player, int version = 0);

/// <summary>The client has changed to the location of this build index.</summary>
[NetMessage]
public partial record struct PerenosScene(int idScene);

/// <summary>Registers an account. The password comes first.</summary>
[NetMessage]
public partial record struct RegiserUser(string? password_player, string? name_player);

/// <summary>The answer to <see cref="RegiserUser"/>.</summary>
[NetMessage]
public partial record struct Register_info(string? info);

/// <summary>Recovery, first step: have a code mailed.</summary>
[NetMessage]
public partial record struct PasswordRecovery(string? login);

/// <summary>The answer to <see cref="PasswordRecovery"/>.</summary>
[NetMessage]
public partial record struct PasswordRecovery_client(string? info);

/// <summary>Recovery, second step: trade the code for a token.</summary>
[NetMessage]
public partial record struct VerifyCodePassword(string? login, string? verification_code);

/// <summary>The answer to <see cref="VerifyCodePassword"/>: the token, or a refusal.</summary>
[NetMessage]
public partial record struct VerifyCodePassword_client(string? info);

/// <summary>Recovery, third step: set the new password.</summary>
[NetMessage]
public partial record struct SendPasswordChangeRequest(string? login, string? new_password, string? token);

/// <summary>The answer to <see cref="SendPasswordChangeRequest"/>.</summary>
[NetMessage]
public partial record struct SendPasswordChangeRequest_client(string? info);

/// <summary>The texts of <see cref="MyMessage.info"/>, spelled as they travel.</summary>
public static class CheckAnswers
{
    public const string Outdated = "Версия игры устарела";
    public const string UnknownLogin = "Пользователь с таким логином не существует";
    public const string WrongPassword = "Пороль не подходит";
    public const string PolicyNotAccepted = "Игрок не принял политику документов";
    public const string AlreadyInWorld = "Уже авторизирован";
    public const string Passed = "Успешная проверка";
}
