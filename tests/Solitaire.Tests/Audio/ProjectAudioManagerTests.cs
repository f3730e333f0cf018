/*
 * Tests the game's full audio manager, as its factory builds it, together with the saved sound
 * setting and the switch that changes it. Each test adds the manager to a headless scene, raises
 * its events and checks volumes, clips and sources on the headless output. The saved preference
 * and the registered manager are shared static state, which is why the class joins the
 * saved-settings collection and resets the registration before and after each test.
 */
using System.Reflection;
using Solitaire.Engine.Audio;
using Solitaire.Engine.Hosting;
using Solitaire.Game.Ads;
using Solitaire.Game.Audio;
using Solitaire.Tests.Economy;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Tests.Audio;

[Collection(SavedSettingsCollection.Name)]
public sealed class ProjectAudioManagerTests : SavedSettingsFixture, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share a host.
    /// </summary>
    private readonly HeadlessHost headless = new();

    public ProjectAudioManagerTests() => TarvolinGamesAudioManager.ResetInstance();

    private HeadlessAudio Audio => headless.Backend.HeadlessAudio;

    [Fact]
    public void Sound_saved_off_starts_the_scene_muted_and_the_switch_turns_every_source_back_on()
    {
        // Saved before the manager and toggler exist, because the scene has to pick the value up
        // as it starts.
        TarvolinGamesFirestorePlayerPrefs.SetString("PlayerProgress", ProjectAudioManager.audio, "False");
        var manager = ProjectAudioManagerFactory.AddTo(headless.Host.Scenes.Active);
        var settings = headless.Host.Scenes.Active.CreateObject("Settings");
        var switchControl = settings.AddComponent<SwitchToggle>();
        // The switch is deliberately set on first, so finding it off after the frame proves that
        // the saved value won.
        switchControl.SetInitialSwitchToggleState(true);
        var toggler = settings.AddComponent(new AudioToggler { switchToggleAudio = switchControl });
        switchControl.onClick.AddListener(toggler.ClickOnToggleAudio);
        headless.Frame();
        Assert.True(switchControl.off);

        // More music than ready sources, so the pool grows while muted.
        var music = MusicEvents(manager);
        // The looping tracks are all raised without stopping any, so each one needs a source of
        // its own.
        foreach (var e in music)
        {
            e.TriggerEvent();
        }

        Assert.True(manager.tarvolinGamesAudioSourcePooler!.pooledAudioSourceWrappers.Count > ProjectAudioManagerFactory.ReadySources);
        Assert.All(Audio.Played, p => Assert.Equal(0f, p.Volume));

        // One click must save the new value, unmute the pooled sources, including those made while
        // muted, and leave later sounds audible.
        switchControl.TriggerToogleOnClick();
        Assert.Equal("True", TarvolinGamesFirestorePlayerPrefs.GetString(ProjectAudioManager.audio, ""));
        Assert.All(manager.tarvolinGamesAudioSourcePooler.pooledAudioSourceWrappers, w => Assert.False(w.AudioSource.Mute));
        Assert.True(Audio.VolumeOf(music[^1].tarvolinGamesAudioClipSo!.Name) > 0f);
        manager.onFlipCard.TriggerEvent();
        Assert.True(Audio.Played[^1].Volume > 0f);

        // No frame has run since the first click, so the switch's animation is ended by hand
        // before it is clicked again.
        switchControl.NotAnimating();
        switchControl.TriggerToogleOnClick();
        Assert.Equal("False", TarvolinGamesFirestorePlayerPrefs.GetString(ProjectAudioManager.audio, ""));
        Assert.Equal(0f, Audio.VolumeOf(music[^1].tarvolinGamesAudioClipSo!.Name));
    }

    [Fact]
    public void A_fresh_install_plays_with_sound_and_shows_the_switch_on()
    {
        var manager = ProjectAudioManagerFactory.AddTo(headless.Host.Scenes.Active);
        var switchControl = headless.Host.Scenes.Active.CreateObject("Switch").AddComponent<SwitchToggle>();
        headless.Host.Scenes.Active.CreateObject("Settings").AddComponent(new AudioToggler { switchToggleAudio = switchControl });
        headless.Frame();

        // Nothing has been saved in this test, so the audible click shows that a missing setting
        // counts as sound on.
        manager.onButtonClick.TriggerEvent();
        Assert.True(Audio.Played[^1].Volume > 0f);
        Assert.False(switchControl.off);
        Assert.True(AudioToggler.GetAudioBool());
    }

    [Fact]
    public void Every_event_of_the_scene_has_a_sound_and_music_loops()
    {
        var manager = ProjectAudioManagerFactory.AddTo(headless.Host.Scenes.Active);
        var music = MusicEvents(manager);
        foreach (var field in EventFields())
        {
            var asset = ((TarvolinGamesAudioEvent)field.GetValue(manager)!).GetAudioClipSO();
            // The one pattern rejects a missing asset, a missing clip and a clip without samples.
            Assert.True(asset?.GetAudioClip() is { Samples.Length: > 0 }, field.Name + " has no sound");
            Assert.NotNull(asset!.Output);
            // Comparing with the music list works both ways: music must loop, and an event outside
            // the list must not.
            Assert.Equal(music.Exists(e => e.tarvolinGamesAudioClipSo == asset), asset.Loop);
        }
    }

    [Fact]
    public void Music_that_started_before_its_sound_was_ready_starts_again_with_it_and_no_other_music_starts()
    {
        var manager = ProjectAudioManagerFactory.AddTo(headless.Host.Scenes.Active);
        headless.Frame();
        var asset = manager.onMap3Shown.tarvolinGamesAudioClipSo!;
        var sound = asset.audioClip!;
        // A short clip of 441 samples under the same name plays the part of the sound that is not
        // ready yet. Because the music loops, it is still playing a second later when the real
        // clip is put back.
        asset.audioClip = new AudioClip(sound.Name, new float[441]);
        manager.onMap3Shown.TriggerEvent();
        headless.Advance(1.0);

        asset.audioClip = sound;
        manager.RestartPlayingMusic();

        var sources = manager.onMap3Shown.GetAssociatedAudioSources();
        // A single source shows that the restart replaced the first playback instead of adding
        // another beside it.
        Assert.Single(sources);
        Assert.Same(sound, sources[0].AudioSource.Clip);
        Assert.True(sources[0].AudioSource.IsPlaying);
        // The name appears twice, once for the short clip and once for the restart; the check on
        // the source's clip tells the two apart.
        Assert.Equal([sound.Name, sound.Name], Audio.Played.ConvertAll(p => p.Clip));
        Assert.All(MusicEvents(manager).Where(e => e != manager.onMap3Shown), e => Assert.Empty(e.GetAssociatedAudioSources()));
    }

    public void Dispose()
    {
        headless.Dispose();
        TarvolinGamesAudioManager.ResetInstance();
    }

    /// <summary>
    /// Reflection picks up a newly added public event field without a change here, provided its
    /// declared type is exactly TarvolinGamesAudioEvent.
    /// </summary>
    private static IEnumerable<FieldInfo> EventFields() =>
        typeof(ProjectAudioManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(TarvolinGamesAudioEvent));

    /// <summary>The scene music, which plays until its scene stops it.</summary>
    private static List<TarvolinGamesAudioEvent> MusicEvents(ProjectAudioManager m) =>
    [
        m.onBackground1Shown, m.onBackground2Shown, m.onBackground3Shown, m.onBackground4Shown,
        m.onBackground1Map2Shown, m.onBackground2Map2Shown, m.onBackground1Map3Shown, m.onBackgroundSpecialEventShown,
        m.onMap1Shown, m.onMap2Shown, m.onMap3Shown, m.onSpecialEventPyramidMenuBackgroundMusicShown, m.onBuildProgressMapShown,
    ];
}
