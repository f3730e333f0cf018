namespace Solitaire.Game.Audio.Synth;

/// <summary>
/// One oscillator note: starts at <see cref="Start"/> seconds, rises over <see cref="Attack"/>,
/// fades by <see cref="Decay"/> (an exponential rate per second; 0 holds) and ends with a
/// <see cref="Release"/> ramp. The pitch glides from <see cref="Frequency"/> to <see cref="EndFrequency"/>.
/// </summary>
internal readonly record struct Tone(float Start, float Length, float Frequency, float Volume)
{
    public float EndFrequency { get; init; } = Frequency;

    public Waveform Wave { get; init; } = Waveform.Sine;

    public float Attack { get; init; } = 0.004f;

    public float Decay { get; init; }

    public float Release { get; init; } = 0.02f;

    public float VibratoRate { get; init; }

    /// <summary>Depth as a share of the frequency.</summary>
    public float VibratoDepth { get; init; }
}
