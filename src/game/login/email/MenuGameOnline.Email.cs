namespace Backwoods.Game;

// The profile's security page, where an e-mail address is bound to the account in two steps.
public sealed partial class MenuGameOnline
{
    const string EmailAlreadyBound = "Почта уже подтверждена для этого аккаунта.";
    const string EmailTaken = "Данная почта уже привязана к другому аккаунту.";

    /// <summary>Opens the security page: the bound address, or else the form on the step that it last showed.</summary>
    void buttonBezopasnostToogle()
    {
        description_ex();
        panel_profile.Show(panel_bezopasnost);
        bool bound = !string.IsNullOrEmpty(Manager.maill);
        (panel_mael_en.Visible, panel_mael_ex.Visible) = (bound, !bound);
        information_mail.Text = $"Аккаунт привязан: {Manager.maill}";
    }

    /// <summary>Sends the typed address.</summary>
    void SendConfirmationEmail() => O_p.ToServer.SendConfirmationEmail(emailInput.Text);

    /// <summary>Sends the typed code.</summary>
    void VerifyCode() => O_p.ToServer.VerifyCode(codInput.Text);

    /// <summary>Goes on to the code, or says why none was sent.</summary>
    public void SendConfirmationEmail_1(string information)
    {
        switch (information)
        {
            case "Код подтверждения отправлен успешно":
                ShowEmailStep(panel_mael_ex_2);
                break;
            case EmailAlreadyBound or EmailTaken:
                panel_mael_ex_information.Text = information.TrimEnd('.');
                break;
            case "Ошибка при отправке письма":
                panel_mael_ex_information.Text = "Неправильно указана почта";
                break;
            case "Пожалуйста, подождите не менее 2 минут перед повторной отправкой кода подтверждения.":
            case var _ when information.Contains("Повторная отправка сообщения возможна через"):
                panel_mael_ex_information.Text = panel_mael_ex_information_2.Text = information;
                break;
        }
    }

    /// <summary>Keeps the confirmed address and closes the page, or says what is wrong.</summary>
    public void VerifyCode_1(string information)
    {
        switch (information)
        {
            case "Почта успешно подтверждена":
                Manager.maill = emailInput.Text;
                buttonInformationProfilEn();
                break;
            case EmailAlreadyBound or EmailTaken:
            case "Неверный код подтверждения" or "Повторная отправка кода возможна только через 2 минуты":
                panel_mael_ex_information_2.Text = information.TrimEnd('.');
                break;
        }
    }

    void ShowEmailStep(Widget step)
    {
        (panel_mael_ex_1.Visible, panel_mael_ex_2.Visible) = (step == panel_mael_ex_1, step == panel_mael_ex_2);
        panel_mael_ex_information.Text = panel_mael_ex_information_2.Text = "";
    }
}
