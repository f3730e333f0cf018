using Solitaire.Engine.Audio;
using Solitaire.Engine.Randomness;

namespace Solitaire.Game.Audio.Synth;

/// <summary>
/// Mixes tones and noise into one buffer and turns it into a clip. A looping buffer wraps what
/// rings past its end round to its start, so the loop has no seam.
/// </summary>
internal sealed class SoundBuilder
{
    public const int EffectRate = 44100;

    /// <summary>Music is soft and low; half the rate is plenty and halves the memory.</summary>
    public const int MusicRate = 22050;

    private readonly string name;
    private readonly float[] samples;
    private readonly bool loop;
    private readonly RandomSource noise;

    public SoundBuilder(string name, float seconds, int sampleRate = EffectRate, bool loop = false, int seed = 1)
    {
        this.name = name;
        SampleRate = sampleRate;
        this.loop = loop;
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        noise = new RandomSource(seed);
    }

    public int SampleRate { get; }

    /// <summary>Draws for variation inside a sound; the same every run.</summary>
    public RandomSource Random => noise;

    public SoundBuilder Add(in Tone tone)
    {
        var count = (int)(tone.Length * SampleRate);
        var glide = MathF.Pow(tone.EndFrequency / tone.Frequency, 1f / Math.Max(1, count));
        var frequency = tone.Frequency / SampleRate;
        var wobbleStep = tone.VibratoRate / SampleRate;
        var wobble = 0f;
        var phase = 0f;
        var envelope = new Envelope(tone.Attack, tone.Decay, tone.Release, count, SampleRate);
        var table = WaveTable.Of(tone.Wave);
        var sine = WaveTable.Of(Waveform.Sine);
        var index = Begin(tone.Start);
        if (index >= samples.Length)
        {
            return this;
        }

        var volume = tone.Volume;
        var vibrato = tone.VibratoDepth;
        for (var i = 0; i < count; i++)
        {
            var step = frequency;
            if (vibrato > 0f)
            {
                step *= 1f + (vibrato * WaveTable.Read(sine, wobble));
                wobble += wobbleStep;
                wobble -= (int)wobble;
            }

            phase += step;
            phase -= (int)phase;

            // Read inline: this runs for nearly every sample of the music.
            var position = phase * WaveTable.Size;
            var at = (int)position;
            var wave = table[at] + ((table[at + 1] - table[at]) * (position - at));
            samples[index] += wave * envelope.Next(i) * volume;
            if (++index == samples.Length)
            {
                if (!loop)
                {
                    break;
                }

                index = 0;
            }

            frequency *= glide;
        }

        return this;
    }

    public SoundBuilder Add(in NoiseBurst burst)
    {
        var count = (int)(burst.Length * SampleRate);
        var sweep = MathF.Pow(burst.EndCutoff / burst.Cutoff, 1f / Math.Max(1, count));
        var cutoff = burst.Cutoff;
        var envelope = new Envelope(burst.Attack, burst.Decay, burst.Release, count, SampleRate);
        var filter = default(StateVariableFilter);

        // A band-pass peaks at Q; scale it back so Q shapes the ring, not the loudness.
        var gain = burst.Volume * (burst.Filter == FilterKind.BandPass ? 1f / burst.Q : 1f);
        var index = Begin(burst.Start);
        if (index >= samples.Length)
        {
            return this;
        }

        var kind = burst.Filter;
        var q = burst.Q;
        for (var i = 0; i < count; i++)
        {
            // The cutoff glides slowly; tuning every few samples is enough.
            if ((i & 15) == 0)
            {
                filter.Tune(cutoff, q, SampleRate);
            }

            var white = (noise.Value * 2f) - 1f;
            samples[index] += filter.Process(white, kind) * envelope.Next(i) * gain;
            if (++index == samples.Length)
            {
                if (!loop)
                {
                    break;
                }

                index = 0;
            }

            cutoff *= sweep;
        }

        return this;
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/>.</summary>
    public AudioClip Build(float peak = 0.9f)
    {
        var loudest = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }

        if (loudest > 0f)
        {
            var scale = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Where a sound starting at <paramref name="seconds"/> begins; a loop wraps it round, a one-shot may end before it.</summary>
    private int Begin(float seconds)
    {
        var index = (int)MathF.Round(seconds * SampleRate);
        return loop ? index % samples.Length : index;
    }

    /// <summary>Attack ramp, exponential fade and end ramp, stepped one sample at a time.</summary>
    private struct Envelope
    {
        private readonly float attackStep;
        private readonly float decay;
        private readonly int attackEnd;
        private readonly int count;
        private readonly int releaseStart;
        private readonly float releaseStep;
        private float rise;
        private float level;

        public Envelope(float attack, float decayRate, float release, int count, int rate)
        {
            attackEnd = (int)(attack * rate);
            attackStep = attackEnd > 0 ? 1f / attackEnd : 1f;
            rise = attackEnd > 0 ? 0f : 1f;
            decay = MathF.Exp(-decayRate / rate);
            this.count = count;
            var releaseSamples = Math.Max(1, (int)(release * rate));
            releaseStart = count - releaseSamples;
            releaseStep = 1f / releaseSamples;
            level = 1f;
        }

        public float Next(int sample)
        {
            float value;
            if (sample < attackEnd)
            {
                value = rise;
                rise += attackStep;
            }
            else
            {
                value = level;
                level *= decay;
            }

            return sample >= releaseStart ? value * (count - sample) * releaseStep : value;
        }
    }
}
