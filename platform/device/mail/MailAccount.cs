namespace Orbwright.Device;

/// <summary>An account on a mail server that offers STARTTLS. The address is also the name to log in with.</summary>
public sealed record MailAccount
{
    public string Server { get; init; } = "";
    public int Port { get; init; } = 587;
    public string Address { get; init; } = "";
    public string Password { get; init; } = "";

    /// <summary>Shows no values, since they are secret.</summary>
    public override string ToString() => nameof(MailAccount);
}
