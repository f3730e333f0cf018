using Solitaire.Engine.Audio;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// Plays nothing but keeps the clock of every voice, so tests can ask what was played. Made
/// unavailable, it stands for a machine without a sound device: the game then starts no voice.
/// </summary>
public sealed class HeadlessAudio(bool available = true) : IAudioOutput
{
    private readonly Dictionary<long, (AudioClip Clip, double EndsAt, bool Loop, float Volume, double PausedLeft)> voices = new();
    private readonly List<long> finished = new();
    private long nextVoice = 1;
    private double now;

    public bool IsAvailable => available;

    /// <summary>Every clip started, oldest first, with its volume and pitch.</summary>
    public List<(string Clip, float Volume, float Pitch, bool Loop)> Played { get; } = new();

    public long Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = nextVoice++;
        Played.Add((clip.Name, volume, pitch, loop));
        var length = clip.Length / MathF.Max(0.01f, pitch);
        voices[voice] = (clip, now + length, loop, volume, double.NaN);
        return voice;
    }

    public void Stop(long voice) => voices.Remove(voice);

    public bool IsPlaying(long voice) => voices.ContainsKey(voice);

    public void SetVolume(long voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Volume = volume };
        }
    }

    public void Pause(long voice)
    {
        if (voices.TryGetValue(voice, out var v) && double.IsNaN(v.PausedLeft))
        {
            voices[voice] = v with { PausedLeft = v.EndsAt - now };
        }
    }

    public void Resume(long voice)
    {
        if (voices.TryGetValue(voice, out var v) && !double.IsNaN(v.PausedLeft))
        {
            voices[voice] = v with { EndsAt = now + v.PausedLeft, PausedLeft = double.NaN };
        }
    }

    public bool IsPaused(long voice) => voices.TryGetValue(voice, out var v) && !double.IsNaN(v.PausedLeft);

    /// <summary>The current volume of the newest voice of the clip still playing, or null when none plays.</summary>
    public float? VolumeOf(string clipName)
    {
        long newest = 0;
        float? volume = null;
        foreach (var (id, v) in voices)
        {
            if (v.Clip.Name == clipName && id > newest)
            {
                newest = id;
                volume = v.Volume;
            }
        }

        return volume;
    }

    public void Update(double unscaledTime)
    {
        now = unscaledTime;
        if (voices.Count == 0)
        {
            return;
        }

        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (!v.Loop && double.IsNaN(v.PausedLeft) && v.EndsAt <= now)
            {
                finished.Add(id);
            }
        }

        for (var i = 0; i < finished.Count; i++)
        {
            voices.Remove(finished[i]);
        }
    }
}
