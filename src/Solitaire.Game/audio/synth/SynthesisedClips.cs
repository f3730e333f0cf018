/*
 * Maps clip names to lazy recipes taken from EffectSounds and MusicLoops. Get renders a missing
 * clip on the caller's thread, while StartRendering works through the same lazies in the
 * background; whichever reaches a clip first does the work and the other receives the result.
 * Rendered completes or faults only through StartRendering, so without that call it stays pending
 * however many clips Get has made. IsRendered lets a caller find out beforehand whether Get would
 * have to wait.
 */
using Solitaire.Engine.Audio;

namespace Solitaire.Game.Audio.Synth;

/// <summary>
/// Every clip of the game by name, each rendered once per process on first use. Rendering all of
/// them takes a moment, so start-up can begin it on worker threads before any scene needs sound.
/// </summary>
internal static class SynthesisedClips
{
    /// <summary>
    /// Filling the table renders nothing, it only stores the recipes. It is not changed afterwards,
    /// which is what lets several threads look names up without a lock.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = Recipes();
    /// <summary>
    /// The option keeps code awaiting Rendered from running inside the worker that completes it.
    /// </summary>
    private static readonly TaskCompletionSource AllRendered = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Two threads leave the other cores to the renderer and the start-up, which run at the same time.
    private static readonly ParallelOptions Background = new() { MaxDegreeOfParallelism = 2 };
    /// <summary>
    /// Goes from 0 to 1 on the first StartRendering and is never reset, so a failed run is not
    /// repeated.
    /// </summary>
    private static int rendering;

    /// <summary>Completes once every clip is rendered.</summary>
    public static Task Rendered => AllRendered.Task;

    /// <summary>Renders every clip on worker threads; later calls do nothing.</summary>
    public static void StartRendering()
    {
        // Exchange returns the old value, so of two callers arriving together only one sees 0 and
        // starts the work.
        if (Interlocked.Exchange(ref rendering, 1) == 0)
        {
            // Parallel.ForEach blocks the thread that calls it until all is done, so it runs on a
            // pool thread and StartRendering returns at once.
            ThreadPool.QueueUserWorkItem(static state =>
            {
                try
                {
                    // Reading Value is what renders. If Get is already busy with a clip, the
                    // worker waits for that result instead of rendering it twice.
                    Parallel.ForEach(Clips.Values, Background, static clip => _ = clip.Value);
                    AllRendered.TrySetResult();
                }
                catch (Exception e)
                {
                    // An exception escaping a pool thread would end the process; here it reaches
                    // whoever awaits Rendered. The failed Lazy keeps its exception too, so Get
                    // throws it again for that name.
                    AllRendered.TrySetException(e);
                }
            });
        }
    }

    /// <summary>
    /// Stays false while the clip is still being rendered. An unknown name throws, as in Get.
    /// </summary>
    public static bool IsRendered(string name) => Clips[name].IsValueCreated;

    /// <summary>The clip, rendered on the spot if it is not yet: only for callers that may wait.</summary>
    public static AudioClip Get(string name) => Clips[name].Value;

