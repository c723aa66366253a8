using Gildfall.AudioGen.Synthesis;
using static Gildfall.AudioGen.Synthesis.Oscillators;

namespace Gildfall.AudioGen.Clips;

/// <summary>The table's non-musical effects: risers, crowd, warnings, walls, whistles.</summary>
internal static class EffectClips
{
    /// <summary>The slot box triggered: a fluttering rise that lands on a ding.</summary>
    public static Sound Triggering()
    {
        var rise = Tone(0.8, t => 300 * Math.Pow(4, t / 0.8), Saw, t => Math.Min(t / 0.05, 1) * (0.6 + (0.4 * Math.Sin(2 * Math.PI * 14 * t))) * (t > 0.75 ? (0.8 - t) / 0.05 : 1));
        return new Sound(1.1)
            .Mix(Biquad.LowPass(2500).Apply(rise), 0, 0.6)
            .Mix(Mallet(Note("C7"), 0.35, 0.12), 0.78)
            .Mix(Mallet(Note("G7"), 0.3, 0.09), 0.78, 0.5)
            .Finish();
    }

    /// <summary>Fever begins: a noise-and-saw riser into a bright major stab.</summary>
    public static Sound FeverStart()
    {
        var noise = Noise.For("feverstart");
        var s = new Sound(1.35);
        s.Mix(noise.Burst(0.55, t => t / 0.55 * 0.6, Biquad.BandPass(2000, 0.7)), 0);
        s.Mix(Biquad.LowPass(3000).Apply(Tone(0.55, t => 200 * Math.Pow(5.2, t / 0.55), Saw, t => t / 0.55)), 0, 0.5);
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
        {
            s.Mix(Biquad.LowPass(3500).Apply(Tone(0.7, _ => Note(n), Saw, Percussive(0.005, 0.22))), 0.55, 0.4);
            s.Mix(Mallet(Note(n) * 2, 0.7, 0.25), 0.55, 0.4);
        }

        return s.Echo(0.14, 0.25).Finish();
    }

    /// <summary>
    /// A crowd cheering: many voices of band-passed noise, each swelling at its own moment, with
    /// scattered claps on top.
    /// </summary>
    public static Sound Cheering()
    {
        var noise = Noise.For("cheering");
        var s = new Sound(1.5);
        for (var v = 0; v < 28; v++)
        {
            var start = noise.Range(0, 0.35);
            var length = noise.Range(0.6, 1.5 - start);
            var rate = noise.Range(4, 9);
            var phase = noise.Next();
            Func<double, double> swell = t =>
                Math.Sin(Math.PI * Math.Min(t / length, 1)) * (0.7 + (0.3 * Math.Sin(2 * Math.PI * ((rate * t) + phase))));
            s.Mix(noise.Burst(length, swell, Biquad.BandPass(noise.Range(450, 2600), 3)), start, 0.5);
        }

        for (var c = 0; c < 36; c++)
        {
            s.Mix(noise.Burst(0.03, Percussive(0.0005, 0.006), Biquad.BandPass(noise.Range(1200, 2600), 1.2)), noise.Range(0.05, 1.25), noise.Range(0.15, 0.35));
        }

        var fade = Sound.Frames(0.5);
        for (var i = 0; i < fade; i++)
        {
            s.Samples[s.Samples.Length - 1 - i] *= (float)i / fade;
        }

        return s.Finish();
    }

    /// <summary>No more drops: two short falling buzzes.</summary>
    public static Sound DropLimit() =>
        new Sound(0.36)
            .Mix(Biquad.LowPass(2500).Apply(Tone(0.13, _ => 440, SoftSquare, Held(0.004, 0.13, 0.02))), 0)
            .Mix(Biquad.LowPass(2500).Apply(Tone(0.16, _ => 330, SoftSquare, Held(0.004, 0.16, 0.03))), 0.17)
            .Finish();

    /// <summary>A wall rising out of the table: a rumbling whoosh that ends in a heavy clank.</summary>
    public static Sound Barriers()
    {
        var noise = Noise.For("barriers");
        var whoosh = noise.Burst(0.55, t => Math.Sin(Math.PI * Math.Min(t / 0.55, 1)), null);
        Func<double, double> cutoff = t => 150 + (1800 * t);
        var rising = Biquad.SweptLowPass(Biquad.SweptLowPass(whoosh, cutoff), cutoff);

        return new Sound(1.0)
            .Mix(rising, 0, 1.6)
            .Mix(Tone(0.6, t => 70 + (50 * t), Sine, t => Math.Sin(Math.PI * Math.Min(t / 0.6, 1))), 0, 0.5)
            .Mix(Tone(0.4, t => 110 * Math.Exp(-t * 3), Sine, Percussive(0.002, 0.09)), 0.52)
            .Mix(Bell(420, 0.45, (1, 1, 0.16), (2.76, 0.6, 0.1), (5.4, 0.35, 0.05), (8.93, 0.2, 0.03)), 0.52, 0.45)
            .Mix(noise.Burst(0.05, Percussive(0.0005, 0.008), Biquad.LowPass(3000)), 0.52, 0.6)
            .Finish();
    }

    /// <summary>The big chip's fall: a whistle gliding down, with a slight wobble.</summary>
    public static Sound BombWhistle()
    {
        const double length = 1.3;
        Func<double, double> pitch = t => 2400 * Math.Pow(700.0 / 2400, t / length) * (1 + (0.012 * Math.Sin(2 * Math.PI * 6 * t)));
        var noise = Noise.For("BombWhistle4");
        return new Sound(length)
            .Mix(Tone(length, pitch, (p, _) => Math.Sin(2 * Math.PI * p) + (0.12 * Math.Sin(4 * Math.PI * p)), Held(0.06, length, 0.12)), 0)
            .Mix(noise.Burst(length, Held(0.06, length, 0.12), Biquad.BandPass(1600, 1.5)), 0, 0.08)
            .Finish();
    }
}
