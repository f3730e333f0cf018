using System.Collections;
using Solitaire.Engine.Audio;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;

namespace TarvolinGames.Packages.AudioManager;

/// <summary>One pooled source. After each play it lets go of its clip and output, once the sound has ended.</summary>
public sealed class TarvolinGamesAudioSourceWrapper : Component
{
    public bool applicationPaused;

    private readonly WaitWhile whilePlayingOrPaused;
    private AudioSource? audioSource;
    private RoutineHandle clearing;

    public TarvolinGamesAudioSourceWrapper() => whilePlayingOrPaused = new WaitWhile(IsBusy);

    private const float PitchTolerance = 1e-4f;

    /// <summary>The engine's source on the same object.</summary>
    public AudioSource AudioSource => audioSource ??= GameObject.RequireComponent<AudioSource>();

    /// <summary>
    /// Takes the asset's settings. The engine's sources are plain voices without effects, reverb,
    /// panning, 3D blending or voice priorities, so those settings of the asset have nothing to act on.
    /// </summary>
    public void SetupAudioSource(TarvolinGamesAudioClipSO asset, bool overrideIsLoop)
    {
        var source = AudioSource;
        source.OutputAudioMixerGroup = asset.Output;
        source.PlayOnAwake = asset.PlayOnAwake;
        source.Loop = asset.Loop;
        source.Volume = asset.Volume;
        source.Pitch = asset.Pitch;
        if (asset.IncreasePitchOnEachPlay)
        {
            // Steps of 0.1 in floats land just under the maximum; count that as reached.
            if (asset.Pitch >= asset.PitchMaxValue - PitchTolerance)
            {
                asset.Pitch = asset.PitchMinValue;
            }

            asset.Pitch += asset.PitchIncrementOnEachPlay;
            source.Pitch += asset.Pitch;
        }

        if (overrideIsLoop)
        {
            source.Loop = true;
        }
    }

    public void SetAudioClip(AudioClip? clip) => AudioSource.Clip = clip;

    public void PlayDelayed(float delay)
    {
        AudioSource.PlayDelayed(delay);
        StopRoutine(clearing);
        clearing = StartRoutine(ClearWhenDone());
    }

    public void Stop()
    {
        AudioSource.Stop();
        ClearAudioSource();
    }

    public void Pause() => AudioSource.Pause();

    public void Resume() => AudioSource.UnPause();

    public void Mute() => AudioSource.Mute = true;

    public void Unmute() => AudioSource.Mute = false;

    public void ClearAudioSource()
    {
        AudioSource.Clip = null;
        AudioSource.OutputAudioMixerGroup = null;
    }

    protected override void OnApplicationPause(bool paused) => applicationPaused = paused;

    private bool IsBusy() => AudioSource.IsPlaying || applicationPaused;

    private IEnumerator ClearWhenDone()
    {
        yield return whilePlayingOrPaused;
        ClearAudioSource();
    }
}
