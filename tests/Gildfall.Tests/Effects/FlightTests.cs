/*
 * Sends reward effects to their counters and checks how they move, when they land and that an
 * amount is credited once. Some tests go through the PUtils calls and read the player's balance
 * afterwards; others spawn one effect from its template, call Init and watch its transform,
 * children or callback. Time moves only when a test steps the engine, so an assertion belongs to
 * the sum of the steps before it. Where the height matters, a ScriptedRandom must be in the engine
 * before Init draws from it.
 */
using System.Numerics;
using Gildfall.Content.Effects;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Player;
using Gildfall.UI;

namespace Gildfall.Tests.Effects;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters here because PUtils and
/// EffectTargets are reached through statics.
/// </summary>
[Collection(FoundationCollection.Name)]
public sealed class FlightTests : EffectsTest
{
    [Fact]
    public void ManyFlightsInTheAirCreditEachAmountExactlyOnce()
    {
        var chip = AddObject("chip");
        var credits = new List<string>();

        // Six rounds give 6 * 10 = 60 chips and 6 * 0.25 = 1.5 dollars; the dollar flights below
        // add 1 more for the expected 2.5.
        for (var i = 0; i < 6; i++)
        {
            PUtils.AddGameChipsAni(10, chip);
            PUtils.AddGameDollarAni(0.25f, chip);
        }

        // Ten pig coins share one amount: the callback gets 500 once, not per coin, and the 500
        // stays out of the game chips, which end at 60.
        PUtils.AddPigChipWithAnimation(c => credits.Add("pig " + c), 500, 10, () => credits.Add("pig done"));
        PUtils.AddDollarWithAnimation(1f, 5, () => credits.Add("dollars done"));
        Assert.Equal(6 + 6 + 10 + 5, LiveEffects.Count());

        Step(1f);
        Assert.Equal((0, 0f), (PUtils.GetGameChips(), PUtils.GetGameDollar()));
        Assert.Empty(credits);

        Step(4f);
        Assert.Empty(LiveEffects);
        Assert.Equal(60, PUtils.GetGameChips());
        Assert.Equal(2.5f, PUtils.GetGameDollar(), 3);
        Assert.Equal(["dollars done", "pig 500", "pig done"], credits.Order());

        // Two more seconds with nothing in the air would expose a late second credit.
        Step(2f);
        Assert.Equal(60, PUtils.GetGameChips());
        Assert.Equal(3, credits.Count);
    }

    [Fact]
    public void AFlightCutShortByTheSceneGoingAwayStillCreditsOnce()
    {
        PUtils.AddGameChipsAni(25, AddObject("chip"));
        Step(1f);

        // Destroying the canvas takes the effect layers with it while the coin is still under way,
        // so the credit must not depend on the coin arriving.
        Engine.DestroyImmediate(Canvas.GameObject);
        Step(5f);

        Assert.Equal(25, PUtils.GetGameChips());
        Assert.Equal(1, Raised.Count(e => e == "refreshGameChips"));
    }

