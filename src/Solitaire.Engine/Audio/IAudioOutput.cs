namespace Solitaire.Engine.Audio;

/// <summary>The device side of sound. A voice is one clip playing; ids are never reused.</summary>
public interface IAudioOutput
{
    /// <summary>False where the machine has no audio device: every call then does nothing.</summary>
    bool IsAvailable { get; }

    long Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(long voice);

    bool IsPlaying(long voice);

    void SetVolume(long voice, float volume);

    /// <summary>Holds a voice where it is; a paused voice still counts as playing.</summary>
    void Pause(long voice);

    /// <summary>Continues a paused voice from where it was held.</summary>
    void Resume(long voice);

    /// <summary>Called once a frame with the real time, to loop and retire voices.</summary>
    void Update(double unscaledTime);
}
