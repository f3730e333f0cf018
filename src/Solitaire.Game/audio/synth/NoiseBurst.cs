namespace Solitaire.Game.Audio.Synth;

/// <summary>
/// Filtered white noise with the same envelope as a <see cref="Tone"/>; the filter's cutoff
/// glides from <see cref="Cutoff"/> to <see cref="EndCutoff"/>. Card sounds and whooshes are made of these.
/// </summary>
internal readonly record struct NoiseBurst(float Start, float Length, float Volume, FilterKind Filter, float Cutoff)
{
    public float EndCutoff { get; init; } = Cutoff;

    /// <summary>Resonance of the filter; 0.7 is flat, higher rings at the cutoff.</summary>
    public float Q { get; init; } = 0.7f;

    public float Attack { get; init; } = 0.002f;

    public float Decay { get; init; }

    public float Release { get; init; } = 0.01f;
}
