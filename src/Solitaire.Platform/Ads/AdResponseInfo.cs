namespace Solitaire.Platform.Ads;

/// <summary>Which mediation adapter served a loaded ad.</summary>
public sealed record AdResponseInfo(string MediationAdapterClassName);
