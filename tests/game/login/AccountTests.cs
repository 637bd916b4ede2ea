/*
 * Takes accounts through registration, login and password recovery, using a client, a server and a
 * backend that writes its mail to a folder. Each test gets a fresh world in which anna is
 * registered and the client is connected but not logged in. Most steps go through the pages; where
 * a page would block the input, messages are sent directly. Recovery tests first bind an address,
 * then ask for a code, and take it from the single letter in the outbox before going on.
 */
using System.Text.RegularExpressions;

namespace Backwoods.Tests;

public sealed class AccountTests : IDisposable
{
    const string Licence = "Принимаю лицензионное соглашение", Privacy = "Принимаю политику конфиденциальности";

    /// <summary>Longer than a login may be, and full of what a login field drops.</summary>
    const string OddPassword = " длинный #пароль, & 100% 😀 ";

    readonly TestWorld world = TestWorld.Start();
    readonly TestClient client;

    /// <summary>
    /// xUnit creates the class anew for each test case, so accounts, letters and recorded requests
    /// do not carry over.
    /// </summary>
    public AccountTests()
    {
        world.Register("anna");
        client = world.Launch().Connect();
    }

    string Outbox => Path.Combine(world.Backend.Folder, "outbox");

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_newcomer_reads_the_documents_registers_and_enters()
    {
        client.Click("Создать аккаунт", "Читать соглашение", "Читать политику").Picture("registration");
        Assert.Equal(
            ["License_Agreement.html", "Privacy_Policy.html"],
            ((MemoryLinks)client.Peer.Device.Links).Opened.Select(Path.GetFileName));

        // Enter submits the form here, while the refusal test uses the button, so both ways are
        // covered.
        client.Type("Логин", "Лесник").Type("Пароль", OddPassword).Press(Licence).Press(Privacy).Tap(Key.Enter);
        world.Until(() => client.Shows("Аккаунт создан"));
        client.Picture("registration-done").Click("Перейти ко входу").LogIn("Лесник", OddPassword);

        Assert.Contains("Зарегестрирован новый игрок: Лесник", world.ServerLog);
    }

    /// <summary>
    /// The rows also fix the order of the checks: a short login or password is reported with
    /// neither box ticked, before any consent is asked for. The last row shows that letter case
    /// does not make a login different.
    /// </summary>
    [Theory]
    [InlineData("bo", "secret", "Логин слишком короткий")]
    [InlineData("boris", "12", "Пароль слишком короткий")]
    [InlineData("boris", "secret", "Примите лицензионное соглашение", Privacy)]
    [InlineData("boris", "secret", "Примите политику конфиденциальности", Licence)]
    [InlineData("anna", "secret", "Логин уже занят", Licence, Privacy)]
    [InlineData("ANNA", "secret", "Логин уже занят", Licence, Privacy)]
    public void A_refused_registration_says_why(string login, string password, string note, params string[] boxes)
    {
        client.Press("Регистрация").Type("Логин", login).Type("Пароль", password);
        // A row without boxes clicks nothing here. The picture is named by the number of boxes, so
        // rows with the same number share one.
        client.Click(boxes).Click("Зарегистрироваться").Picture($"registration-refused-{boxes.Length}");

        Assert.Equal(new Color(1, 0, 0), client.Find(note).Color);
        Assert.DoesNotContain(world.ServerLog, line => line.StartsWith("Зарегестрирован"));
    }

    /// <summary>
    /// Each pair differs only in its first letter, which comes from another alphabet but looks much
    /// the same.
    /// </summary>
    [Theory]
    [InlineData("Yana", "Үana")]
    [InlineData("vasya", "νasya")]
    [InlineData("Ilona", "Ӏlona")]
    [InlineData("Ilona", "ӏlona")]
    public void A_login_that_passes_for_one_taken_is_taken(string taken, string lookAlike)
    {
        world.Register(taken);
        // The login field takes none of these letters, but a client of one's own may send them.
        client.Press("Регистрация");
        // This message takes the password first and the login second, the reverse of the login
        // check.
        client.Peer.Manager.Client!.Send(new RegiserUser("secret", lookAlike));
        world.Until(() => client.Shows("Логин уже занят"));
        Assert.Equal(new Color(1, 0, 0), client.Find("Логин уже занят").Color);
    }

