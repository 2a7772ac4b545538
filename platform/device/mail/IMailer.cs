namespace Orbwright.Device;

/// <summary>Sends mail from the log account to itself.</summary>
public interface IMailer
{
    /// <summary>Blocks until the server has taken the mail, and answers the address that it went to. A failure is thrown.</summary>
    string Send(string subject, string body);
}
