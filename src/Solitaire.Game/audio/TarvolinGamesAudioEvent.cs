namespace TarvolinGames.Packages.AudioManager;

/// <summary>
/// A named sound that gameplay raises. It remembers every source it played on until it is
/// stopped, so stopping reaches all of them, even a source another event has taken over since.
/// </summary>
public sealed class TarvolinGamesAudioEvent
{
    public TarvolinGamesAudioClipSO? tarvolinGamesAudioClipSo;
    public bool overrideIsLoop;
    public float delay;
    public List<TarvolinGamesAudioSourceWrapper> associatedAudiSource = new();

    /// <summary>Plays the sound through the scene's manager; nothing when the scene has none.</summary>
    public void TriggerEvent() => TarvolinGamesAudioManager.Instance?.PlayAudio(this);

    public void UntriggerEvent() => TarvolinGamesAudioManager.Instance?.StopAllAudio(this);

    public TarvolinGamesAudioClipSO? GetAudioClipSO() => tarvolinGamesAudioClipSo;

    public void SetAssociatedAudioSource(TarvolinGamesAudioSourceWrapper wrapper) => associatedAudiSource.Add(wrapper);

    public List<TarvolinGamesAudioSourceWrapper> GetAssociatedAudioSources() => associatedAudiSource;

    public void RemoveAssociatedAudioSources() => associatedAudiSource.Clear();

    public bool OverrideIsLoop() => overrideIsLoop;

    public float GetDelay() => delay;
}
