namespace Solitaire.Platform.Ads;

/// <summary>Devices on which the network serves only test ads.</summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDeviceIds);
