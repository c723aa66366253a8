using Gildfall.Engine.Assets;

namespace Gildfall.Content.Rewards;

/// <summary>Registers the templates of the daily spin, the lotto, the piggy bank and the daily rewards page.</summary>
public static class MiniGameTemplates
{
    public static void Register(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        SpinTemplate.Register(assets);
        LottoTemplates.Register(assets);
        PigTemplates.Register(assets);
        DailyRewardsTemplate.Register(assets);
    }
}
