namespace Backwoods.Game;

/// <summary>
/// What the server answers about parties. Those with underscores are keys, which the client turns into texts.
/// </summary>
static class PartyAnswers
{
    public const string Created = "Группа_создана";
    public const string IdTaken = "Группа_существует";
    public const string IdUnfit = "Название_группы_не_подходит";
    public const string NotFound = "Группа_не_найдена";
    public const string Deleted = "Группа_удалена";

    public const string NoNameToRemove = "Имя_игрока_не_соответствует";
    public const string NobodyToRemove = "Игрок_которого_вы_удоляете_не_найден";
    public const string Removed = "Участник_удален";

    public const string NoNameToLead = "Имя_не_соответсвует";
    public const string NobodyToLead = "Игрок_не_найден";
    public const string NothingToLead = "Группа_не_существует";
    public const string NotAMember = "Игрок_не_является_членом_группы";
    public const string LeaderChanged = "Назначен_новый_лидер_группы";

    public const string NoNameToInvite = "Введите имя игрока";
    public const string NothingToJoin = "Группа не существует";
    public const string NoRoom = "В группе уже максимальное количество человек";
    public const string Joined = "Вы успешно вступили в группу";
    public const string TooMany = "Вы уже состоите в максимальном количестве групп";

    /// <summary>In place of a join's answer: all of the player's parties follow, each as <see cref="LedBy"/>.</summary>
    public const string Memberships = "Ваши_группы";

    /// <summary>In place of a join's answer, before the leader's name: the player is in this party.</summary>
    public const string LedBy = "Лидер:";
}
