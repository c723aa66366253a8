/*
 * Filters sample arrays for the synthesis code. The factory methods turn a cutoff and q into
 * coefficients, and Process runs one sample through them using the two previous inputs and
 * outputs. That history stays in the instance between Process and Apply calls and is not reset, so
 * samples must arrive in order and an unrelated part needs a new instance. SweptLowPass is
 * separate: a one-pole filter with only local state.
 */
namespace Gildfall.AudioGen.Synthesis;

/// <summary>A second-order filter (the usual audio cookbook forms).</summary>
internal sealed class Biquad
{
    private readonly double mB0;
    private readonly double mB1;
    private readonly double mB2;
    private readonly double mA1;
    private readonly double mA2;
    private double mX1;
    private double mX2;
    private double mY1;
    private double mY2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here lets Process leave the current output unscaled.
        mB0 = b0 / a0;
        mB1 = b1 / a0;
        mB2 = b2 / a0;
        mA1 = a1 / a0;
        mA2 = a2 / a0;
    }

    public static Biquad LowPass(double cutoff, double q = 0.707)
    {
        var (cos, alpha) = Terms(cutoff, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, double q = 0.707)
    {
        var (cos, alpha) = Terms(cutoff, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with unity gain at <paramref name="centre"/>.</summary>
    public static Biquad BandPass(double centre, double q)
    {
        var (cos, alpha) = Terms(centre, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        var y = (mB0 * x) + (mB1 * mX1) + (mB2 * mX2) - (mA1 * mY1) - (mA2 * mY2);
        // The older slot must take its value before the newer one is overwritten, or both would
        // hold the same sample.
        mX2 = mX1;
        mX1 = x;
        mY2 = mY1;
        mY1 = y;
        return y;
    }

    public float[] Apply(float[] data)
    {
        var result = new float[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            result[i] = (float)Process(data[i]);
        }

        return result;
    }

    /// <summary>A gentle low pass whose cutoff follows <paramref name="cutoffAt"/> (seconds in, hertz out).</summary>
    public static float[] SweptLowPass(float[] data, Func<double, double> cutoffAt)
    {
        var result = new float[data.Length];
        var y = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            // Recomputed per sample so the cutoff can move: 1000 Hz gives a of about 0.13, and 0
            // Hz gives 0, which holds the output still.
            var a = 1.0 - Math.Exp(-2.0 * Math.PI * cutoffAt((double)i / Sound.Rate) / Sound.Rate);
            y += a * (data[i] - y);
            result[i] = (float)y;
        }

        return result;
    }

    private static (double Cos, double Alpha) Terms(double frequency, double q)
    {
        // Caps the frequency at 19845 Hz, below half the sample rate. Beyond half, the sine turns
        // negative and so does alpha, which makes the filter unstable.
        var w = 2 * Math.PI * Math.Min(frequency, Sound.Rate * 0.45) / Sound.Rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
