namespace Backwoods.Backend;

/// <summary>How the connection to the mail server is protected.</summary>
public enum SmtpSecurity { StartTls, Tls, None }

/// <summary>The mail server that delivers confirmation codes.</summary>
public sealed class SmtpSettings
{
    /// <summary>While this is empty, letters are written to the outbox folder instead.</summary>
    public string Host { get; set; } = "";

    public int Port { get; set; } = 587;

    public SmtpSecurity Security { get; set; } = SmtpSecurity.StartTls;

    /// <summary>Empty for a server that asks for no sign-in.</summary>
    public string User { get; set; } = "";

    public string Password { get; set; } = "";

    /// <summary>The sender's address.</summary>
    public string From { get; set; } = "backwoods@localhost";
}
