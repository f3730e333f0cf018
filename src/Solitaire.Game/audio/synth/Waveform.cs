namespace Solitaire.Game.Audio.Synth;

internal enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square with rounded edges: hollow, like a soft clarinet.</summary>
    SoftSquare,

    /// <summary>The first harmonics of a saw: brassy without fizz.</summary>
    SoftSaw,
}
