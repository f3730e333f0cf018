namespace Solitaire.Platform.Network;

/// <summary>What the connection check asks for: one address, reached when a GET answers 200.</summary>
public sealed record ConnectionCheckSettings
{
    /// <summary>A captive-portal probe, made to be asked often and to answer small.</summary>
    public const string DefaultUrl = "http://detectportal.firefox.com/success.txt";

    public const float DefaultTimeoutSeconds = 5f;

    public string Url { get; init; } = DefaultUrl;

    public float TimeoutSeconds { get; init; } = DefaultTimeoutSeconds;
}
