using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Backwoods.Backend;
using MimeKit;

namespace Backwoods.Tests;

public sealed class BackendAccountTests : BackendTest
{
    const string Sent = "Код подтверждения отправлен успешно";
    const string TooSoon = "Пожалуйста, подождите не менее 2 минут перед повторной отправкой кода подтверждения.";
    const string Undeliverable = "Ошибка при отправке письма";
    const string Confirmed = "Почта успешно подтверждена";
    const string WrongCode = "Неверный код подтверждения";
    const string NoToken = "Пользователь с указанным логином и кодом подтверждения не найден";
    const string WrongToken = "Неверный токен пользователя";

    string Outbox => Path.Combine(Folder, "outbox");

    [Theory]
    [InlineData("Лесник", "123", "Пользователь с таким логином уже существует")]
    [InlineData("лЕСНИК", "123", "Пользователем с логиным такого регистра уже существует")]
    [InlineData("тринадцать123", "123", "Длинна логина должна быть не более 12 символов")]
    [InlineData("двенадцать12", "123", "Регистрация прошла успешно")]
    [InlineData("o'--\"", "123", "Регистрация прошла успешно")]
    [InlineData("ab", "123", "400")]
    [InlineData("a b", "123", "400")]
    [InlineData("a\0b", "123", "400")]
    [InlineData("a;b", "123", "400")]
    [InlineData("<b>", "123", "400")]
    [InlineData("abc", "12", "400")]
    public async Task Registration_judges_login_and_password(string login, string password, string reply)
    {
        await RegisterAll("Лесник");

        Assert.Equal(reply, await Register(login, password));
    }

    [Fact]
    public async Task Only_the_exact_login_with_its_password_gets_in_or_accepts_a_policy()
    {
        await RegisterAll("Лесник");

        AssertJson("""{ "error": "Пользователь с таким логином не существует" }""", await LogIn("лесник"));
        AssertJson("""{ "error": "Пароль не подходит" }""", await LogIn("Лесник", "другой"));

        await Accept("другой");
        Assert.Equal("1", await UserField("Лесник", "version_license_agreement"));
        Assert.Contains("\"version_privacy_policy\":\"8\"", await Accept(Password));
        Assert.Equal("7", await UserField("Лесник", "version_license_agreement"));

        Task<string> Accept(string password) => Post(
            "authorization/Login", ("loginUser", "Лесник"), ("loginPass", password),
            ("version_license_agreement", 7), ("version_privacy_policy", 8));
    }

    [Fact]
    public async Task An_address_is_bound_by_its_code_and_to_one_account()
    {
        await RegisterAll("anna", "boris");
        foreach (string bad in (string[])["", "anna", "a@", "Anna <a@b.test>", "a@b.test\r\nBcc:c@d.test"])
            Assert.Equal(Undeliverable, await Bind("anna", bad));

        Assert.Single(await Race(() => Bind("anna", "home@mail.test")), Sent);
        string annas = TakeCode();
        Clock.Now += TimeSpan.FromSeconds(30);
        Assert.Equal("Повторная отправка сообщения возможна через 90 сек.", await Bind("anna", "home@mail.test"));
        Assert.Equal(TooSoon, await Bind("anna", "work@mail.test"));
        Assert.Equal(Sent, await Bind("boris", "HOME@mail.test"));
        Assert.Equal("", await UserField("anna", "email"));

        Assert.Equal(Confirmed, await Confirm("anna", annas));
        Assert.Equal("home@mail.test", await UserField("anna", "email"));
        Assert.Equal("Почта уже подтверждена для этого аккаунта.", await Confirm("anna", annas));
        Assert.Equal("Почта уже подтверждена для этого аккаунта.", await Bind("anna", "work@mail.test"));
        Assert.Equal("Данная почта уже привязана к другому аккаунту.", await Confirm("boris", TakeCode()));
        Assert.Equal("Данная почта уже привязана к другому аккаунту.", await Bind("boris", "Home@mail.test"));
    }

    [Theory]
    [InlineData(4, 14, Confirmed)]
    [InlineData(0, 15, WrongCode)]
    [InlineData(5, 1, "Повторная отправка кода возможна только через 2 минуты")]
    [InlineData(5, 2, WrongCode)]
    public async Task A_code_dies_of_age_or_of_wrong_tries(int wrongTries, int minutes, string reply)
    {
        await RegisterAll("anna");
        await Bind("anna", "home@mail.test");

        for (int i = 0; i < wrongTries; i++) Assert.Equal(WrongCode, await Confirm("anna", "wrong"));
        Clock.Now += TimeSpan.FromMinutes(minutes);

        Assert.Equal(reply, await Confirm("anna", TakeCode()));
    }

