using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Backwoods.Backend;

/// <summary>Delivers e-mail: by SMTP when that is set up, otherwise as files for the server's owner to read.</summary>
sealed class Postman
{
    const int LongestAddress = 254;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly BackendOptions options;
    readonly Action<LogLevel, string> log;

    public Postman(BackendOptions options, Action<LogLevel, string> log)
    {
        (this.options, this.log) = (options, log);
        if (UsesSmtp && !IsAddress(options.Smtp.From ?? ""))
            throw new BackendStartException($"The SMTP sender \"{options.Smtp.From}\" is not an e-mail address.");
    }

    bool UsesSmtp => !string.IsNullOrEmpty(options.Smtp.Host);

    /// <summary>One bare address: no display name, comment or list.</summary>
    public static bool IsAddress(string text) =>
        Texts.IsName(text, 3, LongestAddress) && text.Contains('@')
        && MailboxAddress.TryParse(text, out var mailbox) && Texts.Key(mailbox.Address) == Texts.Key(text);

    public async Task<bool> TrySend(string address, string subject, string text)
    {
        try
        {
            using var letter = new MimeMessage
            {
                Subject = subject,
                Date = options.Time.GetLocalNow(),
                // Unencoded, so that a file in the outbox can be read in any text editor.
                Body = new TextPart("plain") { Text = text, ContentTransferEncoding = ContentEncoding.EightBit },
            };
            letter.From.Add(new MailboxAddress("Глухомань", options.Smtp.From));
            letter.To.Add(MailboxAddress.Parse(address));
            await (UsesSmtp ? SendBySmtp(letter, options.Smtp) : WriteToOutbox(letter));
            return true;
        }
        catch (Exception fault)
        {
            // Sockets, TLS, sign-in, the protocol and the disk each fail in their own way; to the player it is all one.
            log(LogLevel.Warning, $"A letter to {address} could not be sent: {fault.Message}");
            return false;
        }
    }

    static async Task SendBySmtp(MimeMessage letter, SmtpSettings smtp)
    {
        using var patience = new CancellationTokenSource(Patience);
        using var client = new SmtpClient();
        var security = smtp.Security switch
        {
            SmtpSecurity.None => SecureSocketOptions.None,
            SmtpSecurity.Tls => SecureSocketOptions.SslOnConnect,
            _ => SecureSocketOptions.StartTls,
        };
        await client.ConnectAsync(smtp.Host, smtp.Port, security, patience.Token);
        if (!string.IsNullOrEmpty(smtp.User)) await client.AuthenticateAsync(smtp.User, smtp.Password, patience.Token);
        await client.SendAsync(letter, patience.Token);
        await client.DisconnectAsync(quit: true, patience.Token);
    }

    async Task WriteToOutbox(MimeMessage letter)
    {
        // The codes in it are for the server's owner alone.
        string outbox = PrivateFiles.CreateFolder(Path.Combine(options.DataFolder, "outbox"));
        string file = Path.Combine(outbox, $"{letter.Date:yyyy-MM-dd_HH-mm-ss}_{Path.GetRandomFileName()[..8]}.eml");
        await letter.WriteToAsync(file);
        log(LogLevel.Information, $"No SMTP server is set up, so a letter to {letter.To} was written to {file}");
    }
}
