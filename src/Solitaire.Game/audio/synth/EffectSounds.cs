/*
 * Builds each short effect in code as a new clip, keeping no state between calls. A recipe opens a
 * SoundBuilder with a name and a total length, lays tones, noise bursts and ready-made instruments
 * on its timeline, and returns what Build makes of them. Start times count from the beginning of
 * the clip, so a change to a start or a length has to be weighed against the total. Recipes that
 * vary their parts draw from the builder's own Random, so adding or reordering draws shifts the
 * values that later parts receive. Notes are MIDI numbers, where 12 is an octave, turned into
 * frequencies by Midi.
 */
using Solitaire.Engine.Audio;
using static Solitaire.Game.Audio.Synth.Instruments;

namespace Solitaire.Game.Audio.Synth;

/// <summary>The game's short sounds, each a recipe of tones and noise.</summary>
internal static class EffectSounds
{
    /// <summary>
    /// The pitch factor scales all frequencies but no times: at 2 the main tone falls from 3600 to
    /// 2300 instead of 1800 to 1150, in the same 0.05.
    /// </summary>
    public static AudioClip Click(string name, float pitch = 1f)
    {
        var b = new SoundBuilder(name, 0.07f);
        b.Add(new Tone(0f, 0.05f, 1800f * pitch, 0.6f) { EndFrequency = 1150f * pitch, Attack = 0.0005f, Decay = 70f });
        b.Add(new Tone(0f, 0.04f, 320f * pitch, 0.3f) { Attack = 0.0005f, Decay = 60f });
        Tick(b, 0f, 4000f * pitch, 0.35f, 0.012f);
        return b.Build(0.8f);
    }

    /// <summary>A wooden knock, for pins and wheel pegs.</summary>
    public static AudioClip WoodTick(string name, float pitch = 1f)
    {
        var b = new SoundBuilder(name, 0.08f);
        // The tone ends at 0.07, just inside the clip's 0.08, so a longer knock needs a longer
        // clip as well.
        b.Add(new Tone(0f, 0.07f, 950f * pitch, 0.5f) { Wave = Waveform.Triangle, Attack = 0.0005f, Decay = 55f });
        Tick(b, 0f, 2600f * pitch, 0.45f, 0.02f);
        return b.Build(0.8f);
    }

    public static AudioClip CardDeal(string name)
    {
        var b = new SoundBuilder(name, 0.14f, seed: 11);
        // The cutoff halves on the way, so the slide darkens as the card slows. The thump at 0.07
        // comes in before the noise ends at 0.1, which ties the landing to the slide.
        b.Add(new NoiseBurst(0f, 0.1f, 0.8f, FilterKind.BandPass, 2600f) { EndCutoff = 1300f, Q = 0.9f, Attack = 0.006f, Decay = 30f });
        Thump(b, 0.07f, 190f, 0.25f);
        return b.Build(0.75f);
    }

    public static AudioClip CardFlip(string name)
    {
        // Flip's noise ends at 0.09, and the rest of the clip is room for its landing thump.
        var b = new SoundBuilder(name, 0.13f, seed: 12);
        Flip(b, 0f, 1f);
        return b.Build(0.8f);
    }

    /// <summary>Every dealt card turning at once: a quick flurry of flips.</summary>
    public static AudioClip CardFlurry(string name)
    {
        var b = new SoundBuilder(name, 0.5f, seed: 13);
        for (var i = 0; i < 7; i++)
        {
            // Each flip takes two draws, first for its start and then for its brightness. With
            // both at 0.5, the flip at i = 3 starts at 0.156 with brightness 1.025. The shift of
            // up to 0.012 is well below the 0.05 spacing, so flips keep their order.
            Flip(b, (i * 0.05f) + (b.Random.Value * 0.012f), 0.9f + (b.Random.Value * 0.25f));
        }

        return b.Build(0.8f);
    }

    /// <summary>A card sliding over the cloth; <paramref name="toward"/> the pile it rises in colour and lands with a tap.</summary>
    public static AudioClip CardSlide(string name, bool toward, float length = 0.2f)
    {
        // The extra 0.1 leaves room for the landing after the slide; at the default length the
        // clip lasts 0.3.
        var b = new SoundBuilder(name, length + 0.1f, seed: toward ? 14 : 15);
        if (toward)
        {
            Swish(b, 0f, length, 900f, 2800f, 0.8f);
            // Tap and thump start together, 0.02 before the slide ends, at 0.18 for the default
            // length. A length under 0.02 would put them before the start of the clip.
            Tick(b, length - 0.02f, 1400f, 0.7f, 0.05f);
            Thump(b, length - 0.02f, 170f, 0.35f);
        }
        else
        {
            // Away from the pile the order turns round: the tap of leaving comes first, and the
            // slide falls from 2800 to 900.
            Tick(b, 0f, 1400f, 0.6f, 0.04f);
            Swish(b, 0.01f, length, 2800f, 900f, 0.8f);
        }

        return b.Build(0.8f);
    }

