/*
 * Builds the interface click by layering a steady high sine, a falling lower sine and a
 * high-passed noise burst, all starting at zero so they are heard as one tick.
 */
using Gildfall.AudioGen.Synthesis;
using static Gildfall.AudioGen.Synthesis.Oscillators;

namespace Gildfall.AudioGen.Clips;

internal static class UiClips
{
    /// <summary>A short dry tick with a little body under it.</summary>
    public static Sound Click()
    {
        var noise = Noise.For("click");
        // The lower sine falls from 620 Hz to 500 Hz over its 0.06 s.
        return new Sound(0.06)
            .Mix(Tone(0.06, _ => 1750, Sine, Percussive(0.0008, 0.009)), 0)
            .Mix(Tone(0.06, t => 620 - (2000 * t), Sine, Percussive(0.001, 0.014)), 0, 0.6)
            .Mix(noise.Burst(0.01, Percussive(0.0003, 0.0015), Biquad.HighPass(3500)), 0, 0.5)
            .Finish();
    }
}
