namespace Backwoods.Game;

public sealed partial class MenyOnline
{
    const string PasswordHint = "Не короче 3 символов";

    /// <summary>The registration panel, and the news that it succeeded.</summary>
    FormWindow panel_reg = null!, panel_good_regiser = null!;

    /// <summary>The login and the password to register.</summary>
    InputField register_login = null!, register_password = null!;

    /// <summary>The notes under them.</summary>
    FormNote login_info_reg = null!, pass_info_reg = null!;

    /// <summary>The boxes for the licence agreement and for the privacy policy.</summary>
    Toggle licenseagreement = null!, privacyPolicy = null!;

    /// <summary>The recovery panel, and the news that the password has changed.</summary>
    FormWindow panel_password_recovery = null!, panel_nice_parol_recovery = null!;

    /// <summary>The pages for the login, the code and the new password. Each opens below the one before.</summary>
    Widget panel_password_recovery_1 = null!, panel_password_recovery_2 = null!, panel_password_recovery_3 = null!;

    /// <summary>The field of each page: the login, the code, the new password.</summary>
    InputField login_password_recovery = null!, cod_password_recovery = null!, new_password = null!;

    /// <summary>The note about the login, and the one about the code.</summary>
    FormNote info_login_recovery = null!, info_cod_verefikation = null!;

    FormNote newPasswordNote = null!;

    FormWindow RegistrationWindow()
    {
        (register_login, register_password) = (LoginField(), new PasswordField { OnSubmit = register });
        (login_info_reg, pass_info_reg) = (new("Ваше имя в игре: от 3 до 12 букв и цифр"), new(PasswordHint));
        return new("Регистрация", Icons.Plus, regButtonToogle)
        {
            Submit = register,
            Content =
            [
                new FormSheet(
                    new FormField("Логин", register_login, login_info_reg),
                    new FormField("Пароль", register_password, pass_info_reg)),
                Consents(out licenseagreement, out privacyPolicy, (Action)login_info_reg.Reset + pass_info_reg.Reset),
                MainButton("Зарегистрироваться", register),
            ],
        };
    }

    FormWindow RecoveryWindow()
    {
        (info_login_recovery, info_cod_verefikation) = (new("Код придёт на почту, привязанную к аккаунту"), new());
        cod_password_recovery = new TextField { OnChange = _ => info_cod_verefikation.Reset() };
        Entity.Add(new NoSpaceInputField(cod_password_recovery));
        return new("Восстановление пароля", Icons.Lock, PasswordRecoveryButtonToogle)
        {
            Submit = SubmitRecoveryPage,
            Content =
            [
                new FormSheet(
                    panel_password_recovery_1 = new FormField(
                        "Логин", login_password_recovery = LoginField(), info_login_recovery,
                        new PrimaryButton("Получить код", PasswordRecovery)),
                    panel_password_recovery_2 = new FormField(
                        "Код из письма", cod_password_recovery, note: null,
                        new PrimaryButton("Проверить", VerifyCodePassword)),
                    // Outside its page, since it also answers a request for a code that came too soon.
                    info_cod_verefikation,
                    panel_password_recovery_3 = new FormField(
                        "Новый пароль", new_password = new PasswordField(), newPasswordNote = new(PasswordHint),
                        new PrimaryButton("Сохранить", ChangePassword))),
                new SecondaryButton("Назад ко входу", voitiButtonToogle) { Icon = Icons.Back, AlignSelf = Align.Start },
            ],
        };
    }
}
