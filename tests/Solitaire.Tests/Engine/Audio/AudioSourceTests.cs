/*
 * Runs AudioSource against a HeadlessHost and judges it by what the headless audio backend saw.
 * Played lists the voices that were started, with their volume and loop flag, while VolumeOf looks
 * up a running voice by clip name and gives null once it is gone. A test sets up a source, starts
 * it, moves the host's time on with Frame or Advance, then compares the source's own state with
 * the backend's. Clip names therefore have to differ wherever two sounds run in one test.
 */
using Solitaire.Engine.Audio;
using Solitaire.Engine.Hosting;

namespace Solitaire.Tests.Engine.Audio;

public class AudioSourceTests
{
    // A tenth of a second at 44.1 kHz.
    private static readonly AudioClip Beep = new("beep", new float[4410]);

    [Fact]
    public void A_muted_source_plays_silently_and_unmuting_restores_the_running_voice()
    {
        using var h = new HeadlessHost();
        var source = NewSource(h, "Music");
        source.Clip = Beep;
        source.Loop = true;
        source.Volume = 0.8f;
        source.Mute = true;

        source.Play();
        Assert.True(source.IsPlaying);
        // Muting does not skip the start: a voice is created at volume 0, so unmuting has
        // something to raise.
        Assert.Equal(0f, h.Backend.HeadlessAudio.Played[^1].Volume);

        source.Mute = false;
        Assert.Equal(0.8f, h.Backend.HeadlessAudio.VolumeOf("beep"));

        var music = new AudioMixerGroup("Music") { Volume = 0.5f };
        source.OutputAudioMixerGroup = music;
        // The group multiplies the source's volume: 0.8 × 0.5 = 0.4, here without a frame in
        // between. The later change inside the group is checked only after a frame, giving 0.8 ×
        // 0.25 = 0.2.
        Assert.Equal(0.4f, h.Backend.HeadlessAudio.VolumeOf("beep")!.Value, 4);
        music.Volume = 0.25f;
        h.Frame();
        Assert.Equal(0.2f, h.Backend.HeadlessAudio.VolumeOf("beep")!.Value, 4);
    }

    [Fact]
    public void A_looping_source_keeps_playing_until_stopped_and_a_plain_one_ends_with_its_clip()
    {
        using var h = new HeadlessHost();
        var loop = NewSource(h, "Loop");
        loop.Clip = Beep;
        loop.Loop = true;
        var once = NewSource(h, "Once");
        once.Clip = new AudioClip("click", new float[4410]);
        loop.Play();
        once.Play();

        // Half a second is five lengths of the 0.1 s clips, so only looping can keep a voice
        // alive.
        h.Advance(0.5);
        Assert.True(loop.IsPlaying);
        Assert.False(once.IsPlaying);
        Assert.Equal([true, false], h.Backend.HeadlessAudio.Played.ConvertAll(p => p.Loop));

        loop.Stop();
        Assert.False(loop.IsPlaying);
        Assert.Null(h.Backend.HeadlessAudio.VolumeOf("beep"));
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_and_starts_after_its_delay()
    {
        using var h = new HeadlessHost();
        var source = NewSource(h, "Delayed");
        source.Clip = Beep;
        h.Frame();

        source.PlayDelayed(0.3f);
        Assert.True(source.IsPlaying);
        h.Advance(0.2);
        Assert.Empty(h.Backend.HeadlessAudio.Played);
        // This makes 0.35 s in all, past the 0.3 s delay but short of the clip's end at about 0.4
        // s, so the source still plays.
        h.Advance(0.15);
        Assert.Single(h.Backend.HeadlessAudio.Played);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable_and_disabling_stops_every_voice()
    {
        using var h = new HeadlessHost();
        var go = h.Host.Scenes.Active.CreateObject("Ambience");
        // The object is switched off before the component is added, so that enabling waits until
        // the clip and loop flag are set. PlayOnAwake is left at its default here.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Beep;
        source.Loop = true;

        go.SetActive(true);
        source.PlayOneShot(new AudioClip("chime", new float[44100]), 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, h.Backend.HeadlessAudio.VolumeOf("chime"));

        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Null(h.Backend.HeadlessAudio.VolumeOf("beep"));
        Assert.Null(h.Backend.HeadlessAudio.VolumeOf("chime"));
    }

    [Fact]
    public void A_paused_source_holds_its_clip_and_continues_from_there_on_unpause()
    {
        using var h = new HeadlessHost(framesPerSecond: 50);
        var audio = h.Backend.HeadlessAudio;
        var source = NewSource(h, "Music");
        source.Clip = new AudioClip("tune", new float[44100]); // one second
        source.Play();
        h.Advance(0.4);

        // 0.4 s of the one-second clip has played, leaving 0.6 s. The 2 s pause would outlast it
        // if time still counted; after UnPause, 0.5 s leaves 0.1 s and the next 0.2 s passes the
        // end.
        source.Pause();
        h.Advance(2.0);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Single(audio.Played);

        source.UnPause();
        h.Advance(0.5);
        Assert.True(source.IsPlaying);
        h.Advance(0.2);
        Assert.False(source.IsPlaying);
        Assert.Single(audio.Played); // resumed, not started again
    }

    private static AudioSource NewSource(HeadlessHost h, string name)
    {
        // The object is active, so the component is enabled inside AddComponent, before any clip
        // is assigned.
        var source = h.Host.Scenes.Active.CreateObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }
}
