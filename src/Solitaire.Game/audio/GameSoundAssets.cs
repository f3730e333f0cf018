/*
 * Holds one shared asset per sound, split into effects and music, whose clip data may arrive after
 * the asset does. For creates the set once per host; the constructor gives each asset its rendered
 * clip if that is ready, an empty one if there is no audio device, or else the shared Silence.
 * Assets holding Silence are collected in waiting. When rendering ends, a continuation posts
 * TakeRenderedClips to the main thread, which fills in those same objects, so scenes that already
 * hold them need not fetch them again.
 */
using Solitaire.Engine.Audio;
using Solitaire.Engine.Hosting;
using Solitaire.Game.Audio.Synth;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Audio;

/// <summary>
/// Every sound asset of the game, synthesised once per run and shared by all scenes (their
/// rising pitches carry on from scene to scene). Music and effects go to their own mixer groups.
/// </summary>
public sealed class GameSoundAssets
{
    // Stands in for a clip still being rendered: a hundredth of a second of silence.
    private static readonly float[] Silence = new float[441];

    /// <summary>
    /// Read by Clip, so it has to be set before the first Effect or Music call in the constructor.
    /// </summary>
    private readonly bool audible;
    /// <summary>
    /// Assets still holding Silence. It is filled while the constructor runs and emptied by
    /// TakeRenderedClips; after a failed rendering it stays filled, so IsComplete stays false.
    /// </summary>
    private readonly List<TarvolinGamesAudioClipSO> waiting = new();