    /// <summary>A turned deck card: the flip, then a short slide onto the pile.</summary>
    public static AudioClip DeckToBase(string name)
    {
        var b = new SoundBuilder(name, 0.25f, seed: 16);
        Flip(b, 0f, 1.1f);
        // The slide starts while the flip is still sounding and ends at 0.17, just after the
        // closing tap at 0.16, so the three parts are heard as one movement.
        Swish(b, 0.04f, 0.13f, 1200f, 2600f, 0.55f);
        Tick(b, 0.16f, 1500f, 0.5f, 0.04f);
        return b.Build(0.8f);
    }

    /// <summary>A gentle "uh-oh": two dull knocks falling.</summary>
    public static AudioClip Missed(string name)
    {
        var b = new SoundBuilder(name, 0.45f);
        b.Add(new Tone(0f, 0.22f, 330f, 0.6f) { EndFrequency = 250f, Attack = 0.004f, Decay = 12f, Wave = Waveform.Triangle });
        // Starts at 247, close to the 250 where the first knock's glide ends, so the fall carries
        // on. It also starts before the first knock is over, at 0.15 against 0.22.
        b.Add(new Tone(0.15f, 0.28f, 247f, 0.6f) { EndFrequency = 175f, Attack = 0.004f, Decay = 10f, Wave = Waveform.Triangle });
        return b.Build(0.75f);
    }

    /// <summary>A riffle of the deck: ticks coming faster, then settling.</summary>
    public static AudioClip Riffle(string name, int cards)
    {
        // The gaps below add up to 0.035 per card plus 0.01, so the final thump falls 0.09 before
        // the end for any count. Ten cards give a clip of 0.45 with the thump at 0.36.
        var b = new SoundBuilder(name, 0.1f + (cards * 0.035f), seed: 17);
        var t = 0f;
        for (var i = 0; i < cards; i++)
        {
            Tick(b, t, 1800f + (b.Random.Value * 1200f), 0.5f + (b.Random.Value * 0.3f), 0.025f);
            // The gap shrinks from 0.045 towards 0.025. The product with 0.02f is taken first, so
            // the division is done in floats, and with no cards the loop never reaches it.
            t += 0.045f - (0.02f * i / cards);
        }

        Thump(b, t, 160f, 0.3f);
        return b.Build(0.75f);
    }

    /// <summary>A magic rise: bells climbing a major chord over a glide and a shimmer.</summary>
    public static AudioClip Magic(string name)
    {
        var b = new SoundBuilder(name, 0.9f, seed: 18);
        // The glide ends at 0.35, after the last bell has started at 0.27, so it carries the whole
        // climb.
        b.Add(new Tone(0f, 0.35f, 420f, 0.25f) { EndFrequency = 1700f, Attack = 0.05f, Release = 0.15f });
        // C, E, G, C and E in MIDI numbers.
        int[] notes = [84, 88, 91, 96, 100];
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(b, 0.05f + (i * 0.055f), Midi(notes[i]), 0.4f, 0.55f);
        }

