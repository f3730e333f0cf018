using Solitaire.Engine.Audio;
using static Solitaire.Game.Audio.Synth.Instruments;

namespace Solitaire.Game.Audio.Synth;

/// <summary>
/// A music loop of one chord per bar: a pad, a bass on beats one and three, a plucked arpeggio
/// in eighths, and optionally a tune on wooden bars and a shaker. Notes are semitones from
/// <see cref="Root"/> (a MIDI number). Everything that rings past the end wraps round, so the
/// loop repeats without a seam.
/// </summary>
internal sealed record MusicLoop(string Name, float Bpm, int Root, int[][] Chords, int[] Arpeggio)
{
    /// <summary>Marks an eighth without a note in <see cref="Melody"/>.</summary>
    public const int Rest = int.MinValue;

    private const int EighthsPerBar = 8;

    /// <summary>One entry per eighth of the whole loop.</summary>
    public int[]? Melody { get; init; }

    public bool Shaker { get; init; }

    public AudioClip Render()
    {
        var eighth = 30f / Bpm;
        var bar = eighth * EighthsPerBar;
        var b = new SoundBuilder(Name, bar * Chords.Length, SoundBuilder.MusicRate, loop: true, seed: Root);
        for (var i = 0; i < Chords.Length; i++)
        {
            var chord = Chords[i];
            var barStart = i * bar;
            for (var n = 0; n < chord.Length; n++)
            {
                Pad(b, barStart, bar + 0.6f, Midi(Root + chord[n]), 0.1f);
            }

            var bass = Midi(Root + chord[0] - 12);
            Bass(b, barStart, bass, 0.3f, eighth * 3.5f);
            Bass(b, barStart + (4 * eighth), bass, 0.24f, eighth * 3.5f);
            for (var step = 0; step < EighthsPerBar; step++)
            {
                var index = Arpeggio[step % Arpeggio.Length];
                var note = chord[index % chord.Length] + (12 * ((index / chord.Length) + 1));
                Pluck(b, barStart + (step * eighth), Midi(Root + note), step % 2 == 0 ? 0.12f : 0.09f);
                if (Shaker)
                {
                    b.Add(new NoiseBurst(barStart + (step * eighth), 0.05f, step % 2 == 0 ? 0.03f : 0.05f, FilterKind.HighPass, 7000f) { Attack = 0.004f, Decay = 60f });
                }
            }
        }

        if (Melody is { } melody)
        {
            for (var i = 0; i < melody.Length; i++)
            {
                if (melody[i] != Rest)
                {
                    Marimba(b, i * eighth, Midi(Root + 12 + melody[i]), 0.2f, 0.6f);
                }
            }
        }

        return b.Build(0.6f);
    }
}
