/*
 * Filters one sample per Process call, with ic1 and ic2 carrying the state between calls. Tune
 * must come first, as a default struct has zero coefficients; retuning keeps the state, so a sweep
 * runs on unbroken.
 */
namespace Solitaire.Game.Audio.Synth;

/// <summary>A state-variable filter in the trapezoidal form: stable at any cutoff, so it can sweep.</summary>
internal struct StateVariableFilter
{
    private float ic1;
    private float ic2;
    private float k;
    private float a1;
    private float a2;
    private float a3;

    public void Tune(float cutoff, float q, float sampleRate)
    {
        // The tangent shoots up near half the sample rate, so the cutoff stops at 0.45 of it:
        // 9922.5 Hz at 22050.
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate);
        k = 1f / q;
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input, FilterKind kind)
    {
        var v3 = input - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1,
            _ => input - (k * v1) - v2,
        };
    }
}
