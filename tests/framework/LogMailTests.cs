/*
 * Sends log mail through ZOQ_Utill to a loopback SMTP server and checks the conversation from the
 * server's side. A test builds the server first, because the mailer inside TestDevice takes its
 * account and pinned certificate from it. Reading server.Heard waits until the client has hung up,
 * so the assertions see a finished conversation.
 */
using System.Text;
using MailKit.Security;
using MimeKit;

namespace Orbwright.Tests;

public sealed class LogMailTests
{
    [Fact]
    public void A_mail_arrives_through_starttls_and_login_and_the_log_keeps_the_account_secret()
    {
        using var server = new LoopbackSmtpServer();
        using var engine = new TestDevice(mailer: new SmtpMailer(server.Account, server.Certificate));
        ZOQ.SetLog(true);

        ZOQ_Utill.SendLogMail("오류 report", "구슬\n.\nthe end");

        // The second EHLO is sent inside the encrypted channel, and AUTH must not come before it.
        var envelope = server.Heard.TakeWhile(line => line != "DATA").ToList();
        Assert.Equal(["EHLO", "STARTTLS", "EHLO", "AUTH", "MAIL", "RCPT"], envelope.Select(line => line.Split(' ')[0]));
        Assert.Equal(["MAIL FROM:<log@example.test>", "RCPT TO:<log@example.test>"], envelope[^2..]);

        // SMTP ends a mail with a lone dot, so the client doubles a dot that starts a body line.
        // The body's own "." arrives as "..", which does not end TakeWhile and loses its extra dot
        // here.
        var lines = server.Heard.Skip(envelope.Count + 1).TakeWhile(line => line != ".")
            .Select(line => line is ['.', .. var rest] ? rest : line);
        using var raw = new MemoryStream(Encoding.UTF8.GetBytes(string.Join('\n', lines)));
        var mail = MimeMessage.Load(raw, TestContext.Current.CancellationToken);
        Assert.Equal(("오류 report", "구슬\n.\nthe end"), (mail.Subject, mail.TextBody?.ReplaceLineEndings("\n").TrimEnd()));
        Assert.Equal(["SendLogMail success : to ***@example.test"], engine.Logged);
    }

    [Theory]
    [InlineData("untrusted", typeof(SslHandshakeException))]
    [InlineData("impostor", typeof(SslHandshakeException))]
    [InlineData("unencrypted", typeof(NotSupportedException))]
    public void A_doubtful_server_never_hears_the_password(string doubt, Type failure)
    {
        using var server = new LoopbackSmtpServer(offersTls: doubt != "unencrypted");
        // The impostor case pins a fresh certificate that differs from the server's, while the
        // untrusted case pins none and leaves a self-signed certificate to be judged.
        using var pinned = doubt == "impostor" ? LoopbackSmtpServer.NewCertificate() : null;
        using var engine = new TestDevice(mailer: new SmtpMailer(server.Account, pinned));
        ZOQ.SetLog(true);

        Assert.Throws(failure, () => ZOQ_Utill.SendLogMail("title", "text"));

        Assert.DoesNotContain(server.Heard, line => line.StartsWith("AUTH") || line == "DATA");
        Assert.Empty(engine.Logged);
    }

    [Fact]
    public void Without_an_account_the_error_names_the_setting()
    {
        using var engine = new TestDevice();

        Assert.Contains("LogMail", Assert.Throws<InvalidOperationException>(() => ZOQ_Utill.SendLogMail("title", "text")).Message);
    }
}