        b.Add(new NoiseBurst(0.05f, 0.7f, 0.12f, FilterKind.HighPass, 6500f) { Attack = 0.2f, Release = 0.4f });
        return b.Build(0.8f);
    }

    /// <summary>One coin: a bright two-note ping.</summary>
    public static AudioClip Coin(string name)
    {
        var b = new SoundBuilder(name, 0.5f);
        Bell(b, 0f, Midi(95), 0.45f, 0.25f);
        // The second note lies five semitones above the first and is louder, so the ear takes it
        // as the main one.
        Bell(b, 0.06f, Midi(100), 0.55f, 0.42f);
        return b.Build(0.7f);
    }

    /// <summary>Sparkles running up a pentatonic scale.</summary>
    public static AudioClip Sparkle(string name, int notes, int lowestNote)
    {
        // Semitones above the lowest note: five steps of the scale, then the same five an octave
        // higher.
        int[] steps = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21];
        var b = new SoundBuilder(name, 0.45f + (notes * 0.045f), seed: 19);
        for (var i = 0; i < notes; i++)
        {
            // Past ten notes the run wraps to its bottom instead of climbing on: from 84, the
            // tenth bell is 105 and the eleventh is 84 again.
            Bell(b, i * 0.045f, Midi(lowestNote + steps[i % steps.Length]), 0.35f, 0.4f);
        }

        b.Add(new NoiseBurst(0f, 0.3f + (notes * 0.045f), 0.08f, FilterKind.HighPass, 7000f) { Attack = 0.1f, Release = 0.2f });
        return b.Build(0.75f);
    }

    /// <summary>Bells over the notes given, one after another.</summary>
    public static AudioClip Chime(string name, float spacing, params int[] notes)
    {
        // The last bell starts one spacing before the notes' share is used up, leaving 0.8 plus
        // one spacing to ring. With no notes the clip holds no bells but still lasts 0.8.
        var b = new SoundBuilder(name, 0.8f + (spacing * notes.Length));
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(b, i * spacing, Midi(notes[i]), 0.4f, 0.8f);
        }

        return b.Build(0.75f);
    }

    public static AudioClip CoinShower(string name, int coins)
    {
        // The length does not depend on the number of coins, so more coins make the shower denser,
        // not longer.
        var b = new SoundBuilder(name, 1.1f, seed: 20);
        for (var i = 0; i < coins; i++)
        {
            // Starts are drawn freely, so coins may overlap or come out of order. Keeping them
            // within the first 0.7 leaves the last one 0.4 to fade.
            var start = b.Random.Value * 0.7f;
            var note = 91 + b.Random.Range(0, 10);
            Bell(b, start, Midi(note), 0.3f, 0.3f);
        }

        return b.Build(0.75f);
    }

    /// <summary>A soft descending "wah wah wah waah".</summary>
    public static AudioClip FailSting(string name)
    {
        var b = new SoundBuilder(name, 1.7f);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            Horn(b, i * 0.3f, 0.3f, Midi(notes[i]), 0.5f, 0f);
        }

        // Starts at 0.9, exactly where the third short note stops, and ends at 1.7 with the clip.
        // It goes one more semitone down, and it alone gets vibrato.
        Horn(b, 0.9f, 0.8f, Midi(64), 0.5f, 0.02f);
        return b.Build(0.7f);
    }

    /// <summary>A rising triad and a held chord with bells on top.</summary>
    public static AudioClip WinFanfare(string name)
    {
        var b = new SoundBuilder(name, 2.2f);
        int[] run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            // Each note lasts 0.16 but the next comes after 0.12, so the run is joined up. Its
            // last note ends at 0.4, just after the chord enters at 0.38.
            Horn(b, i * 0.12f, 0.16f, Midi(run[i]), 0.45f, 0f);
        }

        int[] chord = [72, 76, 79, 84];
        for (var i = 0; i < chord.Length; i++)
        {
            // Four horns sound at once here, so each is softer than the single notes of the run.
            Horn(b, 0.38f, 1.3f, Midi(chord[i]), 0.3f, 0.006f);
        }

        int[] sparkle = [96, 100, 103, 108];
        for (var i = 0; i < sparkle.Length; i++)
        {
            Bell(b, 0.4f + (i * 0.07f), Midi(sparkle[i]), 0.22f, 0.7f);
        }

        return b.Build(0.8f);
    }

    /// <summary>A short brass flourish for rows and challenges done.</summary>
    public static AudioClip SmallFanfare(string name, int root)
    {
        var b = new SoundBuilder(name, 1.4f);
        // The notes form a major chord on the root: from 72 come 72, 76, then 79 and 84 held
        // together, with a bell at 96.
        Horn(b, 0f, 0.14f, Midi(root), 0.45f, 0f);
        Horn(b, 0.14f, 0.14f, Midi(root + 4), 0.45f, 0f);
        Horn(b, 0.28f, 0.8f, Midi(root + 7), 0.4f, 0.006f);
        Horn(b, 0.28f, 0.8f, Midi(root + 12), 0.3f, 0.006f);
        Bell(b, 0.3f, Midi(root + 24), 0.25f, 0.8f);
        return b.Build(0.8f);
    }

    /// <summary>Clouds drifting: a long swell of air, opening upward or closing downward.</summary>
    public static AudioClip CloudWhoosh(string name, bool opening)
    {
        var b = new SoundBuilder(name, 1.1f, seed: opening ? 21 : 22);
        // The two directions use the same pair of cutoffs swapped, so closing mirrors opening. The
        // low layer below keeps its 250 either way.
        var (from, to) = opening ? (350f, 1900f) : (1900f, 350f);
        b.Add(new NoiseBurst(0f, 1f, 0.8f, FilterKind.BandPass, from) { EndCutoff = to, Q = 0.6f, Attack = 0.4f, Release = 0.5f });
        b.Add(new NoiseBurst(0f, 1f, 0.5f, FilterKind.LowPass, 250f) { Attack = 0.5f, Release = 0.45f });
        return b.Build(0.7f);
    }

    /// <summary>A whoosh taken back, for undo.</summary>
    public static AudioClip Rewind(string name)
    {
        var b = new SoundBuilder(name, 0.35f, seed: 23);
        // The swell fills 0.18 of the 0.28 and the fade only 0.05. Growing slowly and stopping
        // short is what makes it sound like a noise played backwards.
        b.Add(new NoiseBurst(0f, 0.28f, 0.7f, FilterKind.BandPass, 2500f) { EndCutoff = 600f, Q = 1.2f, Attack = 0.18f, Release = 0.05f });
        b.Add(new Tone(0.02f, 0.25f, 900f, 0.25f) { EndFrequency = 450f, Attack = 0.05f, Decay = 5f });
        return b.Build(0.75f);
    }

    /// <summary>Ice cracking and falling away in tinkles.</summary>
    public static AudioClip IceCrack(string name)
    {
        var b = new SoundBuilder(name, 0.6f, seed: 24);
        for (var i = 0; i < 7; i++)
        {
            // Each crack draws its start, then its volume, so the seven fall unevenly within the
            // first 0.16 and differ in strength.
            b.Add(new NoiseBurst(b.Random.Value * 0.16f, 0.02f, 0.6f + (b.Random.Value * 0.4f), FilterKind.HighPass, 3500f) { Decay = 250f });
        }

        Bell(b, 0.12f, Midi(100), 0.2f, 0.4f);
        Bell(b, 0.2f, Midi(103), 0.18f, 0.35f);
        return b.Build(0.75f);
    }

    /// <summary>Frost settling: high bells falling over a cold hiss.</summary>
    public static AudioClip Freeze(string name)
    {
        var b = new SoundBuilder(name, 0.8f, seed: 25);
        b.Add(new NoiseBurst(0f, 0.6f, 0.25f, FilterKind.HighPass, 5000f) { Attack = 0.25f, Release = 0.3f });
        int[] notes = [103, 100, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            // The bells start at 0.05, 0.14 and 0.23, all while the hiss is still swelling, which
            // takes 0.25.
            Bell(b, 0.05f + (i * 0.09f), Midi(notes[i]), 0.3f, 0.45f);
        }

        return b.Build(0.7f);
    }

    /// <summary>A lid creaking open, then a chime.</summary>
    public static AudioClip ChestOpen(string name)
    {
        var b = new SoundBuilder(name, 1.1f);
        // The creak comes from the vibrato, which is much faster than the 5.5 used for horns and
        // makes the rising tone rattle. It ends at 0.28, just after the first bell starts at 0.25.
        b.Add(new Tone(0f, 0.28f, 170f, 0.35f) { EndFrequency = 260f, Wave = Waveform.SoftSquare, Attack = 0.02f, Release = 0.08f, VibratoRate = 38f, VibratoDepth = 0.04f });
        int[] notes = [79, 84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(b, 0.25f + (i * 0.07f), Midi(notes[i]), 0.4f, 0.7f);
        }

        return b.Build(0.75f);
    }

    public static AudioClip Thunk(string name)
    {
        var b = new SoundBuilder(name, 0.2f);
        // Thump and tick start together at 0, so they merge into one hit with a low body and a
        // sharp edge.
        Thump(b, 0f, 150f, 0.8f);
        Tick(b, 0f, 1800f, 0.5f, 0.03f);
        return b.Build(0.8f);
    }

    /// <summary>Hammer knocks, then a sparkle: something got built.</summary>
    public static AudioClip Build(string name)
    {
        var b = new SoundBuilder(name, 1.1f, seed: 26);
        for (var i = 0; i < 3; i++)
        {
            // The knocks fall in pitch from 200 to 185 to 170, so the three blows are not
            // identical. The last comes at 0.24, leaving a short pause before the bells at 0.4.
            Thump(b, i * 0.12f, 200f - (i * 15f), 0.6f);
            Tick(b, i * 0.12f, 1500f, 0.5f, 0.03f);
        }

        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(b, 0.4f + (i * 0.06f), Midi(notes[i]), 0.3f, 0.55f);
        }

        return b.Build(0.8f);
    }

    /// <summary>A tone climbing with a wobble, ending in a sparkle.</summary>
    public static AudioClip BarFill(string name)
    {
        var b = new SoundBuilder(name, 0.95f);
        // The tone triples in frequency over 0.6, and the bell enters at 0.55, before it has
        // faded, so the climb runs straight into the sparkle.
        b.Add(new Tone(0f, 0.6f, 400f, 0.35f) { EndFrequency = 1200f, Wave = Waveform.Triangle, Attack = 0.05f, Release = 0.1f, VibratoRate = 12f, VibratoDepth = 0.02f });
        Bell(b, 0.55f, Midi(96), 0.35f, 0.4f);
        return b.Build(0.75f);
    }

    /// <summary>A ship's low horn over water.</summary>
    public static AudioClip BoatHorn(string name)
    {
        var b = new SoundBuilder(name, 1.8f, seed: 27);
        b.Add(new Tone(0f, 1.2f, 110f, 0.5f) { Wave = Waveform.SoftSaw, Attack = 0.12f, Release = 0.4f, VibratoRate = 5f, VibratoDepth = 0.004f });
        // 165 is one and a half times 110, a fifth above. Only the lower tone wavers, so the two
        // drift slightly against each other.
        b.Add(new Tone(0f, 1.2f, 165f, 0.3f) { Wave = Waveform.SoftSaw, Attack = 0.12f, Release = 0.4f });
        // The low noise runs on to 1.7, past the horn's end at 1.2, and so forms the tail of the
        // sound.
        b.Add(new NoiseBurst(0.2f, 1.5f, 0.35f, FilterKind.LowPass, 700f) { Attack = 0.5f, Release = 0.7f });
        return b.Build(0.75f);
    }

    /// <summary>A cheerful little tune on wooden bars.</summary>
    public static AudioClip Jingle(string name, float spacing, params int[] notes)
    {
        var b = new SoundBuilder(name, 0.6f + (spacing * notes.Length));
        for (var i = 0; i < notes.Length; i++)
        {
            Marimba(b, i * spacing, Midi(notes[i]), 0.5f);
            // Doubles each note an octave lower and more quietly, which gives the bar body without
            // changing the tune.
            Marimba(b, i * spacing, Midi(notes[i] - 12), 0.2f);
        }

        return b.Build(0.75f);
    }

    /// <summary>A wheel spinning down: pegs ticking ever slower.</summary>
    public static AudioClip Ratchet(string name)
    {
        var b = new SoundBuilder(name, 4f, seed: 28);
        var t = 0f;
        var gap = 0.05f;
        // The loop ends because the gap is positive and grows with each tick. It makes 34 ticks,
        // the last near 3.64, when the gap has grown from 0.05 to about 0.21; the limit of 3.7
        // leaves that tick room before the clip ends at 4.
        while (t < 3.7f)
        {
            Tick(b, t, 2400f, 0.6f, 0.02f);
            b.Add(new Tone(t, 0.03f, 1300f, 0.25f) { Attack = 0.0005f, Decay = 150f });
            t += gap;
            gap *= 1.045f;
        }

        return b.Build(0.7f);
    }

    /// <summary>A card turning: the edge's snap, its fall through the air, a soft landing.</summary>
    private static void Flip(SoundBuilder b, float start, float brightness)
    {
        // Brightness scales the cutoffs of the two noises but not the thump: at 1.1 they become
        // 3520 and 1980, while the landing stays at 220. The parts start at 0, 0.035 and 0.05
        // after the given start, and the noise is over by 0.09, so callers should leave a little
        // more than that.
        b.Add(new NoiseBurst(start, 0.03f, 0.8f, FilterKind.BandPass, 3200f * brightness) { Q = 1f, Decay = 110f });
        b.Add(new NoiseBurst(start + 0.035f, 0.055f, 0.6f, FilterKind.BandPass, 1800f * brightness) { Q = 0.9f, Decay = 60f });
        Thump(b, start + 0.05f, 220f, 0.25f);
    }

    /// <summary>A soft brass note; <paramref name="vibrato"/> makes the last notes of a sting wobble.</summary>
    private static void Horn(SoundBuilder b, float start, float length, float frequency, float volume, float vibrato) =>
        b.Add(new Tone(start, length, frequency, volume)
        {
            Wave = Waveform.SoftSaw,
            Attack = 0.02f,
            Release = MathF.Min(0.25f, length * 0.4f),
            VibratoRate = 5.5f,
            VibratoDepth = vibrato,
        });
}
