/*
 * Holds the scores of the music as data: each method fills a MusicLoop with a tempo, a root MIDI
 * note, one chord per bar and an arpeggio pattern, then renders it at once. Nothing is cached
 * here, so every call synthesises the loop anew; SynthesisedClips wraps the methods so each runs
 * once. Chord numbers are semitones from the root, while arpeggio numbers are positions within the
 * chord. The map loops add a tune and a shaker.
 */
using Solitaire.Engine.Audio;

namespace Solitaire.Game.Audio.Synth;

/// <summary>The game's music: calm loops under the table, livelier ones with a tune on the maps.</summary>
internal static class MusicLoops
{
    /// <summary>
    /// A rest needs a value of its own because 0 is a real note in a tune.
    /// </summary>
    private const int R = MusicLoop.Rest;

    /// <summary>
    /// The first entry of a chord must be its bass note: MusicLoop plays entry 0 an octave down on
    /// beats one and three.
    /// </summary>
    private static readonly int[] Major = [0, 4, 7];
    private static readonly int[] RelativeMinorBelow = [-3, 0, 4];
    /// <summary>
    /// Same notes as FourthAbove an octave lower: 5 - 12 = -7.
    /// </summary>
    private static readonly int[] FourthBelow = [-7, -3, 0];
    private static readonly int[] FifthBelow = [-5, -1, 2];
    private static readonly int[] FourthAbove = [5, 9, 12];
    private static readonly int[] FifthAbove = [7, 11, 14];

    /// <summary>I, vi, IV, V: the table's default.</summary>
    private static readonly int[][] Pop = [Major, RelativeMinorBelow, FourthBelow, FifthBelow];

    private static readonly int[][] PopHigh = [Major, RelativeMinorBelow, FourthAbove, FifthAbove];

    /// <summary>
    /// Index 3 is past a three-note chord, so it wraps to entry 0 an octave higher: 60 + 0 + 24 =
    /// MIDI 84, against 72 for index 0.
    /// </summary>
    public static AudioClip Table1(string name) => new MusicLoop(name, 84f, 60, Pop, [0, 1, 2, 3, 2, 1, 0, 1]).Render();

    public static AudioClip Table2(string name) =>
        new MusicLoop(name, 80f, 57, [[0, 3, 7], [-4, 0, 3], [3, 7, 10], [-2, 2, 5]], [0, 2, 1, 3, 0, 2, 1, 3]).Render();

    public static AudioClip Table3(string name) => new MusicLoop(name, 88f, 53, PopHigh, [0, 1, 2, 1, 3, 2, 1, 2]).Render();

    public static AudioClip Table4(string name) => new MusicLoop(name, 76f, 62, Pop, [0, 2, 4, 2, 1, 2, 4, 2]).Render();

    public static AudioClip Table5(string name) => new MusicLoop(name, 82f, 63, Pop, [2, 1, 0, 1, 2, 3, 4, 3]).Render();

    public static AudioClip Table6(string name) => new MusicLoop(name, 90f, 55, PopHigh, [0, 1, 2, 0, 1, 2, 3, 2]) { Shaker = true }.Render();

    public static AudioClip Table7(string name) => new MusicLoop(name, 86f, 58, PopHigh, [0, 2, 1, 2, 3, 2, 1, 2]).Render();

    public static AudioClip TableSpecialEvent(string name) =>
        new MusicLoop(name, 80f, 64, [[0, 3, 7], [-4, 0, 3], [-7, -4, 0], [-1, 3, 6]], [0, 1, 2, 1, 3, 1, 2, 1]).Render();

    /// <summary>
    /// A tune needs eight entries per chord, here 4 x 8 = 32. Further entries would wrap round and
    /// sound over the start of the loop.
    /// </summary>
    public static AudioClip FirstMap(string name) =>
        new MusicLoop(name, 104f, 60, [Major, FourthAbove, RelativeMinorBelow, FifthAbove], [0, 2, 1, 2, 0, 2, 1, 2])
        {
            Shaker = true,
            Melody = [7, R, 9, R, 12, R, 9, 7, 5, R, 9, R, 12, R, 14, R, 9, R, 7, R, 4, R, 7, 9, 7, R, 11, R, 14, R, R, R],
        }.Render();

    public static AudioClip SecondMap(string name) =>
        new MusicLoop(name, 100f, 55, [Major, FourthAbove, RelativeMinorBelow, FifthAbove], [0, 1, 2, 1, 0, 1, 2, 3])
        {
            Shaker = true,
            Melody = [12, R, 11, R, 7, R, 4, R, 9, R, 5, R, 12, R, 9, R, 4, R, 7, R, 0, R, 4, 7, 14, R, 11, R, 7, R, R, R],
        }.Render();

    public static AudioClip ThirdMap(string name) =>
        new MusicLoop(name, 108f, 53, [Major, FourthAbove, RelativeMinorBelow, FifthAbove], [0, 2, 1, 3, 0, 2, 1, 3])
        {
            Shaker = true,
            Melody = [0, R, 4, 7, R, 9, R, 7, 5, R, 9, R, 12, R, 9, R, 9, R, 7, R, 4, R, 0, R, 7, R, 11, R, 14, R, R, R],
        }.Render();

    /// <summary>
    /// The last chord is major; its -1 returns in the tune as 11, an octave up.
    /// </summary>
    public static AudioClip EventMap(string name) =>
        new MusicLoop(name, 96f, 62, [[0, 3, 7], [-4, 0, 3], [-7, -4, 0], [-5, -1, 2]], [0, 1, 2, 1, 0, 1, 2, 3])
        {
            Shaker = true,
            Melody = [12, R, 10, R, 7, R, 3, R, 8, R, 7, R, 3, R, 0, R, 7, R, 3, R, 0, R, 3, 5, 11, R, 14, R, 7, R, R, R],
        }.Render();

    public static AudioClip BuildMap(string name) =>
        new MusicLoop(name, 104f, 57, Pop, [0, 1, 2, 3, 0, 1, 2, 3])
        {
            Shaker = true,
            Melody = [7, R, 4, R, 0, R, 4, 7, 9, R, 12, R, 16, R, 12, R, 9, R, 5, R, 12, R, 9, R, 7, R, 11, R, 14, R, R, R],
        }.Render();
}
