namespace Solitaire.Platform.Network;

/// <param name="StatusCode">The HTTP status, or 0 when no answer came.</param>
/// <param name="Error">Why the request failed (network or HTTP error); null on a 2xx answer.</param>
public sealed record WebGetAnswer(int StatusCode, string Body, string? Error);
