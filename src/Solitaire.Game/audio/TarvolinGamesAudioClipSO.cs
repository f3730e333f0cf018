using Solitaire.Engine.Audio;

namespace TarvolinGames.Packages.AudioManager;

/// <summary>
/// A sound asset: the clip and how a source plays it. Shared by every scene for the whole run,
/// so a rising pitch keeps rising from scene to scene.
/// </summary>
public sealed class TarvolinGamesAudioClipSO
{
    public AudioClip? audioClip;
    public AudioMixerGroup? output;
    public bool playOnAwake = true;
    public bool loop;
    public bool bypassEffects;
    public bool bypassReverbZones;
    public int priority = 128;
    public float volume = 1f;
    public float pitch = 1f;
    public float stereoPan;
    public float spatialBlend;
    public float reverbZoneMix = 1f;
    public bool increasePitchOnEachPlay;
    public float pitchIncrementOnEachPlay = 0.1f;
    public float pitchMinValue = 0.1f;
    public float pitchMaxValue = 3f;

    public TarvolinGamesAudioClipSO(string name) => Name = name;

    /// <summary>The asset's name, as the warnings show it.</summary>
    public string Name { get; }

    public AudioMixerGroup? Output => output;

    public bool PlayOnAwake => playOnAwake;

    public bool Loop => loop;

    public bool BypassEffects => bypassEffects;

    public bool BypassReverbZones => bypassReverbZones;

    public int Priority => priority;

    public float Volume => volume;

    /// <summary>Also the running pitch when <see cref="IncreasePitchOnEachPlay"/> is set.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = value;
    }

    public float StereoPan => stereoPan;

    public float SpatialBlend => spatialBlend;

    public float ReverbZoneMix => reverbZoneMix;

    public bool IncreasePitchOnEachPlay => increasePitchOnEachPlay;

    public float PitchIncrementOnEachPlay => pitchIncrementOnEachPlay;

    public float PitchMinValue => pitchMinValue;

    public float PitchMaxValue => pitchMaxValue;

    public AudioClip? GetAudioClip() => audioClip;

    public override string ToString() => Name;
}
