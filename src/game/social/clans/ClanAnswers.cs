/*
 * Holds the exact texts by which clan replies are told apart: handlers compare whole strings, so
 * one changed letter or space makes a known answer go unrecognised.
 */
namespace Backwoods.Game;

/// <summary>The texts about clans, of the backend and of the server, that the game acts on.</summary>
static class ClanAnswers
{
    public const string Founded = "Клан успешно создан";
    public const string FounderTooPoor = "Для создания клана требуется 5000 золота";
    public const string FounderTooGreen = "Уровень для создания клана должен быть не ниже 10";
    public const string Deleted = "Клан успешно удален";
    public const string NotFound = "Клан не найден";
    public const string NoApplications = "Нет заявок на вступление в клан";
    public const string NotTheLeader = "Лидер клана не найден или у него нет привилегий Leader";
    public const string NoMembers = "В клане нет участников";
    public const string Donated = "Успешное пожертвование";
    public const string DonorTooPoor = "Недостаточно денег";
    public const string DonationFailed = "Пожертвование не успешно (";

    /// <summary>
    /// Picks the replies that ClanCreat_1 shows on the founding form; any other text, Founded
    /// included, gives false and leaves that label as it was.
    /// </summary>
    public static bool IsFoundingRefusal(string text) => text
        is FounderTooPoor
        or FounderTooGreen
        or "Вы уже состоите в клане"
        or "Имя клана должно содержать от 5 до 15 символов и не должно содержать пробелов"
        or "Клан с таким именем уже существует";
}
