namespace Solitaire.Platform.Attribution;

/// <summary>One ad's revenue, in whole units of <paramref name="CurrencyCode"/>.</summary>
public sealed record AdRevenue(string MonetizationNetwork, string MediationNetwork, string CurrencyCode, float Revenue);
