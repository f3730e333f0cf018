namespace Solitaire.Platform.RemoteConfig;

/// <summary>Where a value came from: fetched and activated, an installed default, or nowhere.</summary>
public enum ValueSource
{
    Static,
    Default,
    Remote,
}
