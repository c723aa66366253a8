/*
 * Builds the win and reward clips by mixing mallet, brass and bell parts into one fixed-length
 * Sound at offsets given in seconds. Run and Chord add to the Sound they receive and return that
 * same object, which is why calls nest and chain. Echo has to follow the mixing, since it repeats
 * only what is already in the buffer, and Finish comes last to fade the end and set the peak.
 * Gains therefore matter only relative to each other within a clip. A part that runs past the
 * clip's end is cut there.
 */
using Gildfall.AudioGen.Synthesis;
using static Gildfall.AudioGen.Synthesis.Oscillators;

namespace Gildfall.AudioGen.Clips;

/// <summary>Win and reward jingles: mallet runs and chords, the bigger the win the longer and brighter.</summary>
internal static class JingleClips
{
    public static Sound WinE01() =>
        Run(new Sound(0.75), 0, 0.085, "C6", "E6", "G6").Echo(0.11, 0.25).Finish();

    public static Sound WinE02() =>
        Chord(Run(new Sound(0.95), 0, 0.08, "C6", "E6", "G6"), 0.26, 0.6, "C6", "E6", "C7").Echo(0.11, 0.25).Finish();

    public static Sound WinE03()
    {
        var s = Run(new Sound(1.2), 0, 0.07, "C6", "D6", "E6", "G6", "A6");
        for (var i = 0; i < 4; i++)
        {
            // Trills C7, A6, C7, A6 at 0.36, 0.42, 0.48 and 0.54 s, between the run's last start
            // at 0.28 s and the chord at 0.62 s. The 0.12 s decay keeps such close notes distinct.
            s.Mix(Mallet(Note(i % 2 == 0 ? "C7" : "A6"), 0.3, 0.12), 0.36 + (i * 0.06), 0.5);
        }

        return Chord(s, 0.62, 0.55, "C6", "G6", "C7").Echo(0.12, 0.25).Finish();
    }

    public static Sound WinC01() =>
        Chord(Run(new Sound(1.0), 0, 0.075, "G5", "C6", "E6", "G6"), 0.32, 0.65, "C6", "E6", "G6", "C7").Echo(0.1, 0.22).Finish();

    public static Sound WinD03() =>
        Chord(Run(new Sound(1.1), 0, 0.09, "E6", "D6", "C6", "G6"), 0.4, 0.65, "C6", "E6", "G6", "C7").Echo(0.12, 0.25).Finish();

    /// <summary>A brassy "ta-ta-ta-taa" with a mallet chord behind the last note.</summary>
    public static Sound WinB03()
    {
        var s = new Sound(1.3);
        (string Note, double At, double Length)[] fanfare = [("G5", 0, 0.09), ("G5", 0.11, 0.09), ("G5", 0.22, 0.09), ("C6", 0.34, 0.7)];
        foreach (var (note, at, length) in fanfare)
        {
            s.Mix(Brass(Note(note), length), at, 0.7);
            // A frequency ratio of 1.5 adds a quiet fifth above each fanfare note.
            s.Mix(Brass(Note(note) * 1.5, length), at, 0.25);
        }

        // The 0.34 s start matches the last fanfare note, so move both together.
        return Chord(s, 0.34, 0.6, "C6", "E6", "G6", "C7").Echo(0.13, 0.2).Finish();
    }

    /// <summary>The biggest win: a fast scale up an octave into a full chord with sparkles.</summary>
    public static Sound WinB05()
    {
        var s = Run(new Sound(1.5), 0, 0.045, "C6", "D6", "E6", "F6", "G6", "A6", "B6", "C7");
        // The returned Sound can be ignored because Chord mixes into s itself.
        Chord(s, 0.38, 0.6, "C5", "G5", "C6", "E6", "G6", "C7");
        s.Mix(Brass(Note("C5"), 0.8), 0.38, 0.35);
        var noise = Noise.For("win_b05");
        for (var i = 0; i < 10; i++)
        {
            // Arguments are evaluated left to right, so each pass draws pitch first and time
            // second from the seeded sequence. Reordering the draws, or changing the seed name,
            // gives different sparkles.
            s.Mix(Mallet(Note("C7") * noise.Range(1.0, 2.0), 0.25, 0.06), noise.Range(0.4, 1.1), 0.25);
        }

        return s.Echo(0.12, 0.25).Finish();
    }

    /// <summary>A slot won: a quick glittering run up two octaves.</summary>
    public static Sound GetSlot() =>
        Run(new Sound(0.7), 0, 0.045, "C6", "E6", "G6", "C7", "E7", "G7").Echo(0.09, 0.22).Finish();

    /// <summary>A fruit caught: a bubbly pop, then a two-note chime.</summary>
    public static Sound GetFruit() =>
        Run(new Sound(0.5).Mix(Tone(0.08, t => 300 + (9000 * t), Sine, Percussive(0.002, 0.03)), 0), 0.05, 0.08, "A6", "E7")
            .Echo(0.08, 0.2)
            .Finish();

    /// <summary>The piggy bank pays out: a cheerful jingle over a shower of coins.</summary>
    public static Sound PiggyReward()
    {
        var s = Chord(Run(new Sound(1.3), 0, 0.1, "G6", "E6", "G6"), 0.3, 0.5, "C6", "E6", "C7");
        var noise = Noise.For("piggyreward1");
        for (var i = 0; i < 9; i++)
        {
            var f = noise.Range(2600, 3600);
            // The partial ratios are not whole multiples of f, which makes the ring metallic
            // rather than like a mallet.
            s.Mix(Bell(f, 0.25, (1, 1, 0.07), (1.59, 0.6, 0.05), (2.14, 0.4, 0.04), (2.65, 0.3, 0.03)), noise.Range(0.05, 0.9), 0.22);
        }

        return s.Echo(0.1, 0.2).Finish();
    }

    /// <summary>
    /// Note i starts at start + i * step and rings for Mallet's default 0.6 s, so neighbours
    /// overlap. In WinE01 the third starts at 0.17 s and would end at 0.77 s, so the 0.75 s clip
    /// trims it.
    /// </summary>
    private static Sound Run(Sound s, double start, double step, params string[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            s.Mix(Mallet(Note(notes[i])), start + (i * step), 0.8);
        }

        return s;
    }

    /// <summary>
    /// Each note lasts 2.5 decay times, by which point its fundamental has fallen to about 8% and
    /// the tail fade hides the cut.
    /// </summary>
    private static Sound Chord(Sound s, double at, double decay, params string[] notes)
    {
        foreach (var n in notes)
        {
            s.Mix(Mallet(Note(n), decay * 2.5, decay), at, 0.5);
        }

        return s;
    }

    /// <summary>
    /// The extra 0.02 s is silence after the envelope closes, so the tail fade falls mostly outside
    /// the note. The filter is created per call because it keeps state.
    /// </summary>
    private static float[] Brass(double frequency, double length) =>
        Biquad.LowPass(frequency * 4).Apply(Tone(length + 0.02, t => frequency * (1 + (0.004 * Math.Sin(2 * Math.PI * 5.5 * t))), Saw, Held(0.015, length, 0.04)));
}
