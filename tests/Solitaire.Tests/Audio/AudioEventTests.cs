/*
 * Pins down how audio events take sources from the pool, play through them and give them back, and
 * how one manager at a time is the registered one. Each test builds an AudioRig, raises events,
 * moves the headless clock by hand and reads the result from the pool, the sources and the list of
 * played sounds. Nothing finishes or is released until the clock is advanced, so the Advance and
 * Frame calls between the checks are part of each scenario.
 */
using Solitaire.Engine.Audio;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Tests.Audio;

public class AudioEventTests
{
    [Fact]
    public void Each_raise_takes_a_free_source_and_a_finished_one_is_reused_once_its_clip_is_let_go()
    {
        // With one ready source and three overlapping raises, the pool has to grow by two.
        using var rig = new AudioRig(readySources: 1);
        var click = AudioRig.Event("click");

        click.TriggerEvent();
        click.TriggerEvent();
        click.TriggerEvent();

        Assert.Equal(3, rig.Pool.Count);
        Assert.Equal(rig.Pool, click.GetAssociatedAudioSources());
        Assert.Equal(["click", "click", "click"], rig.Audio.Played.ConvertAll(p => p.Clip));
        Assert.All(rig.Pool, w => Assert.True(w.AudioSource.IsPlaying));

        // The clips last 0.1 seconds, so 0.2 takes all three past their end and their sources drop
        // the clip.
        rig.Headless.Advance(0.2);
        Assert.All(rig.Pool, w => Assert.Null(w.AudioSource.Clip));

        click.TriggerEvent();
        Assert.Equal(3, rig.Pool.Count);
        // The event still lists its three earlier uses, so the fourth raise is at index 3, and it
        // holds the pool's first wrapper again instead of a new one.
        Assert.Same(rig.Pool[0], click.GetAssociatedAudioSources()[3]);
        Assert.Same(click.GetAudioClipSO()!.audioClip, rig.Pool[0].AudioSource.Clip);
    }

    /// <summary>
    /// Either flag alone is enough to loop: the asset's own or the event's override.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_looping_event_keeps_its_source_until_it_is_stopped(bool assetLoops, bool eventLoops)
    {
        using var rig = new AudioRig();
        var music = AudioRig.Event("music");
        music.tarvolinGamesAudioClipSo!.loop = assetLoops;
        music.overrideIsLoop = eventLoops;
        var click = AudioRig.Event("click");

        music.TriggerEvent();
        // One second is ten lengths of the 0.1 second clip, so a source that did not loop would
        // have been released by now.
        rig.Headless.Advance(1.0);
        var source = music.GetAssociatedAudioSources()[0].AudioSource;
        Assert.True(source.IsPlaying);
        Assert.NotNull(source.Clip);

        // A second event must not be handed the source that the loop still holds.
        click.TriggerEvent();
        Assert.NotSame(music.GetAssociatedAudioSources()[0], click.GetAssociatedAudioSources()[0]);

        music.UntriggerEvent();
        Assert.False(source.IsPlaying);
        Assert.Null(source.Clip);
        Assert.Null(source.OutputAudioMixerGroup);
        Assert.Empty(music.GetAssociatedAudioSources());
        Assert.Null(rig.Audio.VolumeOf("music"));
    }

    [Fact]
    public void A_rising_pitch_steps_up_at_each_play_and_starts_over_after_reaching_its_maximum()
    {
        using var rig = new AudioRig();
        var coin = AudioRig.Event("coin");
        var asset = coin.tarvolinGamesAudioClipSo!;
        asset.increasePitchOnEachPlay = true;

        var readings = new List<float>();
        for (var play = 0; play < 21; play++)
        {
            // The played pitch is the asset's pitch before the raise plus its pitch after it: the
            // second play gives 1.1 + 1.2 = 2.3, and the play that wraps gives 3.0 + 0.2 = 3.2.
            var before = asset.Pitch;
            coin.TriggerEvent();
            readings.Add(asset.Pitch);
            Assert.Equal(before + asset.Pitch, rig.Audio.Played[^1].Pitch, 4);
        }

        // 1.1, 1.2, ... 3.0 over twenty plays, then back to the minimum plus one step.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(1.1f + (0.1f * i), readings[i], 3);
        }

