namespace Solitaire.Game.Audio.Synth;

/// <summary>
/// One cycle of each waveform, read with linear interpolation: the sounds take tens of millions
/// of samples, and a table read is far cheaper than working each one out.
/// </summary>
internal static class WaveTable
{
    public const int Size = 4096;

    private static readonly float[] Sine = Build(static p => MathF.Sin(MathF.Tau * p));
    private static readonly float[] Triangle = Build(static p => 1f - (4f * MathF.Abs(p - 0.5f)));
    private static readonly float[] SoftSquare = Build(static p => MathF.Tanh(3f * MathF.Sin(MathF.Tau * p)));
    private static readonly float[] SoftSaw = Build(SoftSawAt);

    /// <summary><see cref="Size"/> + 1 values, the last repeating the first, so a read needs no wrap.</summary>
    public static float[] Of(Waveform wave) => wave switch
    {
        Waveform.Triangle => Triangle,
        Waveform.SoftSquare => SoftSquare,
        Waveform.SoftSaw => SoftSaw,
        _ => Sine,
    };

    /// <summary>The table's value at a phase in [0, 1).</summary>
    public static float Read(float[] table, float phase)
    {
        var position = phase * Size;
        var index = (int)position;
        var a = table[index];
        return a + ((table[index + 1] - a) * (position - index));
    }

    /// <summary>The first six harmonics of a saw: brassy without fizz.</summary>
    private static float SoftSawAt(float phase)
    {
        var sum = 0f;
        for (var k = 1; k <= 6; k++)
        {
            sum += MathF.Sin(MathF.Tau * k * phase) / k;
        }

        return sum * 0.55f;
    }

    private static float[] Build(Func<float, float> wave)
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = wave((float)(i % Size) / Size);
        }

        return table;
    }
}
