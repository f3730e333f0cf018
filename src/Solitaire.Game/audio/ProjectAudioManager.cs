/*
 * Holds one sound event per game moment and decides, when the scene starts, whether its sources
 * are muted. Playing and stopping live in the base class: PlayAudio takes the event's asset,
 * borrows a free source from the pooler and records it on the event, and StopAllAudio works from
 * those records. Start reads the player's stored choice and mutes or unmutes the pool to match.
 * RestartPlayingMusic uses the same records to find scene music that is sounding and starts it
 * afresh. The events begin without a sound, so each needs an asset, and the manager needs its
 * pooler, before Start runs.
 */
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Audio;

/// <summary>The game's sounds and music, one event per moment; starts muted when the player switched sound off.</summary>
public sealed class ProjectAudioManager : TarvolinGamesAudioManager
{
    /// <summary>
    /// Key of the stored sound choice. Under another key an existing choice would not be found, and
    /// Start would fall back to sound on.
    /// </summary>
    public const string audio = "AudioStatus";

    /// <summary>
    /// An event whose asset is still empty makes no sound when played: PlayAudio logs a warning and
    /// returns before it takes a source.
    /// </summary>
    public TarvolinGamesAudioEvent onInitialSpawnPerCard = new();
    public TarvolinGamesAudioEvent onFlipCard = new();
    public TarvolinGamesAudioEvent onFlipStartCards = new();
    public TarvolinGamesAudioEvent onMoveCardFromTableToBase = new();
    public TarvolinGamesAudioEvent onMoveCardFromBaseToTable = new();
    public TarvolinGamesAudioEvent onMissedCard = new();
    public TarvolinGamesAudioEvent onSpawnOnDeckCards = new();
    public TarvolinGamesAudioEvent onCardMoveFromDeckToBase = new();
    public TarvolinGamesAudioEvent onWildCardPlayed = new();
    public TarvolinGamesAudioEvent onCoinSpawned = new();
    public TarvolinGamesAudioEvent onFillCoinBar = new();
    public TarvolinGamesAudioEvent onShowPlus5Cards = new();
    public TarvolinGamesAudioEvent onAddPlus5Cards = new();
    public TarvolinGamesAudioEvent onBuyPlus5Cards = new();
    public TarvolinGamesAudioEvent onUndo = new();
    public TarvolinGamesAudioEvent onGameEndFail = new();
    public TarvolinGamesAudioEvent onGameEndSuccess = new();
    public TarvolinGamesAudioEvent onSpreadClouds = new();
    public TarvolinGamesAudioEvent onCloseClouds = new();
    /// <summary>
    /// The events from here to onMap3Shown are scene music and are listed one by one in
    /// RestartPlayingMusic, so a new one has to be added there as well as wired to an asset.
    /// </summary>
    public TarvolinGamesAudioEvent onBackground1Shown = new();
    public TarvolinGamesAudioEvent onBackground2Shown = new();
    public TarvolinGamesAudioEvent onBackground3Shown = new();
    public TarvolinGamesAudioEvent onBackground4Shown = new();
    public TarvolinGamesAudioEvent onBackground1Map2Shown = new();
    public TarvolinGamesAudioEvent onBackground2Map2Shown = new();
    public TarvolinGamesAudioEvent onBackground1Map3Shown = new();
    public TarvolinGamesAudioEvent onBackgroundSpecialEventShown = new();
    public TarvolinGamesAudioEvent onMap1Shown = new();
    public TarvolinGamesAudioEvent onMap2Shown = new();
    public TarvolinGamesAudioEvent onMap3Shown = new();
    public TarvolinGamesAudioEvent onBonusOpen = new();
    public TarvolinGamesAudioEvent onBonusStopSlider = new();
    public TarvolinGamesAudioEvent onBonusCollect = new();
    public TarvolinGamesAudioEvent onSpecialEventPyramidMenuShown = new();
    /// <summary>
    /// Scene music, restarted with the backgrounds and maps, while the event above is a one-off
    /// jingle that is not.
    /// </summary>
    public TarvolinGamesAudioEvent onSpecialEventPyramidMenuBackgroundMusicShown = new();
    public TarvolinGamesAudioEvent onSpecialEventStartPopupShown = new();
    public TarvolinGamesAudioEvent onSpecialEventRowCompleted = new();
    public TarvolinGamesAudioEvent onSpecialEventLevelCompleted = new();
    public TarvolinGamesAudioEvent onSpecialEventRowUnlocked = new();
    public TarvolinGamesAudioEvent onSpecialEventLastLevelUnlocked = new();
    public TarvolinGamesAudioEvent onSpecialEventChallengeOneStepCompleted = new();
    public TarvolinGamesAudioEvent onSpecialEventChallengeCompleted = new();
    public TarvolinGamesAudioEvent onBuildProgressMapShown = new();
    public TarvolinGamesAudioEvent onPinClick = new();
    public TarvolinGamesAudioEvent onObjectBuild = new();
    public TarvolinGamesAudioEvent onBuildProgressBarFill = new();
    public TarvolinGamesAudioEvent onBoatDriveAway = new();
    public TarvolinGamesAudioEvent onContinueButtonMusic = new();
    public TarvolinGamesAudioEvent onCardUnfreeze = new();
    public TarvolinGamesAudioEvent onCardFreeze = new();
    public TarvolinGamesAudioEvent onProgressRewardOpen = new();
    public TarvolinGamesAudioEvent onFreeCoinsPopupOpen = new();

