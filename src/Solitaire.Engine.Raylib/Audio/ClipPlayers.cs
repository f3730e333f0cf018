using Raylib_cs;
using Solitaire.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Audio;

/// <summary>
/// One clip's sound and its aliases: the aliases share the samples, so a few copies of the same
/// clip can play over each other.
/// </summary>
internal sealed unsafe class ClipPlayers : IDisposable
{
    public const int MaxPlayers = 4;

    private readonly Sound[] sounds = new Sound[MaxPlayers];

    private ClipPlayers(Sound sound)
    {
        sounds[0] = sound;
        Count = 1;
    }

    public int Count { get; private set; }

    /// <summary>The voice each player is giving, 0 when it is free.</summary>
    public long[] Voices { get; } = new long[MaxPlayers];

    public static ClipPlayers? Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return null;
        }

        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };

            // Raylib converts the samples into a buffer of its own.
            sound = Rl.LoadSoundFromWave(wave);
        }

        return Rl.IsSoundValid(sound) ? new ClipPlayers(sound) : null;
    }

    public Sound this[int player] => sounds[player];

    /// <summary>A free player, a new alias while there is room, or -1 when all are busy.</summary>
    public int TakeFree()
    {
        for (var i = 0; i < Count; i++)
        {
            if (Voices[i] == 0 && !Rl.IsSoundPlaying(sounds[i]))
            {
                return i;
            }
        }

        if (Count < MaxPlayers)
        {
            sounds[Count] = Rl.LoadSoundAlias(sounds[0]);
            return Count++;
        }

        return -1;
    }

    /// <summary>The player whose voice started first.</summary>
    public int Oldest()
    {
        var oldest = 0;
        for (var i = 1; i < Count; i++)
        {
            if (Voices[i] < Voices[oldest])
            {
                oldest = i;
            }
        }

        return oldest;
    }

    public void Dispose()
    {
        for (var i = Count - 1; i >= 1; i--)
        {
            Rl.UnloadSoundAlias(sounds[i]);
        }

        Rl.UnloadSound(sounds[0]);
        Count = 0;
    }
}
