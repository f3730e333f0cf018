/*
 * Renders the game's whole set of synthesised sounds once and checks each clip's samples for
 * finite values, a sensible peak and, for loops, a smooth join.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Game.Audio;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Tests.Audio;

public class SynthesisedSoundTests
{
    [Fact]
    public void Every_sound_is_audible_within_full_scale_and_every_loop_joins_without_a_jump()
    {
        using var headless = new HeadlessHost();
        var assets = GameSoundAssets.For(headless.Host);
        Assert.Same(assets, GameSoundAssets.For(headless.Host));

        // Rendering runs beside the game; its clips arrive through the main thread's queue.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Sleeping gives the renderer time, and each frame empties the queue that delivers its
        // clips; without the frames IsComplete could not be reached. The minute's limit turns a
        // hang into a failure.
        while (!assets.IsComplete && waited.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(10);
            headless.Frame();
        }

        Assert.True(assets.IsComplete, "the sounds were not rendered within a minute");

        foreach (var property in typeof(GameSoundAssets).GetProperties())
        {
            if (property.GetValue(assets) is not TarvolinGamesAudioClipSO { audioClip: { } clip } asset)
            {
                continue;
            }

            var samples = clip.Samples;
            var loudest = 0f;
            // One step fewer than there are samples: jumps[i - 1] holds the step into sample i.
            var jumps = new float[samples.Length - 1];
            for (var i = 0; i < samples.Length; i++)
            {
                Assert.True(float.IsFinite(samples[i]), clip.Name);
                loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
                if (i > 0)
                {
                    jumps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
                }
            }

            // The peak must reach at least half of full scale and must not exceed it.
            Assert.InRange(loudest, 0.5f, 1f);
            if (asset.Loop)
            {
                // Wrapped right, the step from the last sample to the first is like any other.
                Array.Sort(jumps);
                var seam = MathF.Abs(samples[0] - samples[^1]);
                // After the ascending sort this index marks the 99th percentile: of 1000 steps it
                // is entry 990, so the seam may not be larger than nearly all the ordinary steps.
                Assert.True(seam <= jumps[(int)(jumps.Length * 0.99)], clip.Name + " jumps by " + seam + " where it loops");
            }
        }
    }
}
