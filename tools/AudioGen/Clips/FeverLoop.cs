using Gildfall.AudioGen.Synthesis;
using static Gildfall.AudioGen.Synthesis.Oscillators;

namespace Gildfall.AudioGen.Clips;

/// <summary>
/// The fever music: two bars of a quick dance beat with bass and a mallet arpeggio. It is built
/// as a loop, so tails that run past the end sound again at the start and the repeat is seamless.
/// </summary>
internal static class FeverLoop
{
    private const double Beat = 60.0 / 128.0;

    // One chord per two beats: root for the bass, then the arpeggio notes.
    private static readonly (string Bass, string[] Arpeggio)[] sChords =
    [
        ("C2", ["C6", "E6", "G6", "E6"]),
        ("A1", ["A5", "C6", "E6", "C6"]),
        ("F2", ["F5", "A5", "C6", "A5"]),
        ("G2", ["G5", "B5", "D6", "B5"]),
    ];

    public static Sound Build()
    {
        var noise = Noise.For("fever");
        var s = new Sound(8 * Beat, loop: true);
        for (var beat = 0; beat < 8; beat++)
        {
            var at = beat * Beat;
            s.Mix(Tone(0.3, t => 48 + (110 * Math.Exp(-t / 0.035)), Sine, Percussive(0.002, 0.08)), at, 0.9);
            s.Mix(noise.Burst(0.05, Percussive(0.0005, 0.012), Biquad.HighPass(7000)), at + (Beat / 2), 0.35);
            if (beat % 2 == 1)
            {
                s.Mix(noise.Burst(0.2, Percussive(0.001, 0.05), Biquad.BandPass(1800, 0.9)), at, 0.5);
            }
        }

        for (var c = 0; c < sChords.Length; c++)
        {
            var (bass, arpeggio) = sChords[c];
            var chordAt = c * 2 * Beat;
            for (var eighth = 0; eighth < 4; eighth++)
            {
                var f = Note(bass) * (eighth % 2 == 1 ? 2 : 1);
                var tone = Biquad.LowPass(700).Apply(Tone(Beat / 2, _ => f, Saw, Held(0.005, (Beat / 2) - 0.01, 0.04)));
                s.Mix(tone, chordAt + (eighth * Beat / 2), 0.45);
            }

            for (var sixteenth = 0; sixteenth < 8; sixteenth++)
            {
                var note = arpeggio[sixteenth % arpeggio.Length];
                s.Mix(Mallet(Note(note), 0.35, 0.1), chordAt + (sixteenth * Beat / 4), 0.28);
            }
        }

        return s.Finish();
    }
}