    private GameSoundAssets(bool audible)
    {
        // Without an audio device nothing is ever heard, so nothing is rendered: the clips stay empty.
        this.audible = audible;
        // The name is the key to the rendered clip, here and again in TakeRenderedClips, so it
        // must match one that SynthesisedClips knows.
        Click = Effect("click", 0.7f);
        WheelTick = Effect("wheel_tick", 0.6f);
        PinClick = Effect("pin_click", 0.8f);
        CardDeal = Effect("card_deal", 0.6f);
        CardFlip = Effect("card_flip", 0.7f);
        CardFlurry = Effect("card_flurry", 0.7f);
        CardToBase = Effect("card_to_base", 0.8f);
        CardToTable = Effect("card_to_table", 0.7f);
        DeckToBase = Effect("deck_to_base", 0.8f);
        Missed = Effect("missed_card", 0.6f);
        DeckRiffle = Effect("deck_riffle", 0.6f);
        PlusFiveRiffle = Effect("plus5_riffle", 0.7f);
        WildCard = Effect("wild_card", 0.8f);
        Coin = Effect("coin", 0.5f);

        // Each coin a little higher than the last, round and round; the source plays at the sum of two steps.
        Coin.increasePitchOnEachPlay = true;
        // From 0.45, five steps of 0.05 reach the upper limit of 0.7.
        Coin.pitch = 0.45f;
        Coin.pitchIncrementOnEachPlay = 0.05f;
        Coin.pitchMinValue = 0.4f;
        Coin.pitchMaxValue = 0.7f;

        CoinBarSparkle = Effect("coin_bar_sparkle", 0.5f);
        PlusFiveOffer = Effect("plus5_offer", 0.7f);
        CoinsPaid = Effect("coins_paid", 0.7f);
        CoinShower = Effect("coin_shower", 0.7f);
        Undo = Effect("undo", 0.7f);
        LevelFail = Effect("level_fail", 0.8f);
        LevelWin = Effect("level_win", 0.9f);
        CloudsOpen = Effect("clouds_open", 0.6f);
        CloudsClose = Effect("clouds_close", 0.6f);
        ChestOpen = Effect("chest_open", 0.8f);
        SliderStop = Effect("slider_stop", 0.8f);
        EventJingle = Effect("event_jingle", 0.7f);
        EventPopup = Effect("event_popup", 0.7f);
        RowFanfare = Effect("row_fanfare", 0.8f);
        EventLevelDone = Effect("event_level_done", 0.7f);
        RowUnlocked = Effect("row_unlocked", 0.7f);
        LastLevelSparkle = Effect("last_level_sparkle", 0.7f);
        ChallengeStep = Effect("challenge_step", 0.6f);
        ChallengeFanfare = Effect("challenge_fanfare", 0.8f);
        ObjectBuilt = Effect("object_built", 0.8f);
        BuildBarFill = Effect("build_bar_fill", 0.6f);
        BoatHorn = Effect("boat_horn", 0.8f);
        ContinueJingle = Effect("continue_jingle", 0.7f);
        IceCrack = Effect("ice_crack", 0.7f);
        Freeze = Effect("freeze", 0.6f);
        RewardOpen = Effect("reward_open", 0.7f);
        FreeCoinsSparkle = Effect("free_coins_sparkle", 0.6f);
        OfferSparkle = Effect("offer_sparkle", 0.6f);
        MenuChime = Effect("menu_chime", 0.6f);
        WheelSpin = Effect("wheel_spin", 0.6f);

        Table1 = Music("music_table_1");
        Table2 = Music("music_table_2");
        Table3 = Music("music_table_3");
        Table4 = Music("music_table_4");
        Table5 = Music("music_table_5");
        Table6 = Music("music_table_6");
        Table7 = Music("music_table_7");
        TableSpecialEvent = Music("music_table_event");
        FirstMap = Music("music_map_3");
        SecondMap = Music("music_map_2");
        ThirdMap = Music("music_map_1");
        EventMap = Music("music_event_map");
        BuildMap = Music("music_build_map");
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so both groups exist when Effect and
    /// Music hand them to the assets. If they were assigned in the constructor, that would have to
    /// happen before the first asset.
    /// </summary>
    public AudioMixerGroup Effects { get; } = new("Effects");

    public AudioMixerGroup MusicGroup { get; } = new("Music") { Volume = 0.6f };

    public TarvolinGamesAudioClipSO Click { get; }

    public TarvolinGamesAudioClipSO WheelTick { get; }

    public TarvolinGamesAudioClipSO PinClick { get; }

    public TarvolinGamesAudioClipSO CardDeal { get; }

    public TarvolinGamesAudioClipSO CardFlip { get; }

    public TarvolinGamesAudioClipSO CardFlurry { get; }

    public TarvolinGamesAudioClipSO CardToBase { get; }

    public TarvolinGamesAudioClipSO CardToTable { get; }

    public TarvolinGamesAudioClipSO DeckToBase { get; }

    public TarvolinGamesAudioClipSO Missed { get; }

    public TarvolinGamesAudioClipSO DeckRiffle { get; }

    public TarvolinGamesAudioClipSO PlusFiveRiffle { get; }

    public TarvolinGamesAudioClipSO WildCard { get; }

    public TarvolinGamesAudioClipSO Coin { get; }

    public TarvolinGamesAudioClipSO CoinBarSparkle { get; }

    public TarvolinGamesAudioClipSO PlusFiveOffer { get; }

    public TarvolinGamesAudioClipSO CoinsPaid { get; }

    public TarvolinGamesAudioClipSO CoinShower { get; }

    public TarvolinGamesAudioClipSO Undo { get; }

    public TarvolinGamesAudioClipSO LevelFail { get; }

    public TarvolinGamesAudioClipSO LevelWin { get; }

    public TarvolinGamesAudioClipSO CloudsOpen { get; }

    public TarvolinGamesAudioClipSO CloudsClose { get; }

    public TarvolinGamesAudioClipSO ChestOpen { get; }

    public TarvolinGamesAudioClipSO SliderStop { get; }

    public TarvolinGamesAudioClipSO EventJingle { get; }

    public TarvolinGamesAudioClipSO EventPopup { get; }

    public TarvolinGamesAudioClipSO RowFanfare { get; }

    public TarvolinGamesAudioClipSO EventLevelDone { get; }

    public TarvolinGamesAudioClipSO RowUnlocked { get; }

    public TarvolinGamesAudioClipSO LastLevelSparkle { get; }

    public TarvolinGamesAudioClipSO ChallengeStep { get; }

    public TarvolinGamesAudioClipSO ChallengeFanfare { get; }

    public TarvolinGamesAudioClipSO ObjectBuilt { get; }

    public TarvolinGamesAudioClipSO BuildBarFill { get; }

    public TarvolinGamesAudioClipSO BoatHorn { get; }

    public TarvolinGamesAudioClipSO ContinueJingle { get; }

    public TarvolinGamesAudioClipSO IceCrack { get; }

    public TarvolinGamesAudioClipSO Freeze { get; }

    public TarvolinGamesAudioClipSO RewardOpen { get; }

    public TarvolinGamesAudioClipSO FreeCoinsSparkle { get; }

    public TarvolinGamesAudioClipSO OfferSparkle { get; }

    public TarvolinGamesAudioClipSO MenuChime { get; }

    public TarvolinGamesAudioClipSO WheelSpin { get; }

    public TarvolinGamesAudioClipSO Table1 { get; }

    public TarvolinGamesAudioClipSO Table2 { get; }

    public TarvolinGamesAudioClipSO Table3 { get; }

    public TarvolinGamesAudioClipSO Table4 { get; }

    public TarvolinGamesAudioClipSO Table5 { get; }

    public TarvolinGamesAudioClipSO Table6 { get; }

    public TarvolinGamesAudioClipSO Table7 { get; }

    public TarvolinGamesAudioClipSO TableSpecialEvent { get; }

    public TarvolinGamesAudioClipSO FirstMap { get; }

    public TarvolinGamesAudioClipSO SecondMap { get; }

    public TarvolinGamesAudioClipSO ThirdMap { get; }

    public TarvolinGamesAudioClipSO EventMap { get; }

    public TarvolinGamesAudioClipSO BuildMap { get; }

    /// <summary>Every asset has its real sound (always so where nothing can be heard).</summary>
    public bool IsComplete => waiting.Count == 0;

    /// <summary>Begins synthesising the sounds on worker threads; call it early in start-up so no scene waits for them.</summary>
    public static void StartSynthesising() => SynthesisedClips.StartRendering();

    /// <summary>
    /// The run's sounds: made on the first call, then kept with the host's services. Sounds still being
    /// rendered are silent until they are ready, so no scene waits for them.
    /// </summary>
    public static GameSoundAssets For(GameHost host)
    {
        // The host's services keep the instance, so later calls with the same host get the same
        // assets, along with any pitch they have climbed to.
        var assets = host.Services.Find<GameSoundAssets>();
        if (assets is null)
        {
            assets = new GameSoundAssets(host.Audio.IsAvailable);
            host.Services.Set(assets);
            // The set is complete at once without an audio device, because empty clips are not
            // Silence, or when the sounds were all rendered beforehand; no continuation is needed
            // then.
            if (!assets.IsComplete)
            {
                SynthesisedClips.StartRendering();
                // Runs on success and failure alike, and also if rendering has finished since the
                // constructor looked. TaskScheduler.Default keeps the continuation off the
                // caller's scheduler; Post then moves the work to the main thread. On success
                // rendered.Exception is null.
                SynthesisedClips.Rendered.ContinueWith(
                    rendered => host.MainThread.Post(() => assets.TakeRenderedClips(rendered.Exception, host)),
                    TaskScheduler.Default);
            }
        }

        return assets;
    }

    // On the main thread, once rendering has ended: music that started silent starts again, now heard.
    private void TakeRenderedClips(Exception? failure, GameHost host)
    {
        // Returning here leaves waiting untouched: its assets keep Silence, while those already
        // rendered when the constructor ran keep their sound.
        if (failure is not null)
        {
            // A task wraps its errors in an AggregateException; GetBaseException digs out the
            // cause for the log.
            host.Log.Error("Sounds could not be made, the game stays silent: " + failure.GetBaseException().Message);
            return;
        }

        foreach (var asset in waiting)
        {
            // Swaps the clip inside the existing asset, so whoever holds it gets the real sound.
            // The lookup relies on Name being the clip name given in Effect or Music.
            asset.audioClip = SynthesisedClips.Get(asset.Name);
        }

        // This comes after the loop, since changing a list while enumerating it throws; IsComplete
        // is true from here on.
        waiting.Clear();
        ProjectAudioManager.Instance?.RestartPlayingMusic();
    }

    /// <summary>
    /// Waiting has to wrap the finished asset, because it looks at the clip set in the initialiser.
    /// </summary>
    private TarvolinGamesAudioClipSO Effect(string clip, float volume) =>
        Waiting(new(clip) { audioClip = Clip(clip), output = Effects, volume = volume });

    private TarvolinGamesAudioClipSO Music(string clip) =>
        Waiting(new(clip) { audioClip = Clip(clip), output = MusicGroup, loop = true, volume = 0.8f });

    private TarvolinGamesAudioClipSO Waiting(TarvolinGamesAudioClipSO asset)
    {
        // Compares the array itself, not its contents, so an empty or rendered clip is not taken
        // for a waiting one. This needs AudioClip.Samples to return the very array it was given.
        if (ReferenceEquals(asset.audioClip?.Samples, Silence))
        {
            waiting.Add(asset);
        }

        return asset;
    }

    /// <summary>
    /// Decided for each name separately: if click is rendered and coin is not, click gets its sound
    /// while coin gets Silence and joins waiting. Without audio SynthesisedClips is not asked, and
    /// the clip has zero samples.
    /// </summary>
    private AudioClip Clip(string name) => !audible ? new AudioClip(name, Array.Empty<float>())
        : SynthesisedClips.IsRendered(name) ? SynthesisedClips.Get(name)
        : new AudioClip(name, Silence);
}