    /// <summary>The scene's manager, when it is a game manager.</summary>
    public static new ProjectAudioManager? Instance => TarvolinGamesAudioManager.Instance as ProjectAudioManager;

    /// <summary>Plays again every scene music now playing, so music that started before its sound was ready is heard.</summary>
    public void RestartPlayingMusic()
    {
        // The list is written out by hand, and an event that was never played, or was stopped, has
        // no recorded sources and is passed over.
        RestartIfPlaying(onBackground1Shown);
        RestartIfPlaying(onBackground2Shown);
        RestartIfPlaying(onBackground3Shown);
        RestartIfPlaying(onBackground4Shown);
        RestartIfPlaying(onBackground1Map2Shown);
        RestartIfPlaying(onBackground2Map2Shown);
        RestartIfPlaying(onBackground1Map3Shown);
        RestartIfPlaying(onBackgroundSpecialEventShown);
        RestartIfPlaying(onMap1Shown);
        RestartIfPlaying(onMap2Shown);
        RestartIfPlaying(onMap3Shown);
        RestartIfPlaying(onSpecialEventPyramidMenuBackgroundMusicShown);
        RestartIfPlaying(onBuildProgressMapShown);
    }

    /// <summary>
    /// Muting goes through the pooler, which throws when it has not been set. It covers the pooled
    /// sources and also the template, so sources copied later begin with the same mute state.
    /// </summary>
    protected override void Start()
    {
        // A player with no stored choice gets the default, On, and so hears sound.
        if (AudioStatusText.IsOn(TarvolinGamesFirestorePlayerPrefs.GetString(audio, AudioStatusText.On)))
        {
            UnmuteAudio();
        }
        else
        {
            MuteAudio();
        }
    }

    /// <summary>
    /// Looks at the sources recorded on the event and restarts it at the first one found playing.
    /// </summary>
    private void RestartIfPlaying(TarvolinGamesAudioEvent music)
    {
        var sources = music.GetAssociatedAudioSources();
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].AudioSource.IsPlaying)
            {
                // Stopping comes first because it empties the event's record; after PlayAudio it
                // would silence the new source too. PlayAudio then reads the clip from the asset
                // again.
                StopAllAudio(music);
                PlayAudio(music);
                // One restart is enough: an event that was playing on two sources had both stopped
                // and now plays on one.
                return;
            }
        }
    }
}
