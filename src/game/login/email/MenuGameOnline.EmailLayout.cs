namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The security page, and the binding form on it.</summary>
    Panel panel_bezopasnost = null!, panel_mael_ex = null!;

    /// <summary>The view of a bound address, the form's address step and its code step.</summary>
    Card panel_mael_en = null!, panel_mael_ex_1 = null!, panel_mael_ex_2 = null!;

    /// <summary>Tells the bound address.</summary>
    readonly Label information_mail = new() { Color = Theme.Good, Bold = true };

    /// <summary>The address to bind, and the code that came there.</summary>
    readonly TextField emailInput = new("Адрес почты") { CharacterLimit = 254 }, codInput = new("Код из письма");

    /// <summary>The refusals of the address step, and of the code step.</summary>
    readonly Label panel_mael_ex_information = new() { Color = Theme.Bad },
        panel_mael_ex_information_2 = new() { Color = Theme.Bad };

    Panel BuildSecurity()
    {
        (emailInput.OnSubmit, codInput.OnSubmit) = (SendConfirmationEmail, VerifyCode);
        panel_mael_en = SecurityCard(
            "Почта подтверждена", "Если вы забудете пароль, код для восстановления придёт на неё.", information_mail);
        panel_mael_ex_1 = SecurityCard(
            "Привязка почты", "Без привязанной почты забытый пароль не восстановить.",
            emailInput,
            new PrimaryButton("Получить код", SendConfirmationEmail) { Icon = Icons.Mail },
            panel_mael_ex_information);
        panel_mael_ex_2 = SecurityCard(
            "Подтверждение", "Мы отправили письмо с кодом на указанный адрес.",
            codInput,
            new PrimaryButton("Подтвердить", VerifyCode) { Icon = Icons.Check },
            new Row(
                new QuietButton("Другой адрес", () => ShowEmailStep(panel_mael_ex_1)) { Grow = 1 },
                new QuietButton("Отправить ещё раз", SendConfirmationEmail) { Grow = 1 }),
            panel_mael_ex_information_2);
        ShowEmailStep(panel_mael_ex_1);
        panel_mael_ex = new Panel(panel_mael_ex_1, panel_mael_ex_2);
        return panel_bezopasnost = new Panel(panel_mael_en, panel_mael_ex);
    }

    static Card SecurityCard(string title, string hint, params IEnumerable<Widget> form) =>
        new([new IconText(Icons.Lock, new Heading(title)), new MutedText(hint), .. form])
        {
            Anchor = Anchor.Top,
            Width = 520,
            Margin = new(Top: 40),
            Padding = 24,
            Gap = 12,
        };
}
