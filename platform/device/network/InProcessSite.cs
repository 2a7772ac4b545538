namespace Orbwright.Device;

/// <summary>A web address answered inside the process, with no port opened and nothing sent out.</summary>
public sealed record InProcessSite(Uri Address, HttpMessageHandler Handler);
