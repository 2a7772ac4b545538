/*
 * Plays the server side of one SMTP conversation on a background thread, so that a test can run a
 * real mail client against it. The constructor opens the port and starts the thread; Serve accepts
 * a client, greets it and hands the stream to Talk, which answers commands until the stream ends.
 * Hear records the lines in a list without a lock, and the Heard property gives that list out only
 * after joining the thread.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Orbwright.Tests;

/// <summary>Just enough of a mail server for one visitor, with a certificate that it signed itself. It notes every line it hears.</summary>
sealed class LoopbackSmtpServer : IDisposable
{
    public const string Address = "log@example.test";
    public const string Password = "open sesame";

    /// <summary>
    /// Port 0 lets the system choose a free port, so servers can run side by side. Account reads
    /// the real number back, which works only once the listener has started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly List<string> heard = [];
    readonly Thread visit;
    readonly bool offersTls;

    public LoopbackSmtpServer(bool offersTls = true)
    {
        this.offersTls = offersTls;
        listener.Start();
        // The thread starts last, when the fields and the certificate are set. As a background
        // thread it cannot keep the test process alive if no client comes.
        visit = new Thread(Serve) { IsBackground = true };
        visit.Start();
    }

    public X509Certificate2 Certificate { get; } = NewCertificate();

    public MailAccount Account =>
        new() { Server = "127.0.0.1", Port = ((IPEndPoint)listener.LocalEndpoint).Port, Address = Address, Password = Password };

    /// <summary>All that the visitor said, once it has left.</summary>
    public IReadOnlyList<string> Heard => visit.Join(TimeSpan.FromSeconds(30)) ? heard : throw new TimeoutException();

    public static X509Certificate2 NewCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    /// <summary>
    /// Stopping the listener also ends an accept that is still waiting; Serve catches the resulting
    /// exception.
    /// </summary>
    public void Dispose() => listener.Dispose();

    void Serve()
    {
        try
        {
            using var client = listener.AcceptTcpClient();
            Reply(client.GetStream(), "220 ready");
            Talk(client.GetStream());
        }
        catch (Exception error) when (error is IOException or AuthenticationException or SocketException or ObjectDisposedException)
        {
            // The visitor hung up, which some tests want it to.
        }
    }

    void Talk(Stream line)
    {
        var reader = new StreamReader(line);
        while (Hear(reader) is { } command)
        {
            switch (command.Split(' '))
            {
                case ["EHLO", ..]:
                    // STARTTLS is offered only on the plain stream. With offersTls false, AUTH
                    // PLAIN is offered unencrypted, which tempts a careless client to send its
                    // password.
                    Reply(line, offersTls && line is not SslStream ? "250-hello\r\n250 STARTTLS" : "250-hello\r\n250 AUTH PLAIN");
                    break;
                case ["STARTTLS"]:
                    Reply(line, "220 go ahead");
                    var secure = new SslStream(line);
                    secure.AuthenticateAsServer(Certificate);
                    // The conversation goes on with a new reader over the encrypted stream. The
                    // return that follows keeps the old reader from taking encrypted bytes for
                    // commands.
                    Talk(secure);
                    return;
                case ["AUTH", "PLAIN", var login]:
                    // AUTH PLAIN packs an empty authorization identity, the user and the password
                    // into one Base64 text, separated by zero characters.
                    var credentials = Encoding.UTF8.GetString(Convert.FromBase64String(login));
                    Reply(line, credentials == $"\0{Address}\0{Password}" ? "235 ok" : "535 no");
                    break;
                case ["DATA"]:
                    Reply(line, "354 go ahead");
                    // Hear records the mail's lines too. The loop also stops on null, so a client
                    // that leaves in the middle of a mail does not trap the thread.
                    while (Hear(reader) is not (null or "."))
                        continue;
                    Reply(line, "250 taken");
                    break;
                default:
                    Reply(line, command == "QUIT" ? "221 bye" : "250 ok");
                    break;
            }
        }
    }

    string? Hear(StreamReader reader)
    {
        var text = reader.ReadLine();
        if (text is not null)
            heard.Add(text);
        return text;
    }

    static void Reply(Stream line, string text) => line.Write(Encoding.ASCII.GetBytes(text + "\r\n"));
}