    [Fact]
    public async Task A_password_is_recovered_once_and_no_secret_is_logged_or_stored()
    {
        await RegisterAll("anna", "boris");
        Assert.Equal("Пользователь с указанным логином не найден", await Recover("nobody"));
        Assert.Equal("Почта не подтверждена или не указана", await Recover("anna"));
        await Bind("anna", "home@mail.test");
        await Confirm("anna", TakeCode());

        Assert.Equal(Sent, await Recover("anna"));
        string code = TakeCode();
        Assert.Equal(NoToken, await Trade("boris", code));
        string token = Assert.Single(await Race(() => Trade("anna", code)), reply => reply != NoToken);
        Assert.Equal(TooSoon, await Recover("anna"));

        Assert.Equal(WrongToken, await SetPassword("boris", "новый пароль", token));
        Assert.Equal(WrongToken, await SetPassword("anna", "новый пароль", ""));
        Assert.Equal("400", await SetPassword("anna", "12", token));
        Assert.Equal("Пароль успешно обновлен", await SetPassword("anna", "новый пароль", token));
        Assert.Equal(WrongToken, await SetPassword("anna", "третий", token));
        Assert.NotNull((await LogIn("anna"))["error"]);
        Assert.Null((await LogIn("anna", "новый пароль"))["error"]);

        await Host.DisposeAsync();
        string traces = File.ReadAllText(Path.Combine(Folder, "backwoods.db")) + string.Concat(Logged);
        Assert.Contains(Outbox, traces);
        Assert.All([Password, "новый пароль", code, token], secret => Assert.DoesNotContain(secret, traces));
    }

    [Fact]
    public async Task With_smtp_set_up_the_code_goes_to_the_mail_server_and_a_failure_starts_no_wait()
    {
        using var mailServer = new TcpListener(IPAddress.Loopback, 0);
        mailServer.Start();
        int port = ((IPEndPoint)mailServer.LocalEndpoint).Port;
        await Restart(Options with { Smtp = new() { Host = "127.0.0.1", Port = port, Security = SmtpSecurity.None } });
        await RegisterAll("anna");

        var refused = Bind("anna", "home@mail.test");
        (await mailServer.AcceptTcpClientAsync()).Dispose();
        Assert.Equal(Undeliverable, await refused);

        var sending = Bind("anna", "home@mail.test");
        using var letter = await ReceiveLetter(mailServer);
        Assert.Equal(Sent, await sending);
        Assert.Equal("home@mail.test", $"{letter.To}");
        Assert.Equal(Confirmed, await Confirm("anna", CodeIn(letter.TextBody!)));
        Assert.False(Directory.Exists(Outbox));
    }

    static async Task<MimeMessage> ReceiveLetter(TcpListener mailServer)
    {
        using var client = await mailServer.AcceptTcpClientAsync();
        using var reader = new StreamReader(client.GetStream());
        var writer = new StreamWriter(client.GetStream()) { AutoFlush = true, NewLine = "\r\n" };
        var data = new StringBuilder();

        await writer.WriteLineAsync("220 ready");
        while (await reader.ReadLineAsync() is { } command)
        {
            if (command == "DATA")
            {
                await writer.WriteLineAsync("354 go on");
                while (await reader.ReadLineAsync() is { } line and not ".") data.AppendLine(line);
            }
            await writer.WriteLineAsync("250 ok");
        }
        return MimeMessage.Load(new MemoryStream(Encoding.UTF8.GetBytes(data.ToString())));
    }

    /// <summary>Reads the one letter in the outbox as a person would, as text, and throws it away.</summary>
    string TakeCode()
    {
        string file = Assert.Single(Directory.GetFiles(Outbox, "*.eml"));
        string code = CodeIn(File.ReadAllText(file));
        File.Delete(file);
        return code;
    }

    static string CodeIn(string letter) =>
        Assert.Single(Regex.Matches(letter, @"Ваш код .*: (\d{6})\s")).Groups[1].Value;

    Task<string> Bind(string login, string email) => Post("mail/EmailConfirmation", ("email", email), ("login", login));

    Task<string> Confirm(string login, string code) =>
        Post("mail/EmailConfirmation_1", ("login", login), ("verification_code", code));

    Task<string> Recover(string login) => Post("password_recovery/PasswordRecovery", ("login", login));

    Task<string> Trade(string login, string code) =>
        Post("password_recovery/PasswordRecovery2", ("login", login), ("verification_code", code));

    Task<string> SetPassword(string login, string password, string token) =>
        Post("password_recovery/PasswordRecovery3", ("login", login), ("new_password", password), ("token", token));
}
