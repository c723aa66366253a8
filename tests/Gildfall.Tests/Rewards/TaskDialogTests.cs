/*
 * Tests the task page, where chips and dollars are redeemed against goals, and the fruit board.
 * The constructor replaces the static TaskLinks hooks with recorders that write to mLinks and
 * loads a small set of cash-out entries, from which the goals take their amounts. Tests set the
 * country and the balances, open the page, and read labels and bars by name or tap a button by its
 * place on the window. OnDispose resets the hooks, since they would otherwise outlive the test.
 */
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;
using static Qo.Packages;

namespace Gildfall.Tests.Rewards;

[Collection(FoundationCollection.Name)]
public sealed class TaskDialogTests : RewardDialogTest
{
    private readonly List<string> mLinks = [];

    public TaskDialogTests()
    {
        TaskLinks.Reset();
        TaskLinks.ShowCashoutEmailDialog = () => mLinks.Add("email");
        TaskLinks.ShowNoEnoughChipsDialog = missing => mLinks.Add("chips missing " + missing);
        // The invariant culture keeps the decimal point, so the expected 0.50 holds on a machine
        // with other regional settings.
        TaskLinks.ShowNoEnoughCashDialog = missing => mLinks.Add("dollars missing " + missing.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        // Two entries share in_type 5 and differ only in icon, so a lookup by type alone cannot
        // tell them apart.
        Game.cashOutConfig =
        [
            new CashOutFile { in_type = 1, in_amount = 100, out_amount = 100 },
            new CashOutFile { in_type = 2, in_amount = 500000, out_amount = 2 },
            new CashOutFile { in_type = 3, in_amount = 300000, out_amount = 1 },
            new CashOutFile { in_type = 5, in_amount = 700000, out_amount = 3, icon = "TR" },
            new CashOutFile { in_type = 5, in_amount = 800000, out_amount = 3, icon = "UA" },
            new CashOutFile { in_type = 6, in_amount = 400000, out_amount = 2 },
        ];
    }

    /// <summary>
    /// The results are in_type values of the cash-out entries. For TR the main goal is type 6,
    /// which asks for 400000 chips, where US has type 2 with 500000.
    /// </summary>
    [Theory]
    [InlineData("US", 2, 5, 4)]
    [InlineData("TR", 6, 7, 5)]
    [InlineData("UA", 3, 5, 4)]
    public void TheCountryPicksTheChipsGoalAndTheRegionalPanels(string country, int main, int first, int second)
    {
        Assert.Equal(main, TaskGoals.MainChipsType(country));
        Assert.Equal((first, second), TaskGoals.RegionalTypes(country));
    }

    /// <summary>
    /// The UA entry stands second among those of type 5, so a lookup that ignored the country would
    /// stop at the TR entry and give 700000.
    /// </summary>
    [Fact]
    public void PhoneCreditOfKindFiveIsTheOneOfThePlayersCountry() =>
        Assert.Equal(800000f, TaskGoals.Record(Game, TaskGoals.VodafoneType, "UA")!.in_amount);

    [Theory]
    [InlineData("GB", "GBP", "£")]
    [InlineData("US", "USD", "$")]
    public void EveryCurrencyLabelShowsThePlayersCurrency(string country, string name, string symbol)
    {
        Local.country = country;

        var page = TaskDialog.ShowDialog()!;

        var labels = page.GameObject.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.All(labels.Where(l => l.Name == TaskDialog.CurrencyName), l => Assert.Equal(name, l.Value));
        // Both amounts come from the in_type 1 entry, which trades 100 for 100; only the symbol
        // depends on the country.
        Assert.Equal("100 Coins = " + symbol + "100", Label(TaskDialog.DollarsPanel, TaskDialog.DescriptionName));
        Assert.Equal("Match three green $777 to claim " + symbol + "777", Label(TaskDialog.SevensPanel, TaskDialog.DescriptionName));
    }

    [Fact]
    public void TheGoalsShowWhatIsReached()
    {
        Server.chips = 125000;
        Server.money = 12.5f;

        TaskDialog.ShowDialog();

        Assert.Equal(("500000 Tokens = 1 Gift Card", "/ 500000", "125000"), (Label(TaskDialog.ChipsPanel, TaskDialog.DescriptionName), Label(TaskDialog.ChipsPanel, TaskDialog.LimitName), Label(TaskDialog.ChipsPanel, TaskDialog.ProgressName)));
        Assert.Equal(("/ 100.00", "12.50"), (Label(TaskDialog.DollarsPanel, TaskDialog.LimitName), Label(TaskDialog.DollarsPanel, TaskDialog.ProgressName)));
        // The bars show the balance divided by the goal: 125000 / 500000 is 0.25 and 12.5 / 100 is
        // 0.125.
        Assert.Equal(0.25f, Bar(TaskDialog.ChipsPanel));
        Assert.Equal(0.125f, Bar(TaskDialog.DollarsPanel));

        // The table goes on paying behind the open page, and the page follows.
        PUtils.AddGameChips(125000);
        PUtils.AddGameDollar(12.5f);

        // No engine step lies between paying and checking, so the page has to update as part of
        // the change itself: 250000 / 500000 gives 0.5.
        Assert.Equal("250000", Label(TaskDialog.ChipsPanel, TaskDialog.ProgressName));
        Assert.Equal(0.5f, Bar(TaskDialog.ChipsPanel));
        Assert.Equal(("25.00", 0.25f), (Label(TaskDialog.DollarsPanel, TaskDialog.ProgressName), Bar(TaskDialog.DollarsPanel)));
    }

    /// <summary>
    /// A balance equal to the goal is enough. Below it the hook receives the difference, such as
    /// 500000 - 499999 = 1 or 100 - 99.5 = 0.50.
    /// </summary>
    [Theory]
    [InlineData("US", 500000, 0f, "chips", "email", 2)]
    [InlineData("US", 499999, 0f, "chips", "chips missing 1", -1)]
    [InlineData("TR", 400000, 0f, "chips", "email", 6)]
    [InlineData("US", 0, 100f, "dollars", "email", 1)]
    [InlineData("US", 0, 99.5f, "dollars", "dollars missing 0.50", -1)]
    public void ExactlyTheGoalRedeemsAndLessSaysWhatIsMissing(string country, int chips, float dollars, string goal, string link, int chosen)
    {
        Local.country = country;
        (Server.chips, Server.money) = (chips, dollars);
        // Presets a value that matches no entry, so a -1 afterwards proves that nothing was
        // chosen.
        PUtils.SetCashoutConfig(-1);
        TaskDialog.ShowDialog();
        StepSeconds(0.5f);

        TapIn(goal == "chips" ? TaskDialog.ChipsPanel : TaskDialog.DollarsPanel, TaskDialog.RedeemButton);
        Step();
        Assert.Equal([link], mLinks);
        Assert.Equal(chosen, PUtils.GetCashoutConfig());
        // Redeeming closes the page, while a shortfall leaves it open.
        Assert.Equal(chosen < 0, IsOpen(nameof(TaskDialog)));
    }

    [Fact]
    public void TheFruitBoardShowsTheCountsItHasAndSilhouettesTheRest()
    {
        // Ten counts for 36 cells leave the board partly filled, so both looks of a cell occur in
        // one run.
        Server.collect_fruits_array = [3, 1, 4, 1, 5, 9, 2, 6, 5, 3];
        SpriteAtlases.Install(Engine);

        var board = ChallengDialog.ShowDialog()!;

        for (var index = 0; index < 36; index++)
        {
            // The flat index turns into nine groups of four, both counted from 1. Index 9, the
            // last with a count, is group 3 variant 2; index 10, the first silhouette, is group 3
            // variant 3.
            var cell = Common.FindGameObjectByNameInAllChildren(board.GameObject, ChallengDialog.CellName((index / 4) + 1, (index % 4) + 1))!;
            var label = Common.FindGameObjectByNameInAllChildren(cell, ChallengDialog.CountLabelName)!;
            var fruit = Common.FindGameObjectByNameInAllChildren(cell, ChallengDialog.FruitImageName)!.GetComponent<Image>()!;
            var (group, variant) = ((index / 4) + 1, (index % 4) + 1);
            if (index < 10)
            {
                Assert.Equal(("x" + Server.collect_fruits_array[index], true), (label.GetComponent<Text>()!.Value, label.ActiveSelf));
                Assert.Equal(UiAtlas.FruitIcon(group, variant), fruit.Sprite!.Name);
                Assert.Equal(UiAtlas.FruitCollected, cell.GetComponent<Image>()!.Sprite!.Name);
            }
            else
            {
                Assert.False(label.ActiveSelf);
                Assert.Equal(UiAtlas.FruitSilhouette(group, variant), fruit.Sprite!.Name);
            }
        }
    }

    protected override void OnDispose()
    {
        TaskLinks.Reset();
        base.OnDispose();
    }

    /// <summary>Taps a button of a goal card where it is on the window.</summary>
    private void TapIn(string panel, string button)
    {
        // The tap goes through the engine's input at the centre of the button, so the button must
        // really be laid out and reachable there; calling its handler would not show that.
        var centre = Common.FindGameObjectByNameInAllChildren(GameObject.Find(panel)!, button)!.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(centre.X, centre.Y);
        Step();
    }

    /// <summary>
    /// The search starts at the panel because the goal cards use the same label names.
    /// </summary>
    private static string Label(string panel, string name) =>
        Common.FindGameObjectByNameInAllChildren(GameObject.Find(panel)!, name)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Gives the filled part of the bar as a fraction, where 1 is the whole bar.
    /// </summary>
    private static float Bar(string panel) =>
        Common.FindGameObjectByNameInAllChildren(GameObject.Find(panel)!, TaskDialog.BarName)!.GetComponent<Image>()!.FillAmount;
}