        Assert.Equal(0.2f, readings[20], 4);
    }

    [Fact]
    public void Muting_reaches_sources_made_afterwards_and_unmuting_all_of_them()
    {
        using var rig = new AudioRig(readySources: 1);
        var hum = AudioRig.Event("hum", seconds: 5f);

        rig.Manager.MuteAudio();
        // The first raise takes the ready source and the second makes a new one while muted, so
        // both ways of getting a source are covered.
        hum.TriggerEvent();
        hum.TriggerEvent();
        Assert.Equal(2, rig.Pool.Count);
        Assert.All(rig.Audio.Played, p => Assert.Equal(0f, p.Volume));

        rig.Manager.UnmuteAudio();
        Assert.All(rig.Pool, w => Assert.Equal(1f, w.AudioSource.EffectiveVolume));
        Assert.Equal(1f, rig.Audio.VolumeOf("hum"));
        // A raise after unmuting must be audible too, not just the sources that were already
        // there.
        hum.TriggerEvent();
        Assert.Equal(1f, rig.Audio.Played[^1].Volume);
    }

    /// <summary>
    /// Two ways to have no sound, each with its own warning: the event has no asset, or its asset
    /// has no clip.
    /// </summary>
    [Theory]
    [InlineData(false, "<color=red>WARNING:</color> AudioClip SO for event audioEvent is empty!")]
    [InlineData(true, "<color=red>WARNING:</color> AudioClip SO hollow doesn't have referenced AudioClip!")]
    public void An_event_without_a_sound_only_warns(bool hasAsset, string warning)
    {
        using var rig = new AudioRig(readySources: 1);
        var silent = new TarvolinGamesAudioEvent { tarvolinGamesAudioClipSo = hasAsset ? new TarvolinGamesAudioClipSO("hollow") : null };

        silent.TriggerEvent();

        Assert.True(rig.Headless.Host.Log.Contains(warning));
        Assert.Empty(rig.Audio.Played);
        Assert.Empty(silent.GetAssociatedAudioSources());
        // The pool still holds just its one ready source, so the failed raise made no extra one.
        Assert.Single(rig.Pool);
    }

    [Fact]
    public void A_delayed_sound_starts_late_and_keeps_its_clip_while_the_app_is_paused()
    {
        using var rig = new AudioRig();
        var chime = AudioRig.Event("chime");
        chime.delay = 0.3f;
        var output = new AudioMixerGroup("Effects");
        chime.tarvolinGamesAudioClipSo!.output = output;

        chime.TriggerEvent();
        // At 0.2 seconds the 0.3 second delay is still running; 0.15 more brings the time to 0.35,
        // when the sound has started but its 0.1 second clip has not ended.
        rig.Headless.Advance(0.2);
        Assert.Empty(rig.Audio.Played);
        rig.Headless.Advance(0.15);
        Assert.Single(rig.Audio.Played);

        var source = chime.GetAssociatedAudioSources()[0].AudioSource;
        rig.Headless.Host.Pause(true);
        // Half a second would outlast the clip, yet a paused source reports that it is not
        // playing. Releasing sources on that alone would cut off paused sounds, so the clip and
        // mixer group must still be there.
        rig.Headless.Advance(0.5);
        Assert.False(source.IsPlaying);
        Assert.NotNull(source.Clip);
        Assert.Same(output, source.OutputAudioMixerGroup);

        rig.Headless.Host.Pause(false);
        // Once the app resumes, the clip and its mixer group are let go within two frames.
        rig.Headless.Frames(2);
        Assert.Null(source.Clip);
        Assert.Null(source.OutputAudioMixerGroup);
    }

    [Fact]
    public void A_later_manager_waits_until_the_registered_one_is_gone()
    {
        using var rig = new AudioRig();
        var scene = rig.Headless.Host.Scenes.Active;
        // Adding a manager while another is registered leaves the registration alone.
        var second = scene.CreateObject("Second").AddComponent<TarvolinGamesAudioManager>();
        Assert.Same(rig.Manager, TarvolinGamesAudioManager.Instance);

        // After a frame the registration is empty: the second manager, though still in the scene,
        // does not step in by itself. Only a manager added from then on takes the place.
        rig.Headless.Host.Destroy(rig.Manager.GameObject);
        rig.Headless.Frame();
        Assert.Null(TarvolinGamesAudioManager.Instance);

        var third = scene.CreateObject("Third").AddComponent<TarvolinGamesAudioManager>();
        Assert.Same(third, TarvolinGamesAudioManager.Instance);
        Assert.NotSame(second, TarvolinGamesAudioManager.Instance);
    }

    [Fact]
    public void A_manager_whose_host_was_disposed_gives_way_to_the_next_hosts_manager()
    {
        // A host that ends leaves its objects as they were; only the next host's sounds may reach its own output.
        var first = new AudioRig();
        // Only the host is disposed, not the rig, because AudioRig.Dispose also resets the
        // registered manager and would hide what is being tested. The next rig is told not to
        // forget the earlier manager for the same reason.
        first.Headless.Dispose();
        Assert.Null(TarvolinGamesAudioManager.Instance);

        using var second = new AudioRig(forgetEarlierManager: false);
        Assert.Same(second.Manager, TarvolinGamesAudioManager.Instance);
        AudioRig.Event("click").TriggerEvent();

        Assert.Equal(["click"], second.Audio.Played.ConvertAll(p => p.Clip));
        Assert.Empty(first.Audio.Played);
    }
}