    [Fact]
    public void The_server_refuses_an_overlong_login_without_asking_the_backend()
    {
        client.Press("Регистрация");
        client.Peer.Manager.Client!.Send(new RegiserUser("secret", "thirteen_long"));
        world.Until(() => client.Shows(AccountReplies.LoginTooLong));
        // The login has thirteen characters. An empty request list shows that the server gave the
        // answer itself.
        Assert.Empty(world.Backend.Requests);
    }

    [Fact]
    public void A_password_is_recovered_with_the_mailed_code()
    {
        BindAddress();
        string code = AskForCode("anna").TakeCode();
        foreach (string wrong in new[] { "12345", "abcdef" })
        {
            Enter("Код из письма", wrong);
            Assert.True(client.Shows("Неверный код") && !client.Shows("Новый пароль"));
        }
        // Two wrong codes were entered but only one request went out, so the other was turned down
        // before reaching the backend.
        Assert.Single(world.Backend.Requests, request => request.Path.EndsWith("PasswordRecovery2.php"));

        // Editing the login after the code was sent must not redirect the recovery; the new
        // password still has to open anna's account. The spaces around the code are to be ignored.
        client.Type("Логин", "edited");
        Enter("Код из письма", $" {code} ").Enter("Новый пароль", "12");
        client.Picture("recovery").Find("Пароль слишком короткий");
        Enter("Новый пароль", OddPassword);
        client.Picture("recovery-done").Click("Перейти ко входу").LogIn("anna", OddPassword);

        // Finding exactly one such request also shows that the short password was never sent on.
        // The token is read as the text after the last equals sign, so it must remain the final
        // field of the form.
        string token = world.Backend.Requests.Single(request => request.Body!.Contains("token=")).Body!.Split('=')[^1];
        Assert.DoesNotContain(
            world.ServerLog.Concat(client.Log), line => new[] { code, token, OddPassword }.Any(line.Contains));
    }

    [Fact]
    public void A_check_that_passed_with_the_old_password_opens_nothing_after_a_recovery()
    {
        BindAddress();
        var thief = new Intruder(world).Connect();
        // The check passes while the old password is still valid, which leaves this connection one
        // step short of entering.
        thief.Send(Shot.Of(new check("anna", TestWorld.Password, world.Settings.Version, false)));
        world.Wait(3);

        // C# evaluates the call on the left before the arguments, so the letter is already there
        // when the code is taken.
        AskForCode("anna").Enter("Код из письма", TakeCode()).Enter("Новый пароль", "renewed");
        var character = client.Click("Перейти ко входу").LogIn("anna", "renewed").OnServer;
        thief.Send(Shot.Of(new StartGame("anna", TestWorld.Password)));
        world.Wait(10);
        // The comparison is by reference: a late entry with the old password must not replace the
        // character that is playing.
        Assert.Same(character, client.OnServer);
    }

    [Fact]
    public void Every_refusal_of_a_recovery_shows_on_the_open_page()
    {
        AskForCode("nobody");
        client.Find(AccountReplies.UnknownLogin);
        Enter("Логин", "anna");
        Assert.True(client.Picture("recovery-no-address").Shows("не была заранее привязанна почта"));

        BindAddress();
        // Deleting without the recursive flag works only on an empty folder, which holds because
        // binding the address consumed its letter. A file under the folder's name then keeps
        // letters from being written.
        Directory.Delete(Outbox);
        File.WriteAllText(Outbox, "in the way of the letters");
        client.Click("Получить код").Find(AccountReplies.Undeliverable);
        File.Delete(Outbox);

        // This request succeeds right after the failed one, so a letter that could not be
        // delivered does not start the waiting time between codes.
        client.Click("Получить код");
        Enter("Код из письма", TakeCode());
        // The backend ends a token after five wrong guesses, as it does after a quarter of an hour.
        for (int guess = 0; guess < 5; guess++)
            client.Peer.Manager.Client!.Send(new SendPasswordChangeRequest("anna", "stolen", "guess"));
        world.Settle();
        Enter("Новый пароль", "renewed");
        client.Find("Срок действия кода истёк. Запросите новый код");

        // The request for a code starts from the login page, so the client has to go back there
        // first.
        client.Press("Назад ко входу");
        AskForCode("anna");
        client.Picture("recovery-too-soon").Find(AccountReplies.TooSoon.TrimEnd('.'));
    }

