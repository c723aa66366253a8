using Gildfall.AudioGen.Synthesis;
using static Gildfall.AudioGen.Synthesis.Oscillators;

namespace Gildfall.AudioGen.Clips;

internal static class CoinClips
{
    // Mode ratios of a thin disc: a coin rings inharmonically, which is what makes it sound like metal.
    private static readonly double[] sDiscModes = [1.0, 1.59, 2.14, 2.30, 2.65, 2.92];

    /// <summary>A coin landing on the table: a metallic strike and two smaller bounces.</summary>
    public static Sound Drop(string name, double pitch, double bounceGap)
    {
        var noise = Noise.For(name);
        var sound = new Sound(0.4);
        var at = 0.0;
        var level = 1.0;
        for (var hit = 0; hit < 3; hit++)
        {
            var f = pitch * noise.Range(0.97, 1.03);
            sound.Mix(Strike(noise, f, (0.08 * level) + 0.025), at, level);
            at += bounceGap * Math.Pow(0.7, hit) * noise.Range(0.9, 1.1);
            level *= 0.42;
        }

        return sound.Finish();
    }

    /// <summary>A coin credited: a quick two-note chime, bright and round.</summary>
    public static Sound Received(string first, string second)
    {
        var a = Note(first);
        var b = Note(second);
        return new Sound(0.45)
            .Mix(Tone(0.08, _ => a, SoftSquare, Held(0.002, 0.075, 0.01)), 0, 0.5)
            .Mix(Bell(a, 0.1, (1, 0.5, 0.05), (2, 0.2, 0.03)), 0)
            .Mix(Tone(0.38, _ => b, SoftSquare, Percussive(0.002, 0.11)), 0.07, 0.5)
            .Mix(Bell(b, 0.38, (1, 0.6, 0.16), (2, 0.25, 0.08), (3.01, 0.1, 0.05)), 0.07)
            .Finish();
    }

    /// <summary>A big coin hitting the table: a low thud with a heavy metal ring over it.</summary>
    public static Sound GiantLanding()
    {
        var noise = Noise.For("Giant_Coin_Landing");
        return new Sound(1.0)
            .Mix(Tone(0.6, t => 45 + (90 * Math.Exp(-t / 0.06)), Sine, Percussive(0.002, 0.18)), 0)
            .Mix(noise.Burst(0.2, Percussive(0.001, 0.03), Biquad.LowPass(900)), 0, 0.9)
            .Mix(Strike(noise, 820, 0.45), 0.003, 0.22)
            .Mix(Strike(noise, 1230, 0.3), 0.004, 0.12)
            .Finish();
    }

    private static float[] Strike(Noise noise, double frequency, double decay)
    {
        var partials = sDiscModes
            .Select((ratio, k) => (ratio * noise.Range(0.995, 1.005), 1.0 / (1 + (0.6 * k)), decay / (1 + (0.5 * k))))
            .ToArray();
        var ring = Bell(frequency, decay * 6, partials);
        var click = noise.Burst(0.006, Percussive(0.0002, 0.0012), Biquad.BandPass(6000, 0.8));
        for (var i = 0; i < click.Length; i++)
        {
            ring[i] += click[i] * 1.5f;
        }

        return ring;
    }
}
