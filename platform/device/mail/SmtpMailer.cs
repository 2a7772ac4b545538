using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Orbwright.Device;

/// <summary>Sends over SMTP. The password is only given to a server that has encrypted the line and proved its name.</summary>
/// <param name="pinned">A certificate to accept although no authority of the system vouches for it.</param>
public sealed class SmtpMailer(MailAccount? account, X509Certificate2? pinned = null) : IMailer
{
    const int TimeoutMilliseconds = 30_000;

    public string Send(string subject, string body)
    {
        if (account is not { Server.Length: > 0, Address.Length: > 0, Password.Length: > 0 })
            throw new InvalidOperationException("Sending mail needs the setting LogMail, with its Server, Address and Password.");

        var address = MailboxAddress.Parse(account.Address);
        using var message = new MimeMessage { From = { address }, To = { address }, Subject = subject };
        message.Body = new TextPart("plain") { Text = body };

        using var client = new SmtpClient { Timeout = TimeoutMilliseconds, ServerCertificateValidationCallback = IsTrusted };
        client.Connect(account.Server, account.Port, SecureSocketOptions.StartTls);
        client.Authenticate(account.Address, account.Password);
        client.Send(message);
        client.Disconnect(quit: true);
        return account.Address;
    }

    bool IsTrusted(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) => errors switch
    {
        SslPolicyErrors.None => true,
        SslPolicyErrors.RemoteCertificateChainErrors => pinned is not null && pinned.RawData.SequenceEqual(certificate?.GetRawCertData()),
        _ => false,
    };
}
