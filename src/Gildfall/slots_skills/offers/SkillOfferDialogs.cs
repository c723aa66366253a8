using System.Globalization;
using Gildfall.Player;

namespace Gildfall.SlotsSkills;

/// <summary>The wall offer: the walls' seconds now and at the next level.</summary>
public sealed class SkillWallDialog : SkillOfferDialog
{
    public static readonly SkillOffer Facts = new(
        SkillEntry.Wall,
        PUtils.WallFamily,
        "WallDialog",
        "@20119",
        "clickBuyWall",
        "clickFreeWall",
        PUtils.GetWallSkillLevel,
        level => (Seconds(level), Seconds(level + 1)),
        static () => SkillWall.Singleton?.ActSkill());

    public override SkillOffer Offer => Facts;

    /// <summary>The free-use count the opener passed; kept for the opener, not read here.</summary>
    public int FreeTimes { get; private set; }

    public Action? Callback { get; private set; }

    /// <summary>Opens a wall offer (a second one may stack on the first).</summary>
    public static SkillWallDialog? ShowDialog(int freeTimes = 0, Action? callback = null)
    {
        var dialog = Open<SkillWallDialog>(Facts.Template, unique: false);
        if (dialog is not null)
        {
            dialog.FreeTimes = freeTimes;
            dialog.Callback = callback;
        }

        return dialog;
    }

    private static string Seconds(int level) => PUtils.LevelValue(PUtils.WallFamily, level, 60).ToString(CultureInfo.InvariantCulture);
}

/// <summary>The shake offer: the shake level now and next.</summary>
public sealed class SkillShakeDialog : SkillOfferDialog
{
    public static readonly SkillOffer Facts = new(
        SkillEntry.Shake,
        PUtils.ShakeFamily,
        "ShakeDialog",
        "@20115",
        "BuySkillShake",
        "clickFreeShake",
        PUtils.GetShakeSkillLevel,
        level => (SkillOfferValues.Whole(level), SkillOfferValues.Whole(level + 1)),

        // The shake's own use starts the slot spin that comes with it outside fever.
        static () => SkillShake.Singleton?.ActSkill());

    public override SkillOffer Offer => Facts;

    public int FreeTimes { get; private set; }

    public Action? Callback { get; private set; }

    /// <summary>Opens a shake offer (a second one may stack on the first).</summary>
    public static SkillShakeDialog? ShowDialog(int freeTimes = 0, Action? callback = null)
    {
        var dialog = Open<SkillShakeDialog>(Facts.Template, unique: false);
        if (dialog is not null)
        {
            dialog.FreeTimes = freeTimes;
            dialog.Callback = callback;
        }

        return dialog;
    }
}

/// <summary>The big-box offer: the wide box's seconds now and next.</summary>
public sealed class BigBoxDialog : SkillOfferDialog
{
    public static readonly SkillOffer Facts = new(
        SkillEntry.BigBox,
        PUtils.BigBoxFamily,
        "BigBoxDialog",
        "@20123",
        "clickBuyBigBox",
        "clickFreeBigbox",
        PUtils.GetBigBoxSkillLevel,
        level => SkillOfferValues.RowValues(PUtils.BigBoxFamily, level),
        static () => SkillBigBox.Singleton?.ActSkill());

    public override SkillOffer Offer => Facts;

    public static BigBoxDialog? ShowDialog() => Open<BigBoxDialog>(Facts.Template, unique: true);
}

/// <summary>The blast offer: the coin count range now and next.</summary>
public sealed class BlastChipDialog : SkillOfferDialog
{
    public static readonly SkillOffer Facts = new(
        SkillEntry.Blast,
        PUtils.BlastFamily,
        "BlastChipDialog",
        "@20117",
        "clickBuyBlast",
        "clickFreeBlast",
        PUtils.GetBlastSkillLevel,
        level => (SkillOfferValues.TokenAmount(level), SkillOfferValues.TokenAmount(level + 1)),
        static () => SkillBlast.Singleton?.ActSkill());

    public override SkillOffer Offer => Facts;

    public static BlastChipDialog? ShowDialog() => Open<BlastChipDialog>(Facts.Template, unique: true);
}

/// <summary>The speed offer: the long pusher's seconds now and next.</summary>
public sealed class SpeedDialog : SkillOfferDialog
{
    public static readonly SkillOffer Facts = new(
        SkillEntry.Speed,
        PUtils.SpeedFamily,
        "SpeedDialog",
        "@20121",
        "clickBuySpeed",
        "clickFreeSpeed",
        PUtils.GetSpeedSkillLevel,
        level => SkillOfferValues.RowValues(PUtils.SpeedFamily, level),
        static () => SkillSpeed.Singleton?.ActSkill());

    public override SkillOffer Offer => Facts;

    public static SpeedDialog? ShowDialog() => Open<SpeedDialog>(Facts.Template, unique: true);
}

/// <summary>The slots offer: the spins now and next.</summary>
public sealed class ShowSlotsDialog : SkillOfferDialog
{
    public static readonly SkillOffer Facts = new(
        SkillEntry.Slots,
        PUtils.SlotsFamily,
        "ShowSlotsDialog",
        "@20125",
        "clickBuySlots",
        "clickFreeSlots",
        PUtils.GetSlotsSkillLevel,
        level => (SkillOfferValues.Spins(level, 1), SkillOfferValues.Spins(level + 1, 60)),
        static () => SkillSlots.Singleton?.ActSkill());

    public override SkillOffer Offer => Facts;

    public static ShowSlotsDialog? ShowDialog() => Open<ShowSlotsDialog>(Facts.Template, unique: true);
}

/// <summary>How the offers turn skill table rows into the values of their upgrade lines.</summary>
internal static class SkillOfferValues
{
    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rows' values of a level and the next; empty for a missing row.</summary>
    public static (string Now, string Next) RowValues(string family, int level) => (RowValue(family, level), RowValue(family, level + 1));

    public static string TokenAmount(int level) => Row(PUtils.BlastFamily, level)?.tokenAmount ?? "";

    public static string Spins(int level, int missing) => Whole(Row(PUtils.SlotsFamily, level) is { } row ? (int)row.value : missing);

    private static string RowValue(string family, int level) => Row(family, level)?.value.ToString(CultureInfo.InvariantCulture) ?? "";

    private static SkillTemplate? Row(string family, int level) => SkillTemplate.Tem(SkillTemplate.KeyOf(family, level));
}
