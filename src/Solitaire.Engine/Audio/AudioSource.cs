using Solitaire.Engine.Core;

namespace Solitaire.Engine.Audio;

/// <summary>
/// Plays clips through the host's audio output. A muted source keeps playing silently, so
/// unmuting brings back what is already running. Pitch and loop apply from the next play.
/// A paused clip continues from where it was held.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(long Voice, float Scale)> oneShots = new();
    private float volume = 1f;
    private bool mute;
    private AudioMixerGroup? output;
    private long voice;
    private bool hasVoice;
    private double startsAt = double.NaN;
    private bool paused;
    private float pausedDelay;
    private float sentVolume;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => output;
        set
        {
            output = value;
            ApplyVolume();
        }
    }

    /// <summary>Playing, or waiting out the delay of <see cref="PlayDelayed"/>; false while paused.</summary>
    public bool IsPlaying => !paused && (IsScheduled || (hasVoice && Host.Audio.IsPlaying(voice)));

    public bool IsPaused => paused;

    /// <summary>The volume sent to the output: silent when muted, scaled by the mixer group.</summary>
    public float EffectiveVolume => mute ? 0f : volume * (output?.Volume ?? 1f);

    private bool IsScheduled => !double.IsNaN(startsAt);

    /// <summary>Plays <see cref="Clip"/> from its start; nothing without a clip.</summary>
    public void Play()
    {
        StopVoice();
        paused = false;
        startsAt = double.NaN;
        StartVoice();
    }

    /// <summary>Plays <see cref="Clip"/> after <paramref name="delay"/> real seconds.</summary>
    public void PlayDelayed(float delay)
    {
        if (delay <= 0f)
        {
            Play();
            return;
        }

        StopVoice();
        paused = false;
        startsAt = Host.Clock.UnscaledTime + delay;
    }

    /// <summary>Plays a clip over whatever this source plays; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!Host.Audio.IsAvailable)
        {
            return;
        }

        oneShots.Add((Host.Audio.Play(clip, EffectiveVolume * volumeScale, Pitch, false), volumeScale));
    }

    public void Stop()
    {
        StopVoice();
        startsAt = double.NaN;
        paused = false;
        for (var i = 0; i < oneShots.Count; i++)
        {
            Host.Audio.Stop(oneShots[i].Voice);
        }

        oneShots.Clear();
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        pausedDelay = IsScheduled ? (float)(startsAt - Host.Clock.UnscaledTime) : 0f;
        startsAt = double.NaN;
        if (hasVoice)
        {
            Host.Audio.Pause(voice);
        }

        paused = true;
    }

    public void UnPause()
    {
        if (!paused)
        {
            return;
        }

        paused = false;
        if (hasVoice)
        {
            Host.Audio.Resume(voice);
        }
        else if (pausedDelay > 0f)
        {
            PlayDelayed(pausedDelay);
        }
    }

    /// <summary>Takes the clip and every setting of <paramref name="template"/> (for sources made from a template).</summary>
    public void CopySettingsFrom(AudioSource template)
    {
        Clip = template.Clip;
        volume = template.volume;
        Pitch = template.Pitch;
        Loop = template.Loop;
        mute = template.mute;
        PlayOnAwake = template.PlayOnAwake;
        output = template.output;
        ApplyVolume();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (IsScheduled && Host.Clock.UnscaledTime >= startsAt)
        {
            startsAt = double.NaN;
            StartVoice();
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Host.Audio.IsPlaying(oneShots[i].Voice))
            {
                oneShots.RemoveAt(i);
            }
        }

        // The mixer group's volume may have moved under us.
        if (EffectiveVolume != sentVolume)
        {
            ApplyVolume();
        }
    }

    private void StartVoice()
    {
        if (Clip is null || !Host.Audio.IsAvailable)
        {
            return;
        }

        sentVolume = EffectiveVolume;
        voice = Host.Audio.Play(Clip, sentVolume, Pitch, Loop);
        hasVoice = true;
    }

    private void StopVoice()
    {
        if (hasVoice)
        {
            Host.Audio.Stop(voice);
            hasVoice = false;
        }
    }

    private void ApplyVolume()
    {
        if (!IsAttached)
        {
            return;
        }

        var effective = EffectiveVolume;
        sentVolume = effective;
        if (hasVoice)
        {
            Host.Audio.SetVolume(voice, effective);
        }

        for (var i = 0; i < oneShots.Count; i++)
        {
            Host.Audio.SetVolume(oneShots[i].Voice, effective * oneShots[i].Scale);
        }
    }
}
