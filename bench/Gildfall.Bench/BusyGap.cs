using System.Diagnostics;

namespace Gildfall.Bench;

/// <summary>
/// Work on the calling thread for a fixed time between two physics steps, standing for a frame's
/// draw: it walks a buffer larger than the caches, so the step after it starts as it would in the
/// game, with the main thread's caches cold and the physics workers idle for that long.
/// </summary>
internal sealed class BusyGap(int milliseconds)
{
    private readonly byte[] mScratch = new byte[8 << 20];
    private int mOffset;

    public void Run()
    {
        if (milliseconds <= 0)
        {
            return;
        }

        var end = Stopwatch.GetTimestamp() + (milliseconds * Stopwatch.Frequency / 1000);
        var scratch = mScratch;
        while (Stopwatch.GetTimestamp() < end)
        {
            for (var i = 0; i < 4096; i += 64)
            {
                scratch[(mOffset + i) & (scratch.Length - 1)]++;
            }

            mOffset = (mOffset + 4096) & (scratch.Length - 1);
        }
    }
}
