/*
 * Binds a mail address to an account through the security page, in one run from a bad address to a
 * second account that wants the same one. The steps build on each other: the code is read from the
 * letter that the backend leaves in its outbox folder, and boris can be refused only once anna's
 * address is bound.
 */
using System.Text.RegularExpressions;

namespace Backwoods.Tests;

public class EmailBindingTests
{
    [Fact]
    public void An_address_is_bound_by_the_code_that_came_there()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna").Click("Журнал", "Безопасность");

        anna.Type("Адрес почты", "не адрес");
        Assert.True(anna.Click("Получить код").Picture("email-address").Shows("Неправильно указана почта"));
        anna.Type("Адрес почты", "anna@example.org");
        anna.Click("Получить код").Type("Код из письма", "наугад");
        Assert.True(anna.Click("Подтвердить").Shows("Неверный код подтверждения"));
        Assert.True(anna.Click("Отправить ещё раз").Picture("email-code").Shows("Повторная отправка сообщения"));

        // Single insists on one letter, although the code was asked for again.
        string letter = File.ReadAllText(Directory.GetFiles(Path.Combine(world.Backend.Folder, "outbox")).Single());
        // The digits are taken from behind the letter's own wording, so a change to that text
        // breaks this step.
        anna.Type("Код из письма", Regex.Match(letter, @"привязки почты: (\d+)").Groups[1].Value);
        anna.Click("Подтвердить", "Безопасность").Picture("email-bound");
        Assert.True(anna.Shows("Аккаунт привязан: anna@example.org"));
        // A new login shows that the binding was stored and was not just on the screen.
        world.Relog(anna);
        Assert.True(anna.Click("Журнал", "Безопасность").Shows("Аккаунт привязан: anna@example.org"));

        var boris = world.Enter("boris").Click("Журнал", "Безопасность");
        boris.Type("Адрес почты", "anna@example.org");
        Assert.True(boris.Click("Получить код").Shows("Данная почта уже привязана к другому аккаунту"));
    }
}
