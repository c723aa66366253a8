/*
 * Checks Easing.Evaluate directly, with no engine: exact ends and clamping for the whole Ease
 * enum, then known points and overshoot for chosen curves.
 */
using Gildfall.Engine.Tween;

namespace Gildfall.Engine.Tests.Tween;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a new Ease member is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_exact_at_its_ends_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));

        // Continuous into the ends: no jump in the last or first step of a tween.
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
    }

    /// <summary>
    /// OutBack at 0.5 is 1 - 2.70158 * 0.125 + 1.70158 * 0.25 = 1.0876975, and InBack mirrors it as
    /// 1 minus that.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Eases_follow_their_standard_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.OutBack, 1.09f, 1.11f)]
    [InlineData(Ease.InBack, -0.11f, -0.09f)]
    [InlineData(Ease.InOutElastic, 1.1f, 1.2f)]
    public void Back_and_elastic_eases_overshoot(Ease ease, float extremeLow, float extremeHigh)
    {
        var samples = Enumerable.Range(1, 999).Select(i => Easing.Evaluate(ease, i / 1000f)).ToArray();
        // An upper bound above 1 marks a curve that passes its target, so the maximum counts;
        // InBack's bound of -0.09 selects the minimum, its dip below the start.
        var extreme = extremeHigh > 1f ? samples.Max() : samples.Min();

        Assert.InRange(extreme, extremeLow, extremeHigh);
    }
}
