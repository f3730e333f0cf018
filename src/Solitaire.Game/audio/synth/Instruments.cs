namespace Solitaire.Game.Audio.Synth;

/// <summary>The few voices every sound of the game is built from.</summary>
internal static class Instruments
{
    /// <summary>A struck bell: the fundamental and two inharmonic partials that die sooner.</summary>
    public static void Bell(SoundBuilder b, float start, float frequency, float volume, float length = 0.6f)
    {
        var decay = 5f / length;
        b.Add(new Tone(start, length, frequency, volume) { Attack = 0.002f, Decay = decay });
        b.Add(new Tone(start, length * 0.6f, frequency * 2.76f, volume * 0.35f) { Attack = 0.002f, Decay = decay * 2f });
        b.Add(new Tone(start, length * 0.3f, frequency * 5.4f, volume * 0.12f) { Attack = 0.001f, Decay = decay * 4f });
    }

    /// <summary>A wooden bar: round and short.</summary>
    public static void Marimba(SoundBuilder b, float start, float frequency, float volume, float length = 0.5f)
    {
        b.Add(new Tone(start, length, frequency, volume) { Attack = 0.003f, Decay = 9f });
        b.Add(new Tone(start, length * 0.3f, frequency * 4f, volume * 0.22f) { Attack = 0.002f, Decay = 32f });
    }

    /// <summary>A plucked string, soft enough to sit under a tune.</summary>
    public static void Pluck(SoundBuilder b, float start, float frequency, float volume, float length = 0.6f)
    {
        b.Add(new Tone(start, length, frequency, volume) { Wave = Waveform.Triangle, Attack = 0.003f, Decay = 6f });
        b.Add(new Tone(start, length * 0.5f, frequency * 2f, volume * 0.25f) { Attack = 0.003f, Decay = 11f });
    }

    /// <summary>A held chord tone: two slightly detuned voices that breathe in and out.</summary>
    public static void Pad(SoundBuilder b, float start, float length, float frequency, float volume)
    {
        var attack = MathF.Min(0.5f, length * 0.3f);
        var release = MathF.Min(0.8f, length * 0.4f);
        b.Add(new Tone(start, length, frequency * 0.997f, volume) { Attack = attack, Release = release, VibratoRate = 4.1f, VibratoDepth = 0.0015f });
        b.Add(new Tone(start, length, frequency * 1.003f, volume) { Wave = Waveform.Triangle, Attack = attack, Release = release });
    }

    /// <summary>A soft low note for the bass line.</summary>
    public static void Bass(SoundBuilder b, float start, float frequency, float volume, float length)
    {
        b.Add(new Tone(start, length, frequency, volume) { Attack = 0.01f, Decay = 2.5f, Release = 0.08f });
        b.Add(new Tone(start, length * 0.5f, frequency * 2f, volume * 0.2f) { Attack = 0.01f, Decay = 6f });
    }

    /// <summary>A low knock: what a card makes when it lands.</summary>
    public static void Thump(SoundBuilder b, float start, float frequency, float volume) =>
        b.Add(new Tone(start, 0.12f, frequency, volume) { EndFrequency = frequency * 0.6f, Attack = 0.001f, Decay = 32f });

    /// <summary>A dry snap of noise, the grain of every card sound.</summary>
    public static void Tick(SoundBuilder b, float start, float cutoff, float volume, float length = 0.03f) =>
        b.Add(new NoiseBurst(start, length, volume, FilterKind.BandPass, cutoff) { Q = 1.6f, Attack = 0.0005f, Decay = 160f });

    /// <summary>Air moving past: band-passed noise that swells and fades while its colour sweeps.</summary>
    public static void Swish(SoundBuilder b, float start, float length, float fromCutoff, float toCutoff, float volume) =>
        b.Add(new NoiseBurst(start, length, volume, FilterKind.BandPass, fromCutoff)
        {
            EndCutoff = toCutoff,
            Q = 1.1f,
            Attack = length * 0.35f,
            Release = length * 0.45f,
        });

    /// <summary>The frequency of a MIDI note number (69 is the A of 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
