/*
 * Checks the delayed calls that G offers through static methods but runs from a live component as
 * the engine steps. Each test adds a G, schedules calls and moves game time on through StepFrames,
 * which counts frames so a test can tell when a call ran.
 */
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;

namespace Gildfall.Tests.Foundation;

[Collection(FoundationCollection.Name)]
public sealed class DelayedCallTests : FoundationTest
{
    // A frame length exact in binary, so game time adds up without rounding.
    private const float Frame = 1f / 16f;

    private int mFrame;

    /// <summary>
    /// A frame adds 1/16 s times the scale: 0.5 s takes 8 frames at scale 1 and 16 at 0.5, and 0.55
    /// s is 8.8 frames, so it fires in the 9th. Zero or negative delays fire in the first frame; at
    /// scale 0 time stands still and firedAt stays -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 8)]
    [InlineData(0.5f, 0.5f, 16)]
    [InlineData(0.5f, 2f, 4)]
    [InlineData(0.55f, 1f, 9)]
    [InlineData(0f, 1f, 1)]
    [InlineData(-1f, 1f, 1)]
    [InlineData(0.5f, 0f, -1)]
    public void DelayWaitsScaledGameTime(float seconds, float timeScale, int expectedFrame)
    {
        AddComponent<G>();
        Engine.Time.TimeScale = timeScale;
        var firedAt = -1;
        G.Delay(seconds, () => firedAt = mFrame);

        StepFrames(64);

        Assert.Equal(expectedFrame, firedAt);
    }

    [Fact]
    public void ClearedTimeoutNeverFiresAndOthersAreUntouched()
    {
        AddComponent<G>();
        var fired = new List<string>();
        var cancelled = G.SetTimeout(0.5f, () => fired.Add("cancelled"));
        var kept = G.SetTimeout(0.5f, () => fired.Add("kept"));
        G.Delay(0.25f, null);

        StepFrames(4);
        G.ClearTimeout(cancelled);
        G.ClearTimeout(null);
        StepFrames(20);
        // This call has already fired; clearing it now must do no harm, like clearing null above.
        G.ClearTimeout(kept);

        Assert.Equal(["kept"], fired);
    }

    [Fact]
    public void PendingCallsStopWithGsObject()
    {
        var g = AddComponent<G>();
        var fired = false;
        G.Delay(0.5f, () => fired = true);

        StepFrames(2);
        g.GameObject.Destroy();
        StepFrames(20);

        Assert.False(fired);
        // With its component destroyed, G hands back null and logs an error instead of throwing.
        Assert.Null(G.SetTimeout(0.5f, () => fired = true));
        Assert.Equal(1, LogCount(LogLevel.Error, "no live instance"));
    }

    [Fact]
    public void FailingCallIsLoggedAndTheNextOneStillRuns()
    {
        AddComponent<G>();
        var fired = false;
        // Both calls fall due in the same frame, the second, so the exception must not cut that
        // frame's round short.
        G.Delay(0.125f, () => throw new InvalidOperationException("broken call"));
        G.Delay(0.125f, () => fired = true);

        StepFrames(3);

        Assert.True(fired);
        Assert.Equal(1, LogCount(LogLevel.Error, "broken call"));
    }

    private void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Counted before the step, so a callback running inside it sees its own frame's
            // number, starting at 1.
            mFrame++;
            Engine.Step(Frame);
        }
    }
}