    /// <summary>
    /// A row holds the template path, the counter it flies to and the landing time in seconds,
    /// checked to about 0.05 s on either side.
    /// </summary>
    public static TheoryData<string, string, float> Flights => new()
    {
        { PUtils.CoinEffectPath, EffectTargets.Coin, 3.6f },
        // The counting coin counts to 1 in a frame, waits half a second, then bursts.
        { EffectTemplates.CoinEffectNewPath, EffectTargets.Coin, 2.72f },
        { PUtils.DollarEffectPath, EffectTargets.Gem, 3.6f },
        { EffectTemplates.EnergyEffectPath, EffectTargets.Energy, 4.1f },
        { PUtils.CoinEffectNoPath, EffectTargets.Coin, 2.2f },
        { EffectTemplates.CoinEffectNoLowerPath, EffectTargets.Coin, 2.2f },
        { PUtils.DollarEffectNoPath, EffectTargets.Gem, 2.2f },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void FlightsRunOnRealTimeAndEndOnTheirCounter(string path, string target, float landsAt)
    {
        // Game time stands still at scale zero, so a flight that lands must have run on real time.
        Engine.Time.TimeScale = 0f;
        Engine.Random = new ScriptedRandom(-100);
        var flight = Spawn<FlightEffect>(path, FontsEffect);
        var landed = 0;
        ((IFlightEffect)flight).Init(1f, 40f, 120f, () => landed++);
        var end = EffectTargets.Find(target)!.Position;
        Engine.StepSeconds(landsAt - 0.05f, Frame);
        Assert.Equal(0, landed);
        Assert.False(flight.GameObject.IsDestroyed);

        Engine.StepSeconds(0.1f, Frame);
        Assert.Equal(1, landed);
        Assert.True(flight.GameObject.IsDestroyed);
        Assert.Equal(new Vector2(end.X, end.Y), new Vector2(flight.Transform.Position.X, flight.Transform.Position.Y));
    }

    [Fact]
    public void TheFlyingCoinPopsUpRisesBouncesAndWaitsAsTimed()
    {
        Engine.Random = new ScriptedRandom(-100);
        var coin = Spawn<CoinEffect>(PUtils.CoinEffectPath, FontsEffect);
        var startScale = coin.Transform.LocalScale.X;
        coin.Init(100, 40f, 120f, null);
        var burst = coin.Transform.Find(FlightEffect.AnimationChild)!.GameObject;
        var icon = coin.Transform.Find("coin")!.GameObject;

        Assert.Equal(new Vector3(40f, -800f, 0f), coin.Transform.LocalPosition);
        Assert.Equal("100C", icon.GetComponent<Image>()!.Sprite?.Name);
        Assert.False(burst.ActiveSelf);
        // The single draw, from -250 to 50, picks the top of the rise. The script answers -100,
        // the height the later positions start from.
        Assert.Equal([(-250, 50)], ((ScriptedRandom)Engine.Random).Ranges);

        StepFrames(29); // 0.453 s: halfway up, not yet growing
        Assert.Equal(Lerp(-800f, -100f, Easing.Evaluate(Ease.InOutSine, 29 * Frame / 0.9f)), coin.Transform.LocalPosition.Y, 2);
        Assert.Equal(startScale, coin.Transform.LocalScale.X);

        // 29 + 32 = 61 frames make 0.953 s: the 0.9 s rise is over, while the growth, begun at 0.5
        // s, is 0.453 s into its own 0.9 s.
        StepFrames(32); // 0.953 s: at the top, growing for 0.453 s
        Assert.Equal(-100f, coin.Transform.LocalPosition.Y);
        Assert.Equal(Lerp(startScale, 1f, Easing.Evaluate(Ease.InOutSine, ((61 * Frame) - 0.5f) / 0.9f)), coin.Transform.LocalScale.X, 3);
        Assert.True(icon.ActiveSelf);

        StepFrames(30); // 1.42 s: the burst replaced the coin and rises
        Assert.True(burst.ActiveSelf);
        Assert.False(icon.ActiveSelf);
        Assert.InRange(coin.Transform.LocalPosition.Y, -100f, -40f);

        // The burst rises from -100 to -40, then drops 100 to -140 and keeps that height while it
        // waits.
        StepFrames(20); // 1.73 s: 60 up, falling with an elastic ease
        StepFrames(42); // 2.39 s: down by 100, waiting
        Assert.Equal(-140f, coin.Transform.LocalPosition.Y, 2);
        StepFrames(48); // 3.14 s: still waiting in place
        Assert.Equal(-140f, coin.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void TheCountingCoinCountsInChunksAndFliesOnlyWhenDone()
    {
        var coin = Spawn<CoinEffectNew>(EffectTemplates.CoinEffectNewPath, FontsEffect);
        coin.Init(450, 0f, 0f, null);
        var label = coin.Transform.Find(CoinEffectNew.LabelChild)!.GameObject.GetComponent<Text>()!;
        var burst = coin.Transform.Find(FlightEffect.AnimationChild)!.GameObject;
        Assert.Equal("+0", label.Value);

        // The checks fit a count of 5 per frame: 40 * 5 = 200, 80 * 5 = 400, 86 * 5 = 430 and 90 *
        // 5 = 450. The pop seen at frame 46 therefore does not hold up the counting.
        StepFrames(40);
        Assert.Equal("+200", label.Value);
        StepFrames(6);
        Assert.True(coin.Transform.LocalScale.X > 1f, "the coin pops at the end of a chunk");

        StepFrames(34);
        Assert.Equal("+400", label.Value);
        StepFrames(6);
        Assert.Equal("+430", label.Value);
        StepFrames(4);
        Assert.Equal("+450", label.Value);
        Assert.False(burst.ActiveSelf);

        // The burst replaces the label half a second after the count is complete: still hidden
        // 0.45 s later, shown by 0.55 s.
        Engine.StepSeconds(0.45f, Frame);
        Assert.False(burst.ActiveSelf);
        Engine.StepSeconds(0.1f, Frame);
        Assert.True(burst.ActiveSelf);
        Assert.False(label.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Amounts without a note of their own, such as 0.3 and 5, fall back to the 0.01 note.
    /// </summary>
    [Theory]
    [InlineData(0.02f, "0.02D")]
    [InlineData(0.04f, "0.04D")]
    [InlineData(0.05f, "0.05D")]
    [InlineData(0.1f, "0.1D")]
    [InlineData(0.25f, "0.25D")]
    [InlineData(0.5f, "0.5D")]
    [InlineData(1f, "1D")]
    [InlineData(2f, "2D")]
    [InlineData(0.01f, "0.01D")]
    [InlineData(0.3f, "0.01D")]
    [InlineData(5f, "0.01D")]
    public void DollarSpritesFollowTheAmountTable(float amount, string sprite)
    {
        Assert.Equal(sprite, EffectSprites.DollarSpriteName(amount));
        Assert.NotNull(EffectSprites.Dollar(Engine, amount));
    }

    [Fact]
    public void SumsOfAmountsFindTheirNoteAndAnyCoinValueGetsACoin()
    {
        Assert.Equal("0.2D", EffectSprites.DollarSpriteName(0.1f + 0.1f));
        Assert.Equal("0.5D", EffectSprites.DollarSpriteName(0.25f + 0.25f));
        Assert.Equal("100C", EffectSprites.Coin(Engine, 100)?.Name);
        Assert.Equal("77C", EffectSprites.Coin(Engine, 77)?.Name);
        // Asking twice for 77 must return the same sprite object, not just an equal one.
        Assert.Same(EffectSprites.Coin(Engine, 77), EffectSprites.Coin(Engine, 77));
    }

    private void StepFrames(int frames) => Engine.StepFrames(frames, Frame);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
