namespace Backwoods.Game;

/// <summary>
/// What the server answers about parties. Those with underscores are keys, which the client turns into texts.
/// </summary>
static class PartyAnswers
{
    public const string Created = "Группа_создана";
    public const string IdTaken = "Группа_существует";
    public const string IdUnfit = "Название группы не подходит";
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

    public const string EnterAName = "Введите имя игрока";
    public const string NothingToJoin = "Группа не существует";
    public const string NoRoom = "В группе уже максимальное количество человек";
    public const string Joined = "Вы успешно вступили в группу";
    public const string TooMany = "Вы уже состоите в максимальном количестве групп";

    /// <summary>In place of a join's answer: all of the player's parties follow, each as <see cref="LedBy"/>.</summary>
    public const string Memberships = "Ваши_группы";

    /// <summary>In place of a join's answer, before the leader's name: the player is in this party.</summary>
    public const string LedBy = "Лидер:";

    /// <summary>What the player reads for the answer to a removal; none for a text that is no such key.</summary>
    public static string? RemovalText(string key) => key switch
    {
        NoNameToRemove => "Имя игрока не соответствует",
        NotFound => "Группа не найдена",
        NobodyToRemove => "Игрок которого вы удоляете не найден",
        Removed => "Участник удален",
        _ => null,
    };

    /// <summary>The same for the answer to a change of leader.</summary>
    public static string? LeaderChangeText(string key) => key switch
    {
        NoNameToLead => "Имя не соответсвует",
        NobodyToLead => "Игрок не найден",
        NothingToLead => "Группа не существует",
        NotAMember => "Игрок не является членом группы",
        LeaderChanged => "Назначен новый лидер группы",
        _ => null,
    };
}
