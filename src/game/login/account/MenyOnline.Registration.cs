namespace Backwoods.Game;

// Making an account.
public sealed partial class MenyOnline
{
    const string LoginFits = "Логин подходит", PasswordTooShort = "Пароль слишком короткий";

    /// <summary>Shows the answer to a registration.</summary>
    public void RegiserUser(string? info)
    {
        switch (info)
        {
            case AccountReplies.LoginTaken or AccountReplies.LoginTakenInOtherCase:
                login_info_reg.Complain("Логин уже занят");
                break;
            case AccountReplies.LoginTooLong:
                login_info_reg.Complain(info);
                break;
            case AccountReplies.Registered:
                login_info_reg.Say(LoginFits);
                Congratulate(panel_good_regiser);
                break;
        }
    }

    /// <summary>Shows or hides the registration panel.</summary>
    void regButtonToogle() => Toggle(panel_reg);

    /// <summary>Checks the form and sends it.</summary>
    void register()
    {
        string name = register_login.Text, password = register_password.Text;
        if (name.Length < ShortestEntry) login_info_reg.Complain("Логин слишком короткий");
        else if (name.Length > InputValidator.Longest)
            login_info_reg.Complain("Логин слишком длинный (не более 12 символов)");
        else if (password.Length < ShortestEntry)
        {
            pass_info_reg.Complain(PasswordTooShort);
            login_info_reg.Say(LoginFits);
        }
        else if (!licenseagreement.IsOn) Demand("Примите лицензионное соглашение");
        else if (!privacyPolicy.IsOn) Demand("Примите политику конфиденциальности");
        else Send(new RegiserUser(password, name));

        void Demand(string consent)
        {
            login_info_reg.Complain(consent);
            pass_info_reg.Complain(consent);
        }
    }

    /// <summary>Goes from the news of a registration to the login panel.</summary>
    void end_register_and_vhod() => Open(panel_voiti);

    /// <summary>A late answer must not pull away the load screen of a player who has gone on to log in.</summary>
    void Congratulate(FormWindow news)
    {
        if (!loadScreen.IsShown) Open(news);
    }
}
