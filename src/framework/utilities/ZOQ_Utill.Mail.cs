namespace Orbwright;

public sealed partial class ZOQ_Utill : MonoSingleton<ZOQ_Utill>
{
    /// <summary>Mails a report to the log account of the settings. Blocks until it is sent, and throws if that fails.</summary>
    public static void SendLogMail(string title, string msg)
    {
        var address = DeviceServices.Current.Mailer.Send(title, msg);
        ZOQ.Log("SendLogMail success : to " + Masked(address));
    }

    // Logs get passed around, and the address is the account's login name.
    static string Masked(string address) => "***" + string.Concat(address.SkipWhile(letter => letter != '@'));
}