    /// <summary>
    /// The flag tells whether the failure counts as an error as well as a log line. For the first
    /// two steps it must appear in the log only.
    /// </summary>
    [Theory]
    [InlineData("check", "Login.php", "", false)]
    [InlineData("registration", "RegisterUser.php", "", false)]
    [InlineData("code", "PasswordRecovery.php", "Ошибка отправки запроса: ", true)]
    [InlineData("token", "PasswordRecovery2.php", "Ошибка при отправке запроса: ", true)]
    [InlineData("password", "PasswordRecovery3.php", "Ошибка отправки запроса: ", true)]
    public void A_request_that_fails_leaves_one_line_in_the_log_and_no_answer(
        string step, string path, string prefix, bool isError)
    {
        string line = prefix + "Connection refused";
        if (isError) world.ExpectError(line);
        world.Backend.Failing = path;
        var (bare, checks) = world.Bare();
        int answers = 0;
        // Handlers for all four kinds of reply are set before sending, so an answer of the wrong
        // kind is counted too.
        bare.On<Register_info>(_ => answers++);
        bare.On<PasswordRecovery_client>(_ => answers++);
        bare.On<VerifyCodePassword_client>(_ => answers++);
        bare.On<SendPasswordChangeRequest_client>(_ => answers++);

        Action send = step switch
        {
            "check" => () => bare.Send(new check("anna", TestWorld.Password, world.Settings.Version, false)),
            "registration" => () => bare.Send(new RegiserUser("secret", "boris")),
            "code" => () => bare.Send(new PasswordRecovery("anna")),
            "token" => () => bare.Send(new VerifyCodePassword("anna", "123456")),
            _ => () => bare.Send(new SendPasswordChangeRequest("anna", "renewed", "token")),
        };
        send();
        // Silence cannot be waited for by a condition, so a fixed time is allowed for an answer
        // that must not come.
        world.Wait(3);

        Assert.Equal((0, 0), (checks.Count, answers));
        Assert.Single(world.ServerLog, logged => logged == line);
        Assert.Equal(isError, world.Errors.Contains(line));
    }

    AccountTests AskForCode(string login)
    {
        client.Press("Забыли пароль?");
        return Enter("Логин", login);
    }

    /// <summary>
    /// Settling before returning lets the caller check the page at once or chain the next field.
    /// </summary>
    AccountTests Enter(string field, string text)
    {
        client.Type(field, text).Tap(Key.Enter);
        world.Settle();
        return this;
    }

    void BindAddress()
    {
        world.Backend.Ask(WebRequest.Form(
            "/scripts/mail/EmailConfirmation.php", ("login", "anna"), ("email", "anna@example.org")));
        // The code is taken only after the first request has sent its letter, and taking it leaves
        // the outbox empty for the recovery letter that follows.
        world.Backend.Ask(WebRequest.Form(
            "/scripts/mail/EmailConfirmation_1.php", ("login", "anna"), ("verification_code", TakeCode())));
    }

    string TakeCode()
    {
        // Exactly one letter must be waiting; none or two fail the test here. Deleting it
        // afterwards keeps that true for the next call.
        string letter = Assert.Single(Directory.GetFiles(Outbox));
        // Without a match the group is an empty string, so a change in the letter's wording shows
        // up later, as a refused code.
        string code = Regex.Match(File.ReadAllText(letter), @"Ваш код .*: (\d{6})").Groups[1].Value;
        File.Delete(letter);
        return code;
    }
}
