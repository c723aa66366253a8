/*
 * Checks that coins on the table take their face from the chosen coin design, both when the scene
 * is built and when the choice changes afterwards. The choice is stored before the build, and the
 * same coin objects are examined again after the second choice.
 */
using Gildfall.Cashout;
using Gildfall.Content.Chips;
using Gildfall.Engine.Rendering;
using Gildfall.Player;
using Gildfall.Playfield;

namespace Gildfall.Tests.Playfield;

public sealed class CoinDesignTableTests : TableTest
{
    [Fact]
    public void The_table_the_game_builds_wears_the_chosen_coin_design_and_follows_a_new_choice()
    {
        PUtils.SetCoinShopItemSelected(CoinDesigns.LasVegas);

        GameSceneSetup.BuildGameScene(Engine, Engine.Scenes.ActiveScene);
        Engine.StepFrames(1);
        // Chips whose name has no entry in Kinds, such as dollars, are left out.
        var coins = OnTable().Where(chip => CoinDesigns.Kinds.ContainsKey(chip.ChipName)).ToList();
        Assert.NotEmpty(coins);
        Assert.All(coins, chip => Assert.Equal(ChipFaces.CasinoCoin(CoinDesigns.Kinds[chip.ChipName].Label), Face(chip)));

        ShopConfig.SelectCoinDesign(-1);

        // No frame is stepped after the choice, so existing coins must change their faces during
        // the call itself.
        Assert.All(coins, chip => Assert.Equal(ChipFaces.Coin(CoinDesigns.Kinds[chip.ChipName].Label), Face(chip)));
    }

    private static object? Face(ChipBase chip) => chip.GameObject.GetComponent<MeshRenderer>()!.FaceImage;
}
