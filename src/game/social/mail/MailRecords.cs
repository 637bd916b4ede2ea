namespace Backwoods.Game;

/// <summary>One letter, as the backend lists it.</summary>
/// <param name="mony">The coins attached.</param>
/// <param name="give_mony">0 while the coins wait to be taken, then 1.</param>
/// <param name="timestamp">When it was sent, in the backend's own format.</param>
public sealed record Mail(
    int id, string? receiver, string? sender, string? body, int mony, int give_mony, string? timestamp)
{
    /// <summary>The most characters in a letter's text.</summary>
    public const int LongestBody = 500;
}

/// <summary>The backend's list of incoming or outgoing letters.</summary>
public sealed record MailResponse(Mail?[]? mails);

/// <summary>The backend's verdict on taking a letter's coins, and the coins to credit.</summary>
public sealed record RewardResponse(string? message, int mony);

/// <summary>The backend's texts about letters that the game acts on.</summary>
static class MailAnswers
{
    public const string Sent = "Письмо успешно отправлено";
    public const string TooFewCoins = "Недостаточно денег";
    public const string SendingFailed = "Ошибка отправки почты";
    public const string NoLetters = "Сообщения не найдены";
    public const string CoinsTaken = "Поле give_mony успешно обновлено.";
    public const string PurseFull = "Кошелек получателя полон.";
    public const string DeleteIncomplete = "Отсутствуют обязательные параметры: имя пользователя или ID сообщения";

    public static bool IsSendRefusal(string text) => text
        is TooFewCoins
        or SendingFailed
        or "Имя пользователя получателя не найдено"
        or "Имя пользователя отправителя не найдено"
        or "Отсутствуют обязательные параметры"
        or "Нельзя отправить сообщение самому себе"
        or "Вы достигли лимита в 10 сообщений этому пользователю";

    public static bool IsTakeVerdict(string text) => text
        is CoinsTaken
        or "Некорректные данные."
        or "Сообщение не найдено или игрок не является получателем."
        or "Ошибка обновления поля give_mony."
        or "Награда уже получена."
        or PurseFull;

    public static bool IsDeletion(string text) => text
        is "Письмо отправителя успешно удалено"
        or "Письмо получателя успешно удалено"
        or "Письмо успешно удалено и отправителем, и получателем";
}
