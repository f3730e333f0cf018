namespace Solitaire.Platform.Prefs;

/// <summary>Tells when saving starts to fail, so the player can be told that progress is not kept.</summary>
public interface ISaveFailures
{
    /// <summary>Raised with the reason on the first failed save, and again only after a save has succeeded in between.</summary>
    event Action<string>? SavingFailed;
}
