namespace Backwoods.Game;

// The login check: who may enter, and which location the client has to load for it.
public sealed partial class CustomNewtworManager
{
    /// <summary>Each connection's last answer, until an entry uses it up.</summary>
    readonly Dictionary<Connection, MyMessage> lastChecks = [];

    static WebRequest LoginForm(string? name, string? password, params (string, object?)[] more) =>
        WebRequest.Form("/scripts/authorization/Login.php", [("loginUser", name), ("loginPass", password), .. more]);

    /// <summary>The server's policy versions, as the backend stores them for a player who accepts them.</summary>
    (string, object?)[] PolicyFields =>
    [
        ("version_license_agreement", Settings.version_icense_agreement),
        ("version_privacy_policy", Settings.version_privacy_policy),
    ];

    /// <summary>On a client: hands the answer to the check to the login screen.</summary>
    void OnMyMessageReceived(MyMessage answer) =>
        MenyOnline.Instatnce?.login(answer.info, answer.login, answer.clan, answer.mail, answer.map);

    /// <summary>Turns an outdated client away, and starts the check of any other.</summary>
    void Start_check_Online(Connection conn, check message)
    {
        if (!Admits(conn, LoginGate.Request.Check)) return;
        if (message.version != Settings.Version)
        {
            Answer(conn, new MyMessage(CheckAnswers.Outdated));
            return;
        }
        if (InWorld(message.name_player) is not null) Log.Info($"игрок{message.name_player} пытается переподключится");
        Run(() => check_Online(
            conn, message.name_player, message.password_player, message.license_agreement_privacy_policy));
    }

    /// <summary>Has the backend check the account, and answers the client.</summary>
    /// <param name="politic">The player has just accepted the policy documents.</param>
    async Task check_Online(Connection conn, string? username, string? password, bool politic)
    {
        await Wait.Seconds(2);

        // The stored location is stale while a save is under way, and also if one began during the request.
        string? reply;
        bool wasInWorld;
        do
        {
            await Wait.Until(() => !IsBeingSaved(username) || !conn.IsOpen);
            if (!conn.IsOpen) return;
            wasInWorld = InWorld(username) is not null;
            reply = await BackendRequest(conn, LoginForm(username, password, politic ? PolicyFields : []));
        }
        while (reply is not null && wasInWorld && InWorld(username) is null);

        if (Json.Read<PlayerDataVoiti>(reply) is { } stored && Judge(stored, politic) is { } answer)
            Answer(conn, answer);
    }

    MyMessage? Judge(PlayerDataVoiti stored, bool politic)
    {
        switch (stored.error)
        {
            case CheckAnswers.UnknownLogin:
                if (!politic) Log.Info("Пользователь не найден");
                return new MyMessage(CheckAnswers.UnknownLogin);
            case "Пароль не подходит":
                if (!politic) Log.Info(CheckAnswers.WrongPassword);
                return new MyMessage(CheckAnswers.WrongPassword);
        }
        if (stored is not { error: null, user: { } user }) return null;

        string? standing = InWorld(user.login)?.Entity.Scene.Name;
        if (standing is not null && !politic)
        {
            Log.Info("сервер проверил игрока и понял что он находится онлайн");
            return new MyMessage(CheckAnswers.AlreadyInWorld, user.login, user.clan, user.email, standing);
        }
        if (Accepted(user.version_license_agreement, Settings.version_icense_agreement)
            && Accepted(user.version_privacy_policy, Settings.version_privacy_policy))
        {
            return new MyMessage(CheckAnswers.Passed, user.login, user.clan, user.email, standing ?? user.name_scene);
        }
        if (politic) Log.Info("3");
        return new MyMessage(CheckAnswers.PolicyNotAccepted);

        static bool Accepted(string? stored, int current) =>
            int.TryParse(stored, out int version) && version == current;
    }

    /// <summary>A takeover asks for no password, so a check that passed with the old one must not outlive it.</summary>
    void RevokeChecks(string? login)
    {
        foreach (var (conn, answer) in lastChecks)
            if (answer.login == login) lastChecks.Remove(conn);
    }

    void Answer(Connection conn, MyMessage answer)
    {
        if (!conn.IsOpen) return;
        lastChecks[conn] = answer;
        conn.Send(answer);
    }
}
