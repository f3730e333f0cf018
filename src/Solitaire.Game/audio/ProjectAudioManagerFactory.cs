/*
 * Builds the audio objects of a scene from the bottom up and hands back a manager ready to play.
 * AddTo creates a root object, a pooler below it and an inactive template below that, then has the
 * pooler copy the template until the ready sources exist. The manager is added last, with its
 * pooler already set, and Wire gives each of its events, inherited ones included, an asset and a
 * delay through Set. The order matters, because the pooler throws without a template and the
 * manager throws without a pooler.
 */
using Solitaire.Engine.Audio;
using Solitaire.Engine.Scenes;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Audio;

/// <summary>
/// Lays out a scene's audio manager: the manager, its pool with a template source and a few
/// ready sources, and every event with its sound, delay and looping.
/// </summary>
public static class ProjectAudioManagerFactory
{
    /// <summary>Enough for a busy moment of the level; the pool grows past it when needed.</summary>
    public const int ReadySources = 8;

    /// <summary>
    /// Each call builds a new set of objects. While an earlier manager is alive, the base class
    /// keeps that one as Instance, although the new one is still returned.
    /// </summary>
    public static ProjectAudioManager AddTo(Scene scene)
    {
        var assets = GameSoundAssets.For(scene.Host);
        var root = scene.CreateObject("ProjectAudioManager");
        var poolerObject = scene.CreateObject("AudioSourcePooler", root.Transform);

        // The template never plays; it is only copied.
        var template = scene.CreateObject("AudioSource", poolerObject.Transform);
        // Switched off before the source is added, so the source joins an object that is already
        // inactive. The template is also never put in the pool's list, so it cannot be handed out.
        template.SetActive(false);
        template.AddComponent<AudioSource>();
        // The wrapper looks up the AudioSource on its own object, so both components must sit on
        // the template.
        var templateWrapper = template.AddComponent<TarvolinGamesAudioSourceWrapper>();

        var pooler = poolerObject.AddComponent(new TarvolinGamesAudioSourcePooler { templateAudioSourceWrapper = templateWrapper });
        for (var i = 0; i < ReadySources; i++)
        {
            // The returned wrapper can be ignored, since the pooler has already listed it. A ninth
            // sound at once makes a ninth source, which then stays in the pool.
            pooler.IntantiateNewAudioSource();
        }

        // The initializer sets the pooler before AddComponent receives the manager, so it is in
        // place when the manager's Start mutes or unmutes.
        var manager = root.AddComponent(new ProjectAudioManager { tarvolinGamesAudioSourcePooler = pooler });
        Wire(manager, assets);
        return manager;
    }

    private static void Wire(ProjectAudioManager m, GameSoundAssets a)
    {
        Set(m.onButtonClick, a.Click);
        Set(m.onSpecialOfferShown, a.OfferSparkle);
        Set(m.onMenuSceneLoaded, a.MenuChime);
        // Shares its asset with onButtonClick. A running pitch is kept on the asset, so events
        // that share one would also share its rise.
        Set(m.onDefaultEvent, a.Click);
        Set(m.onSpinnerRotate, a.WheelSpin);
        Set(m.onSpinnerClick, a.WheelTick);

        Set(m.onInitialSpawnPerCard, a.CardDeal);
        Set(m.onFlipCard, a.CardFlip);
        Set(m.onFlipStartCards, a.CardFlurry);
        Set(m.onMoveCardFromTableToBase, a.CardToBase);
        Set(m.onMoveCardFromBaseToTable, a.CardToTable);
        Set(m.onMissedCard, a.Missed, delay: 0.15f);
        Set(m.onSpawnOnDeckCards, a.DeckRiffle);
        Set(m.onCardMoveFromDeckToBase, a.DeckToBase);
        Set(m.onWildCardPlayed, a.WildCard);
        Set(m.onCoinSpawned, a.Coin);
        Set(m.onFillCoinBar, a.CoinBarSparkle);
        Set(m.onShowPlus5Cards, a.PlusFiveOffer);
        Set(m.onAddPlus5Cards, a.PlusFiveRiffle);
        Set(m.onBuyPlus5Cards, a.CoinsPaid);
        Set(m.onUndo, a.Undo);
        Set(m.onGameEndFail, a.LevelFail, delay: 0.2f);
        Set(m.onGameEndSuccess, a.LevelWin, delay: 0.3f);
        Set(m.onSpreadClouds, a.CloudsOpen);
        Set(m.onCloseClouds, a.CloudsClose);

        Set(m.onBackground1Shown, a.Table1);
        Set(m.onBackground2Shown, a.Table2);
        Set(m.onBackground3Shown, a.Table3);
        Set(m.onBackground4Shown, a.Table4);
        Set(m.onBackground1Map2Shown, a.Table5);
        Set(m.onBackground2Map2Shown, a.Table6);
        Set(m.onBackground1Map3Shown, a.Table7);
        Set(m.onBackgroundSpecialEventShown, a.TableSpecialEvent);
        // The map numbers run in opposite directions here: the Map1 event takes ThirdMap and the
        // Map3 event takes FirstMap.
        Set(m.onMap1Shown, a.ThirdMap);
        Set(m.onMap2Shown, a.SecondMap);
        Set(m.onMap3Shown, a.FirstMap);

        Set(m.onBonusOpen, a.ChestOpen);
        Set(m.onBonusStopSlider, a.SliderStop);
        Set(m.onBonusCollect, a.CoinShower);

        // The jingle waits 0.4 while the menu music below has no delay, so raised together the
        // music is heard first.
        Set(m.onSpecialEventPyramidMenuShown, a.EventJingle, delay: 0.4f);
        Set(m.onSpecialEventPyramidMenuBackgroundMusicShown, a.EventMap);
        Set(m.onSpecialEventStartPopupShown, a.EventPopup);
        Set(m.onSpecialEventRowCompleted, a.RowFanfare, delay: 0.3f);
        Set(m.onSpecialEventLevelCompleted, a.EventLevelDone);
        Set(m.onSpecialEventRowUnlocked, a.RowUnlocked);
        Set(m.onSpecialEventLastLevelUnlocked, a.LastLevelSparkle);
        Set(m.onSpecialEventChallengeOneStepCompleted, a.ChallengeStep);
        Set(m.onSpecialEventChallengeCompleted, a.ChallengeFanfare);

        Set(m.onBuildProgressMapShown, a.BuildMap);
        Set(m.onPinClick, a.PinClick);
        Set(m.onObjectBuild, a.ObjectBuilt, delay: 0.1f);
        Set(m.onBuildProgressBarFill, a.BuildBarFill);
        Set(m.onBoatDriveAway, a.BoatHorn);
        Set(m.onContinueButtonMusic, a.ContinueJingle);

        Set(m.onCardUnfreeze, a.IceCrack);
        Set(m.onCardFreeze, a.Freeze);
        Set(m.onProgressRewardOpen, a.RewardOpen);
        Set(m.onFreeCoinsPopupOpen, a.FreeCoinsSparkle);
    }

    /// <summary>
    /// Writes to the event only, never to the shared asset. A delay left out is set to 0, and
    /// overrideIsLoop stays false, so whether a sound loops is decided by its asset.
    /// </summary>
    private static void Set(TarvolinGamesAudioEvent audioEvent, TarvolinGamesAudioClipSO asset, float delay = 0f)
    {
        audioEvent.tarvolinGamesAudioClipSo = asset;
        audioEvent.delay = delay;
    }
}