    private static Dictionary<string, Lazy<AudioClip>> Recipes()
    {
        var clips = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        // The name serves as both the key and the argument of the recipe. Adding a name twice
        // throws, which would make the whole class fail to initialise.
        void Add(string name, Func<string, AudioClip> render) => clips.Add(name, new Lazy<AudioClip>(() => render(name)));

        Add("click", static n => EffectSounds.Click(n));
        // A lambda binds the recipe's further arguments, so one recipe yields several clips: 1.2
        // here, 0.8 for the pin.
        Add("wheel_tick", static n => EffectSounds.WoodTick(n, 1.2f));
        Add("pin_click", static n => EffectSounds.WoodTick(n, 0.8f));
        Add("card_deal", EffectSounds.CardDeal);
        Add("card_flip", EffectSounds.CardFlip);
        Add("card_flurry", EffectSounds.CardFlurry);
        Add("card_to_base", static n => EffectSounds.CardSlide(n, toward: true));
        Add("card_to_table", static n => EffectSounds.CardSlide(n, toward: false));
        Add("deck_to_base", EffectSounds.DeckToBase);
        Add("missed_card", EffectSounds.Missed);
        Add("deck_riffle", static n => EffectSounds.Riffle(n, 16));
        Add("plus5_riffle", static n => EffectSounds.Riffle(n, 5));
        Add("wild_card", EffectSounds.Magic);
        Add("coin", EffectSounds.Coin);
        Add("coin_bar_sparkle", static n => EffectSounds.Sparkle(n, 5, 88));
        Add("plus5_offer", static n => EffectSounds.Chime(n, 0.09f, 79, 84, 88));
        Add("coins_paid", static n => EffectSounds.CoinShower(n, 4));
        Add("coin_shower", static n => EffectSounds.CoinShower(n, 12));
        Add("undo", EffectSounds.Rewind);
        Add("level_fail", EffectSounds.FailSting);
        Add("level_win", EffectSounds.WinFanfare);
        Add("clouds_open", static n => EffectSounds.CloudWhoosh(n, opening: true));
        Add("clouds_close", static n => EffectSounds.CloudWhoosh(n, opening: false));
        Add("chest_open", EffectSounds.ChestOpen);
        Add("slider_stop", EffectSounds.Thunk);
        Add("event_jingle", static n => EffectSounds.Jingle(n, 0.11f, 74, 77, 81, 86));
        Add("event_popup", static n => EffectSounds.Chime(n, 0.12f, 74, 81));
        Add("row_fanfare", static n => EffectSounds.SmallFanfare(n, 67));
        Add("event_level_done", static n => EffectSounds.Chime(n, 0.08f, 79, 83, 86));
        Add("row_unlocked", static n => EffectSounds.Chime(n, 0.07f, 72, 79, 84, 91));
        Add("last_level_sparkle", static n => EffectSounds.Sparkle(n, 10, 79));
        Add("challenge_step", static n => EffectSounds.Chime(n, 0.06f, 88, 95));
        Add("challenge_fanfare", static n => EffectSounds.SmallFanfare(n, 72));
        Add("object_built", EffectSounds.Build);
        Add("build_bar_fill", EffectSounds.BarFill);
        Add("boat_horn", EffectSounds.BoatHorn);
        Add("continue_jingle", static n => EffectSounds.Jingle(n, 0.14f, 72, 76, 79, 81, 79, 76, 79, 84));
        Add("ice_crack", EffectSounds.IceCrack);
        Add("freeze", EffectSounds.Freeze);
        Add("reward_open", static n => EffectSounds.Chime(n, 0.07f, 79, 84, 88, 91, 96));
        Add("free_coins_sparkle", static n => EffectSounds.Sparkle(n, 7, 84));
        Add("offer_sparkle", static n => EffectSounds.Sparkle(n, 6, 84));
        Add("menu_chime", static n => EffectSounds.Chime(n, 0.1f, 79, 84));
        Add("wheel_spin", EffectSounds.Ratchet);

        // Loops are long: Table1 has 32 eighths of 30 / 84 s, about 11.4 s or 252,000 samples at
        // the music rate.
        Add("music_table_1", MusicLoops.Table1);
        Add("music_table_2", MusicLoops.Table2);
        Add("music_table_3", MusicLoops.Table3);
        Add("music_table_4", MusicLoops.Table4);
        Add("music_table_5", MusicLoops.Table5);
        Add("music_table_6", MusicLoops.Table6);
        Add("music_table_7", MusicLoops.Table7);
        Add("music_table_event", MusicLoops.TableSpecialEvent);
        // The numbers run against the method names: map 3 plays FirstMap and map 1 plays ThirdMap.
        Add("music_map_3", MusicLoops.FirstMap);
        Add("music_map_2", MusicLoops.SecondMap);
        Add("music_map_1", MusicLoops.ThirdMap);
        Add("music_event_map", MusicLoops.EventMap);
        Add("music_build_map", MusicLoops.BuildMap);
        return clips;
    }
}
