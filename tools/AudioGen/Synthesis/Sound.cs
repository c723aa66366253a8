namespace Gildfall.AudioGen.Synthesis;

/// <summary>
/// A mono clip being built: parts are mixed in at a time offset. A looping clip wraps whatever runs
/// past its end back to the start, so its end joins its start without a seam.
/// </summary>
internal sealed class Sound
{
    public const int Rate = 44100;

    public Sound(double seconds, bool loop = false)
    {
        Samples = new float[Frames(seconds)];
        Loop = loop;
    }

    public float[] Samples { get; }

    public bool Loop { get; }

    public double Seconds => (double)Samples.Length / Rate;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public Sound Mix(float[] part, double atSeconds, double gain = 1.0)
    {
        var start = Frames(atSeconds);
        for (var i = 0; i < part.Length; i++)
        {
            var at = start + i;
            if (Loop)
            {
                at %= Samples.Length;
            }
            else if (at >= Samples.Length)
            {
                break;
            }

            Samples[at] += (float)(part[i] * gain);
        }

        return this;
    }

    /// <summary>Repeats the clip into itself after <paramref name="delaySeconds"/>, each time softer.</summary>
    public Sound Echo(double delaySeconds, double feedback)
    {
        var d = Frames(delaySeconds);
        for (var i = d; i < Samples.Length; i++)
        {
            Samples[i] += (float)(Samples[i - d] * feedback);
        }

        return this;
    }

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="peakDbfs"/>; ends a one-shot at silence.</summary>
    public Sound Finish(double peakDbfs = -3.0)
    {
        if (!Loop)
        {
            // A short linear tail so a clip that is still ringing does not end on a click.
            var fade = Math.Min(Frames(0.012), Samples.Length);
            for (var i = 0; i < fade; i++)
            {
                Samples[Samples.Length - 1 - i] *= (float)i / fade;
            }
        }

        var peak = Samples.Max(MathF.Abs);
        if (peak > 0f)
        {
            var scale = (float)(Math.Pow(10.0, peakDbfs / 20.0) / peak);
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= scale;
            }
        }

        return this;
    }
}
