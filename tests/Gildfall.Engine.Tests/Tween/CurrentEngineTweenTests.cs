using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;

namespace Gildfall.Engine.Tests.Tween;

/// <summary>The static forms use the engine made last, so these run apart from tests that make engines in parallel.</summary>
[CollectionDefinition(nameof(CurrentEngineTweenTests), DisableParallelization = true)]
public sealed class CurrentEngineCollection
{
}

[Collection(nameof(CurrentEngineTweenTests))]
public sealed class CurrentEngineTweenTests
{
    [Fact]
    public void Static_value_and_property_tweens_run_on_the_current_engine()
    {
        using var engine = new GameEngine(new EngineOptions { Random = new SeededRandom(1) });
        var value = 0f;
        var alpha = 1f;

        TweenRunner.Value(2f, 4f, 0.5f, v => value = v).SetEase(Ease.InOutSine);
        TweenRunner.To(() => alpha, a => alpha = a, 0f, 0.25f).SetRealTime();
        Assert.Equal(2, engine.Tweens.ActiveCount);
        engine.StepSeconds(0.5f);

        Assert.Equal(4f, value);
        Assert.Equal(0f, alpha);
    }
}
