namespace Solitaire.Platform.Ads;

/// <summary>What an ad earned, in millionths of <paramref name="CurrencyCode"/>.</summary>
public sealed record AdValue(string CurrencyCode, long ValueMicros);
