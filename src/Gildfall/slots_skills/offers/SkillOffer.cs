namespace Gildfall.SlotsSkills;

/// <summary>What one skill's offer dialog shows and sells; the six dialogs differ only in this.</summary>
/// <param name="Skill">The skill's fixed facts: its free-use key and video key.</param>
/// <param name="Family">The skill table family of its levels ("Wall", "Spin" …).</param>
/// <param name="Template">The dialog template under "Prefabs/Dialog/".</param>
/// <param name="UpgradeTextKey">The string key of the upgrade line, a format of the two values.</param>
/// <param name="BuyClickKey">Debounce key of the dollar button.</param>
/// <param name="FreeClickKey">Debounce key of the free-use button.</param>
/// <param name="Level">The skill's current level.</param>
/// <param name="UpgradeValues">The upgrade line's two values for a current level: this level's and the next one's.</param>
/// <param name="Act">Triggers the skill once the use is paid.</param>
public sealed record SkillOffer(
    SkillEntry Skill,
    string Family,
    string Template,
    string UpgradeTextKey,
    string BuyClickKey,
    string FreeClickKey,
    Func<int> Level,
    Func<int, (string Now, string Next)> UpgradeValues,
    Action Act);
