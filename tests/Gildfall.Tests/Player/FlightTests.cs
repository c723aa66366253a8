/*
 * Checks how PUtils turns a credit into effect flights and when the money is booked. Templates
 * registered through RegisterFlight attach a TestFlight to each spawned root, which collects in
 * mFlights; a test then calls Land() by hand to play the arrival. Balances, or the credit and
 * handler callbacks logged in mOrder, are compared before and after landing. The interface and the
 * template must exist before the PUtils call, because without a template the credit is booked on
 * the spot.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.UI;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Player;

[Collection(FoundationCollection.Name)]
public sealed class FlightTests : PlayerTest
{
    /// <summary>
    /// Flights in the order they were spawned, so an index picks which one lands first.
    /// </summary>
    private readonly List<TestFlight> mFlights = [];
    private readonly List<string> mOrder = [];

    /// <summary>
    /// With no template registered, each of the three calls books its credit immediately, runs the
    /// handler if given, and logs a warning. The dollar total is 0.5 + 1 = 1.5.
    /// </summary>
    [Fact]
    public void WithoutEffectTemplatesCreditsArriveAtOnce()
    {
        var source = AddObject("chip");

        PUtils.AddGameChipsAni(30, source);
        PUtils.AddGameDollarAni(0.5f, source);
        PUtils.AddDollarWithAnimation(1f, 3, () => mOrder.Add("handler"));

        Assert.Equal((30, 1.5f), (PUtils.GetGameChips(), PUtils.GetGameDollar()));
        Assert.Equal(["handler"], mOrder);
        Assert.True(LogCount(LogLevel.Warning, "crediting at once") >= 3);
    }

    [Fact]
    public void ManyFlightsCreditOnceWhenTheLastLands()
    {
        BuildInterface();
        RegisterFlight(PUtils.CoinEffectNoPath);
        // Consumed in x, y pairs: flight 0 gets (-100, 67), flight 1 (99, 266) and flight 2 (0,
        // 100).
        Engine.Random = new ScriptedRandom(-100, 67, 99, 266, 0, 100);

        PUtils.AddPigChipWithAnimation(c => mOrder.Add("credit " + c), 500, 3, () => mOrder.Add("handler"));

        Assert.Equal(3, mFlights.Count);
        Assert.All(mFlights, f => Assert.Equal("DialogNode", f.Transform.Parent?.GameObject.Name));
        Assert.Equal([new(-100, 67), new(99, 266), new(0, 100)], mFlights.Select(f => f.From));
        // The first flight carries the whole 500, not a third of it.
        Assert.Equal(500f, mFlights[0].Amount);

        mFlights[2].Land();
        mFlights[0].Land();
        Assert.Empty(mOrder);
        mFlights[1].Land();
        // Landing the same flight again must not book the credit or run the handler a second time.
        mFlights[1].Land();
        Assert.Equal(["credit 500", "handler"], mOrder);
    }

    [Fact]
    public void DollarFlightsStartAroundTheEnergyCounter()
    {
        var canvas = BuildInterface();
        // Flights start at this local position plus a random offset: 200 + 5 = 205 and -300 + 7 =
        // -293.
        AddObject("EnergyEffect", canvas.Transform).Transform.LocalPosition = new Vector3(200, -300, 0);
        RegisterFlight(PUtils.DollarEffectNoPath);
        var random = new ScriptedRandom(5, 7);
        Engine.Random = random;

        PUtils.AddDollarWithAnimation(0.25f, 1, null);

        Assert.Equal([(-100, 100), (0, 100)], random.Ranges);
        Assert.Equal(new Vector2(205, -293), mFlights.Single().From);
        Assert.Equal(0f, PUtils.GetGameDollar());
        mFlights[0].Land();
        Assert.Equal(0.25f, PUtils.GetGameDollar());
    }

    [Fact]
    public void NothingToCreditStartsNoFlightAndNoHandler()
    {
        BuildInterface();
        RegisterFlight(PUtils.DollarEffectNoPath);

        // Zero and negative amounts both end the call early, so even the completion handler stays
        // silent.
        PUtils.AddPigDollarWithAnimation(_ => mOrder.Add("credit"), 0f, 10, () => mOrder.Add("handler"));
        PUtils.AddDollarWithAnimation(-1f, 1, () => mOrder.Add("handler"));

        Assert.Empty(mFlights);
        Assert.Empty(mOrder);
    }

    [Fact]
    public void ACoinFlightStartsOverTheTableObjectAndCreditsWhenItLands()
    {
        BuildInterface();
        RegisterFlight(PUtils.CoinEffectPath);
        var camera = AddObject("Main Camera").AddComponent<Camera>();
        // The chip shares the camera's x and y, so its start point on the interface is the centre,
        // (0, 0).
        camera.Transform.Position = new Vector3(0, 0, -10);
        var chip = AddObject("chip");
        chip.Transform.Position = Vector3.Zero;

        PUtils.AddGameChipsAni(25, chip);

        Assert.Equal("FontsEffect", mFlights.Single().Transform.Parent?.GameObject.Name);
        Assert.Equal(Vector2.Zero, mFlights[0].From);
        Assert.Equal(0, PUtils.GetGameChips());
        mFlights[0].Land();
        Assert.Equal(25, PUtils.GetGameChips());
    }

    private GameObject BuildInterface()
    {
        var canvas = Canvas.Create(Engine).GameObject;
        AddObject("FontsEffect", canvas.Transform);
        AddObject("DialogNode", canvas.Transform);
        return canvas;
    }

    private void RegisterFlight(string path) =>
        Engine.Assets.RegisterTemplate(path, root => mFlights.Add(root.AddComponent<TestFlight>()));

    /// <summary>
    /// Keeps the landed callback from Init until the test fires it. The callback is not cleared
    /// afterwards, so repeated landings reach the code under test.
    /// </summary>
    private sealed class TestFlight : Component, IFlightEffect
    {
        private Action? mLanded;

        public float Amount { get; private set; }

        public Vector2 From { get; private set; }

        public void Init(float amount, float x, float y, Action landed)
        {
            Amount = amount;
            From = new Vector2(x, y);
            mLanded = landed;
        }

        public void Land() => mLanded?.Invoke();
    }
}
