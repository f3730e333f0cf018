namespace Solitaire.Platform.Network;

/// <summary>Where trusted time comes from: a network-time server and, optionally, a web time service.</summary>
public sealed record TimeSourceSettings
{
    public const string DefaultNtpHost = "pool.ntp.org";
    public const int DefaultNtpPort = 123;

    public string NtpHost { get; init; } = DefaultNtpHost;

    public int NtpPort { get; init; } = DefaultNtpPort;

    /// <summary>Empty: the web time service is not asked.</summary>
    public string CustomApiUrl { get; init; } = "";
}
