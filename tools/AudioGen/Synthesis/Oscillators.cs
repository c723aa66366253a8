namespace Gildfall.AudioGen.Synthesis;

/// <summary>Waveforms as functions of phase (in turns) and the parts built from them.</summary>
internal static class Oscillators
{
    private const double Tau = 2.0 * Math.PI;
    private const double Nyquist = Sound.Rate / 2.0;

    /// <summary>Frequency of a note name such as "C6" or "F#5" (A4 = 440 Hz).</summary>
    public static double Note(string name)
    {
        var steps = "C D EF G A B".IndexOf(name[0], StringComparison.Ordinal);
        var sharp = name[1] == '#' ? 1 : 0;
        var octave = int.Parse(name[(1 + sharp)..], System.Globalization.CultureInfo.InvariantCulture);
        var midi = ((octave + 1) * 12) + steps + sharp;
        return 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);
    }

    /// <summary>A tone whose frequency may glide; <paramref name="wave"/> gets the phase and the current frequency.</summary>
    public static float[] Tone(double seconds, Func<double, double> frequencyAt, Func<double, double, double> wave, Func<double, double> envelope)
    {
        var data = new float[Sound.Frames(seconds)];
        var phase = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / Sound.Rate;
            var f = frequencyAt(t);
            data[i] = (float)(wave(phase, f) * envelope(t));
            phase += f / Sound.Rate;
            phase -= Math.Floor(phase);
        }

        return FadeTail(data);
    }

    public static double Sine(double phase, double frequency) => Math.Sin(Tau * phase);

    /// <summary>Odd harmonics falling as 1/k²: a square with its edges rounded off (soft and hollow).</summary>
    public static double SoftSquare(double phase, double frequency) => Additive(phase, frequency, 9, odd: true, falloff: 2.0);

    /// <summary>All harmonics falling as 1/k: a saw, band-limited to stay below half the sample rate.</summary>
    public static double Saw(double phase, double frequency) => Additive(phase, frequency, 16, odd: false, falloff: 1.0);

    /// <summary>
    /// A struck, ringing tone: each partial (frequency ratio, level, decay time) dies away on its
    /// own, the high ones faster, as bells, coins and mallet bars do.
    /// </summary>
    public static float[] Bell(double frequency, double seconds, params (double Ratio, double Level, double Decay)[] partials)
    {
        var data = new float[Sound.Frames(seconds)];
        var attack = 0.002;
        foreach (var (ratio, level, decay) in partials)
        {
            var f = frequency * ratio;
            if (f >= Nyquist * 0.95)
            {
                continue;
            }

            for (var i = 0; i < data.Length; i++)
            {
                var t = (double)i / Sound.Rate;
                var env = (t < attack ? t / attack : 1.0) * Math.Exp(-t / decay);
                data[i] += (float)(level * env * Math.Sin(Tau * f * t));
            }
        }

        return FadeTail(data);
    }

    /// <summary>A mallet bar: a bright attack over a round body, good for the jingles.</summary>
    public static float[] Mallet(double frequency, double seconds = 0.6, double decay = 0.32) =>
        Bell(frequency, seconds, (1.0, 1.0, decay), (2.0, 0.35, decay * 0.6), (3.0, 0.12, decay * 0.4), (4.16, 0.08, decay * 0.2));

    /// <summary>Sharp rise, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Func<double, double> Percussive(double attack, double decay) =>
        t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Rise, hold at full level, then a linear release ending exactly at <paramref name="length"/>.</summary>
    public static Func<double, double> Held(double attack, double length, double release) =>
        t => t < attack ? t / attack : t > length ? 0.0 : t > length - release ? (length - t) / release : 1.0;

    /// <summary>
    /// Brings the last few milliseconds of a part smoothly to zero: a part cut off while it still
    /// rings would click where it ends.
    /// </summary>
    public static float[] FadeTail(float[] data)
    {
        var fade = Math.Min(Sound.Frames(0.03), data.Length / 4);
        for (var i = 0; i < fade; i++)
        {
            data[data.Length - 1 - i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / fade)));
        }

        return data;
    }

    private static double Additive(double phase, double frequency, int harmonics, bool odd, double falloff)
    {
        var sum = 0.0;
        var norm = 0.0;
        for (var k = 1; k <= harmonics; k += odd ? 2 : 1)
        {
            if (frequency * k >= Nyquist * 0.9)
            {
                break;
            }

            var level = 1.0 / Math.Pow(k, falloff);
            sum += level * Math.Sin(Tau * k * phase);
            norm += level;
        }

        return norm > 0 ? sum / norm : 0.0;
    }
}
