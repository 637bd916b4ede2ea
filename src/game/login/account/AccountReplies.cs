namespace Backwoods.Game;

/// <summary>The backend's replies to registration and recovery, spelled as they travel.</summary>
public static class AccountReplies
{
    public const string Registered = "Регистрация прошла успешно";
    public const string LoginTaken = "Пользователь с таким логином уже существует";
    public const string LoginTakenInOtherCase = "Пользователем с логиным такого регистра уже существует";
    public const string LoginTooLong = "Длинна логина должна быть не более 12 символов";

    public const string CodeSent = "Код подтверждения отправлен успешно";
    public const string NoAddress = "Почта не подтверждена или не указана";
    public const string UnknownLogin = "Пользователь с указанным логином не найден";
    public const string Undeliverable = "Ошибка при отправке письма";
    public const string TooSoon =
        "Пожалуйста, подождите не менее 2 минут перед повторной отправкой кода подтверждения.";

    public const string WrongCode = "Пользователь с указанным логином и кодом подтверждения не найден";

    public const string PasswordChanged = "Пароль успешно обновлен";
    public const string WrongToken = "Неверный токен пользователя";
}
