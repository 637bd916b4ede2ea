namespace Backwoods.Game;

// A forgotten password: a code is mailed, the code buys a token, and the token sets a new password.
public sealed partial class MenyOnline
{
    const int CodeLength = 6;
    const string WrongCode = "Неверный код";

    /// <summary>What the code bought. It is kept in memory only, until it has set a password.</summary>
    string Token = "";

    /// <summary>Shows the answer to the request for a code.</summary>
    public void PasswordRecovery_1(string? info)
    {
        switch (info)
        {
            case AccountReplies.NoAddress:
                info_login_recovery.Complain("Извините, но похоже что к этому акаунту не была заранее привязанна "
                    + "почта. У нас нету возможности вам помочь (");
                break;
            case AccountReplies.UnknownLogin or AccountReplies.Undeliverable:
                info_login_recovery.Complain(info);
                break;
            case AccountReplies.CodeSent:
                info_login_recovery.Say("Письмо с кодом отправлено");
                cod_password_recovery.Text = "";
                ShowRecoveryPages(2);
                break;
            case AccountReplies.TooSoon:
                info_cod_verefikation.Complain(info.TrimEnd('.'));
                break;
        }
    }

    /// <summary>Takes the answer to the code: a refusal, or else the token.</summary>
    public void VerifyCodePassword_client(string? info)
    {
        if (info == AccountReplies.WrongCode) info_cod_verefikation.Complain(WrongCode);
        else if (!string.IsNullOrEmpty(info))
        {
            Token = info;
            ShowRecoveryPages(3);
        }
    }

    /// <summary>Shows the answer to the new password.</summary>
    public void SendPasswordChangeRequest_client(string? info)
    {
        if (info == AccountReplies.PasswordChanged)
        {
            Token = "";
            panel_password_recovery_3.Visible = false;
            Congratulate(panel_nice_parol_recovery);
            Log.Info("Пароль успешно заменен");
        }
        else if (info == AccountReplies.WrongToken)
        {
            newPasswordNote.Complain("Срок действия кода истёк. Запросите новый код");
            Log.Info(info);
        }
    }

    /// <summary>Shows or hides the recovery panel, at its first step.</summary>
    void PasswordRecoveryButtonToogle()
    {
        info_login_recovery.Reset();
        Toggle(panel_password_recovery);
        ShowRecoveryPages(1);
    }

    /// <summary>Asks for a code. The later steps are about this login, whatever becomes of its field.</summary>
    void PasswordRecovery()
    {
        Manager.login = login_password_recovery.Text;
        Send(new PasswordRecovery(Manager.login));
    }

    /// <summary>Sends the code.</summary>
    void VerifyCodePassword()
    {
        string code = cod_password_recovery.Text;
        if (code.Length == CodeLength) Send(new VerifyCodePassword(Manager.login, code));
        else info_cod_verefikation.Complain(WrongCode);
    }

    /// <summary>Sends the new password.</summary>
    void ChangePassword()
    {
        // So short a password could never log in, and the backend's refusal of it would not reach the player.
        if (new_password.Text.Length < ShortestEntry) newPasswordNote.Complain(PasswordTooShort);
        else Send(new SendPasswordChangeRequest(Manager.login, new_password.Text, Token));
    }

    void SubmitRecoveryPage()
    {
        if (panel_password_recovery_3.Visible) ChangePassword();
        else if (panel_password_recovery_2.Visible) VerifyCodePassword();
        else PasswordRecovery();
    }

    void ShowRecoveryPages(int count)
    {
        panel_password_recovery_1.Visible = true;
        (panel_password_recovery_2.Visible, panel_password_recovery_3.Visible) = (count >= 2, count >= 3);
        info_cod_verefikation.Reset();
        newPasswordNote.Reset();
        panel_password_recovery.FocusField();
    }
}
