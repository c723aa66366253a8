namespace Gildfall.AudioGen.Synthesis;

/// <summary>
/// Seeded white noise (xorshift), so every run makes the same samples, and the few filters the
/// clips shape it with.
/// </summary>
internal sealed class Noise(uint seed)
{
    private uint mState = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A seed from a clip's name (FNV-1a), stable across runs unlike string hash codes.</summary>
    public static Noise For(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return new Noise(hash);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next()
    {
        mState ^= mState << 13;
        mState ^= mState >> 17;
        mState ^= mState << 5;
        return mState / 4294967296.0;
    }

    public double Range(double min, double max) => min + ((max - min) * Next());

    /// <summary>White noise under <paramref name="envelope"/>, then through <paramref name="filter"/> if given.</summary>
    public float[] Burst(double seconds, Func<double, double> envelope, Biquad? filter = null)
    {
        var data = new float[Sound.Frames(seconds)];
        for (var i = 0; i < data.Length; i++)
        {
            var x = ((Next() * 2.0) - 1.0) * envelope((double)i / Sound.Rate);
            data[i] = (float)(filter?.Process(x) ?? x);
        }

        return Oscillators.FadeTail(data);
    }
}
