/*
 * Names the replies that the friends code matches by exact text: a changed "empty list" wording,
 * for one, would be split at ';' and shown as player names.
 */
namespace Backwoods.Game;

/// <summary>The backend's texts about friends that the game acts on.</summary>
static class FriendAnswers
{
    public const string NoFriends = "У вас нет друзей или все запросы на добавление в друзья ожидают подтверждения";
    public const string NoIncoming = "Нет новых запросов в друзья";
    public const string NoOutgoing = "Нет исходящих запросов в друзья";
    public const string NoSuchPlayer = "Такого пользователя не существует";
    public const string Asked = "Игрок успешно добавлен в друзья";
    public const string AlreadyFriends = "Вы уже являетесь друзьями";
    public const string LimitReached = "У вас уже максимально допустимое количество друзей или заявок";
    /// <summary>
    /// Only this reply removes the friend's row and notifies the player; the client ignores any
    /// other.
    /// </summary>
    public const string Removed = "Запись о дружбе между успешно удалена";
}
