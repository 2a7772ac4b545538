/*
 * Speaks the D-Bus wire protocol by hand over a Unix socket. The first notification opens the
 * connection, logs in and says Hello; later ones reuse it. Each call is written as one message and
 * its reply is read before the lock is released, so calls and replies stay in step. A caught
 * failure closes the socket and turns later notifications into no-ops.
 */
using System.Net.Sockets;
using System.Text;

namespace Orbwright.Device;

/// <summary>
/// The notification service of a Linux desktop, reached over the session's message bus. Where there is no bus or no service,
/// notifications go nowhere, and the log says so once.
/// </summary>
public sealed class FreedesktopNotifications(string? busAddress, string appName, Action<string> log) : INotificationService, IDisposable
{
    const string Service = "org.freedesktop.Notifications";

    readonly Lock guard = new();
    /// <summary>
    /// Null until the first notification, and again after giving up. Guarded by the lock, as are
    /// the two fields below.
    /// </summary>
    Socket? bus;
    /// <summary>
    /// Raised before use, so the first message carries 1; the protocol forbids 0.
    /// </summary>
    uint serial;
    bool givenUp;

    /// <summary>The service of this session, if it has a bus.</summary>
    public static FreedesktopNotifications OfSession(string appName, Action<string> log) =>
        new(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"), appName, log);

    public void Show(string title, string text)
    {
        lock (guard)
        {
            if (givenUp)
                return;

            try
            {
                bus ??= Connect();
                // The values must follow the signature's order. The 0 replaces no earlier
                // notification, the two empty arrays are actions and hints, and -1 leaves the
                // display time to the service.
                Call(bus, "/org/freedesktop/Notifications", Service, "Notify", Service, "susssasa{sv}i", body => body
                    .String(appName).UInt32(0).String("").String(title).String(text)
                    .EmptyArray(4).EmptyArray(8).Int32(-1));
                // Left unread, this reply would be taken for the answer to the next call, as
                // replies are not matched by serial.
                var (type, error) = ReadReply(bus);
                if (type == MessageType.Error)
                    GiveUp($"the desktop has no notification service ({error})");
            }
            catch (Exception fault) when (fault is SocketException or IOException or InvalidDataException or ArgumentException)
            {
                GiveUp(fault.Message);
            }
        }
    }

    public void Dispose()
    {
        lock (guard)
            bus?.Dispose();
    }

    void GiveUp(string reason)
    {
        givenUp = true;
        bus?.Dispose();
        bus = null;
        log($"Notifications are not shown: {reason}.");
    }

    Socket Connect()
    {
        if (string.IsNullOrEmpty(busAddress))
            throw new IOException("there is no session bus");

        // The two seconds bound each single send or receive, not the whole exchange. Running out
        // raises a SocketException, on which Show gives up.
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { ReceiveTimeout = 2000, SendTimeout = 2000 };
        try
        {
            socket.Connect(EndPointOf(busAddress));
            Authenticate(socket);
            // The bus accepts no other call before Hello.
            Call(socket, "/org/freedesktop/DBus", "org.freedesktop.DBus", "Hello", "org.freedesktop.DBus", "", _ => { });
            ReadReply(socket);
            return socket;
        }
        catch
        {
            // The socket is not in the field yet, so nothing else would close it.
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Takes the first Unix entry with a usable key from a list split by semicolons; later entries
    /// are not tried if connecting to it fails.
    /// </summary>
    static UnixDomainSocketEndPoint EndPointOf(string address)
    {
        foreach (var option in address.Split(';'))
        {
            if (!option.StartsWith("unix:", StringComparison.Ordinal))
                continue;

            // Values are unescaped only after splitting, so an escaped comma or equals sign stays
            // inside its value.
            var keys = option[5..].Split(',').Select(pair => pair.Split('=', 2)).Where(pair => pair.Length == 2)
                .ToDictionary(pair => pair[0], pair => Uri.UnescapeDataString(pair[1]));
            if (keys.TryGetValue("path", out var path))
                return new(path);
            // A leading zero character marks a name in Linux's abstract namespace, which has no
            // file.
            if (keys.TryGetValue("abstract", out var name))
                return new("\0" + name);
        }

        throw new IOException($"the session bus's address is not one that can be reached");
    }

    static void Authenticate(Socket socket)
    {
        // The id travels as the hex of its ASCII digits: 1000 becomes 31303030.
        var uid = Encoding.ASCII.GetBytes(UserId());
        // The protocol wants one zero byte before any text.
        socket.Send([0]);
        socket.Send(Encoding.ASCII.GetBytes($"AUTH EXTERNAL {Convert.ToHexString(uid)}\r\n"));
        if (!ReadLine(socket).StartsWith("OK ", StringComparison.Ordinal))
            throw new IOException("the session bus refused the game");
        socket.Send("BEGIN\r\n"u8.ToArray());
    }

    static string ReadLine(Socket socket)
    {
        var line = new StringBuilder();
        var one = new byte[1];
        // Reads byte by byte so that nothing after the line's end is swallowed. If the bus hangs
        // up, the part read so far is returned.
        while (socket.Receive(one) == 1 && one[0] != '\n')
            line.Append((char)one[0]);
        return line.ToString().TrimEnd('\r');
    }

    void Call(Socket socket, string path, string @interface, string member, string destination, string signature, Action<WireWriter> writeBody)
    {
        // The body is written first because the header states its length.
        var body = new WireWriter();
        writeBody(body);

        var message = new WireWriter();
        // Little-endian, a method call, no flags (so a reply is expected), protocol version 1,
        // then body length and serial.
        message.Byte((byte)'l').Byte((byte)MessageType.MethodCall).Byte(0).Byte(1).UInt32((uint)body.Length).UInt32(++serial);
        message.Array(8, fields =>
        {
            fields.Field(1, "o", writer => writer.String(path));
            fields.Field(2, "s", writer => writer.String(@interface));
            fields.Field(3, "s", writer => writer.String(member));
            fields.Field(6, "s", writer => writer.String(destination));
            if (signature != "")
                fields.Field(8, "g", writer => writer.Signature(signature));
        });
        // The body starts on a multiple of 8; this padding counts in neither length.
        message.Align(8);
        message.Bytes(body.ToArray());
        socket.Send(message.ToArray());
    }

    /// <summary>Skips what the bus says unasked, and answers the kind of the reply and, for an error, its name.</summary>
    static (MessageType, string) ReadReply(Socket socket)
    {
        while (true)
        {
            var fixedPart = Receive(socket, 16);
            if (fixedPart[0] != 'l')
                throw new InvalidDataException("the session bus speaks big-endian");

            var bodyLength = BitConverter.ToUInt32(fixedPart, 4);
            var fieldsLength = BitConverter.ToUInt32(fixedPart, 12);
            // The fields are padded to a multiple of 8 before the body: 61 bytes occupy 64.
            // Reading the whole message, even one to be skipped, leaves the socket at the next
            // header.
            var rest = Receive(socket, checked((int)((fieldsLength + 7) / 8 * 8 + bodyLength)));
            var type = (MessageType)fixedPart[1];
            if (type is MessageType.MethodReturn or MessageType.Error)
                return (type, type == MessageType.Error ? ErrorName(rest, (int)fieldsLength) : "");
        }
    }

    // The error's name is the header field 4, a string; the others are skipped by the type of their value.
    static string ErrorName(byte[] fields, int length)
    {
        // Offsets can be aligned within this array because it starts 16 bytes into the message,
        // itself a multiple of 8.
        for (var at = 0; at < length; at = Aligned(at, 8))
        {
            var code = fields[at];
            var type = (char)fields[at + 2];
            // Steps over the code, the signature's length, the signature and its closing zero: 4
            // bytes for a one-letter type.
            at += 3 + fields[at + 1];
            switch (type)
            {
                case 's' or 'o':
                    at = Aligned(at, 4);
                    var size = (int)BitConverter.ToUInt32(fields, at);
                    if (code == 4)
                        return Encoding.UTF8.GetString(fields, at + 4, size);
                    // A length of 4 bytes, the text and a closing zero.
                    at += 4 + size + 1;
                    break;
                case 'g':
                    // A signature has a one-byte length and a closing zero, hence 2 more than its
                    // text.
                    at += fields[at] + 2;
                    break;
                default:
                    // Other types are taken as four-byte values, such as the reply's serial
                    // number.
                    at = Aligned(at, 4) + 4;
                    break;
            }
        }

        return "an error";
    }

    /// <summary>
    /// Rounds up to the boundary: 13 becomes 16 for 8, and 16 stays.
    /// </summary>
    static int Aligned(int at, int boundary) => (at + boundary - 1) / boundary * boundary;

    static byte[] Receive(Socket socket, int count)
    {
        var buffer = new byte[count];
        // A stream socket may hand over fewer bytes than asked for, so it loops until the count is
        // full.
        for (var got = 0; got < count;)
        {
            var read = socket.Receive(buffer, got, count - got, SocketFlags.None);
            if (read == 0)
                throw new IOException("the session bus hung up");
            got += read;
        }

        return buffer;
    }

    // The bus knows the game by the user that runs it, which Linux tells each process about itself.
    static string UserId() =>
        File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("Uid:", StringComparison.Ordinal))?.Split('\t', ' ')
            .FirstOrDefault(part => part.Length > 0 && char.IsAsciiDigit(part[0])) ?? throw new IOException("the user's id is unknown");

    enum MessageType : byte { MethodCall = 1, MethodReturn = 2, Error = 3, Signal = 4 }
}
