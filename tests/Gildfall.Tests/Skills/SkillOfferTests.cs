/*
 * Checks the dialogs that offer a skill for a dollar, a video or a free use. The skill slot is
 * built on the same canvas, so a purchase can be followed from the dialog to the skill's use
 * count. Tests set the money, uses and switches on the player data first, then open a dialog,
 * because an offer shows the state it finds. OpenAt does this for a given level, while TapButton
 * goes through the real input path and needs a step afterwards before the tap has an effect.
 */
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.SlotsSkills;
using Gildfall.Tests.Dialogs;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Tests.Skills;

[Collection(FoundationCollection.Name)]
public sealed class SkillOfferTests : DialogTest
{
    private readonly SkillLayer mLayer;

    public SkillOfferTests()
    {
        mLayer = SkillSlotLayout.Build(UiCanvas.Transform);
        // Offers do not open without videos left for the day, so the other tests depend on this
        // allowance.
        PUtils.AddWatchVideoRemained(10);
        Step();
    }

    /// <summary>
    /// OpenAt gives exactly the uses that reach the level, so progress starts at 0. At the last
    /// level there is nothing to count towards: the text is MAX, the bar is full and the upgrade
    /// line is empty.
    /// </summary>
    [Theory]
    [InlineData("wall", 1, "LV 1", "0/2", "Wall saty up longer: 60s to 62s")]
    [InlineData("shake", 2, "LV 2", "0/5", "Shake Power: level 2 to level 3")]
    [InlineData("bigbox", 9, "LV 9", "0/20", "Effect duration: 38s to 40s")]
    [InlineData("blast", 1, "LV 1", "0/2", "The amount of nickels: 10-30 to 12-32")]
    [InlineData("speed", 5, "LV 5", "0/10", "Effect duration: 34s to 35s")]
    [InlineData("slots", 2, "LV 2", "0/10", "Spin times: 2 to 3")]
    [InlineData("slots", 5, "LV 5", "MAX", "")]
    [InlineData("shake", 10, "LV 10", "MAX", "")]
    public void EachOfferShowsItsSkillsLevelProgressAndUpgrade(string name, int level, string levelText, string progress, string upgrade)
    {
        var dialog = OpenAt(name, level);

        Assert.Equal((levelText, progress, upgrade), (Label(dialog, "text_level"), Label(dialog, "text_experience"), Label(dialog, "text_upgrade")));
        Assert.Equal(progress == "MAX" ? 1f : 0f, Bar(dialog).FillAmount);
        Assert.Equal(dialog.GetType().Name, dialog.Name);
    }

    [Fact]
    public void ProgressCountsTheUsesMadeInsideTheLevel()
    {
        // Level 1 takes 2 uses, so the third is the first one inside level 2, which needs 4: 1/4
        // fills the bar to 0.25.
        Server.skill_use_num.blast_used = 3;

        var dialog = BlastChipDialog.ShowDialog()!;

        Assert.Equal(("LV 2", "1/4"), (Label(dialog, "text_level"), Label(dialog, "text_experience")));
        Assert.Equal(0.25f, Bar(dialog).FillAmount);
    }

    /// <summary>
    /// The index is the skill's place in the layer's list, where slots comes before speed. A dialog
    /// wired to the wrong entry would lower another skill's count.
    /// </summary>
    [Theory]
    [InlineData("wall", 0)]
    [InlineData("shake", 1)]
    [InlineData("bigbox", 2)]
    [InlineData("blast", 3)]
    [InlineData("slots", 4)]
    [InlineData("speed", 5)]
    public void ADollarBuysItsOwnSkillOnceHoweverFastTheButtonIsTapped(string name, int skillIndex)
    {
        Server.money = 2.5f;
        var dialog = Show(name)!;
        StepSeconds(0.5f);
        // The counts of the whole list are kept, so the check below also shows that no other skill
        // was used.
        var uses = mLayer.skillList.Select(s => s.GetSkillUseCount()).ToArray();

        TapButton(dialog, SkillOfferDialog.BuyButton);
        Step();
        TapButton(dialog, SkillOfferDialog.BuyButton);
        StepSeconds(0.5f);
        // The direct call skips the button and its input handling, so the dialog itself has to
        // refuse a repeated purchase.
        dialog.OnClickBuy();
        StepSeconds(1f);

        // Starting from 2.5 leaves enough for a second purchase, so 1.5 shows that the repeats
        // were refused and not merely unaffordable.
        Assert.Equal(1.5f, PUtils.GetGameDollar(), 4);
        Assert.Equal(["EnergyRefill"], Seams.Where(s => s == "EnergyRefill"));
        var after = mLayer.skillList.Select(s => s.GetSkillUseCount()).ToArray();
        Assert.Equal(uses.Select((u, i) => i == skillIndex ? u - 1 : u), after);
        Assert.True(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void NinetyNineCentsBuyNothing()
    {
        Server.money = 0.99f;
        var dialog = SpeedDialog.ShowDialog()!;
        var uses = mLayer.skillList[5].GetSkillUseCount();

        dialog.OnClickBuy();
        StepSeconds(1.5f);

        // The price is a full dollar, so 0.99 leaves both money and uses as they were. The dialog
        // still closes, after the NoCash step has been called.
        Assert.Equal((0.99f, uses), (PUtils.GetGameDollar(), mLayer.skillList[5].GetSkillUseCount()));
        Assert.Contains("NoCash", Seams);
        Assert.True(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void AtTheLastLevelAPurchaseTriggersTheSkillAtOnce()
    {
        Server.money = 1f;
        var dialog = OpenAt("slots", 5);
        var uses = mLayer.skillList[4].GetSkillUseCount();

        dialog.OnClickBuy();

        // No frame is stepped between the click and these checks: with no level progress left to
        // show, the use and the charge have to happen inside the click itself.
        Assert.Equal(uses - 1, mLayer.skillList[4].GetSkillUseCount());
        Assert.Equal(0f, PUtils.GetGameDollar());
        StepSeconds(0.5f);
        Assert.True(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void AFreeUseIsOfferedWhileOneIsLeftAndTheTestSwitchIsOn()
    {
        // Both conditions are needed: the switch at "B" and a free use left. The end of the test
        // sets the switch to "A" with 3 free uses, and the free group stays hidden.
        Local.abtest_tags.prop_free = "B";
        DataCore.Singleton.SetInt(SkillEntry.Blast.FreeKey, 1);
        var dialog = BlastChipDialog.ShowDialog()!;
        var uses = mLayer.skillList[3].GetSkillUseCount();
        Assert.Equal(["skill_free"], ActiveGroups(dialog));
        StepSeconds(0.5f);

        TapButton(dialog, SkillOfferDialog.FreeButton);
        Step();
        Assert.Equal((0, uses - 1), (DataCore.Singleton.GetInt(SkillEntry.Blast.FreeKey, 0), mLayer.skillList[3].GetSkillUseCount()));
        StepSeconds(0.5f);
        Assert.True(dialog.GameObject.IsDestroyed);

        // The only free use is spent, so the next offer falls back to exactly one of the other two
        // groups.
        var again = BlastChipDialog.ShowDialog()!;
        Assert.DoesNotContain("skill_free", ActiveGroups(again));
        Assert.Single(ActiveGroups(again));

        Local.abtest_tags.prop_free = "A";
        DataCore.Singleton.SetInt(SkillEntry.Wall.FreeKey, 3);
        Assert.DoesNotContain("skill_free", ActiveGroups(SkillWallDialog.ShowDialog()!));
    }

    [Fact]
    public void AFailedVideoClosesTheOfferWithoutTheSkillOrACharge()
    {
        Server.money = 3f;
        // The video ends without a reward, so neither the skill nor the money may change even
        // though 3 dollars would cover the price.
        SkipVideos = true;
        var dialog = SkillShakeDialog.ShowDialog()!;
        var uses = mLayer.skillList[1].GetSkillUseCount();
        StepSeconds(0.5f);

        TapButton(dialog, SkillOfferDialog.VideoButton);
        StepSeconds(VideoSeconds + 1f);

        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.Equal((3f, uses), (PUtils.GetGameDollar(), mLayer.skillList[1].GetSkillUseCount()));
        // The key shows that a video was really requested for this skill; otherwise an offer that
        // just closed would pass the checks above.
        Assert.Equal(SkillEntry.Shake.VideoKey, QoUtils.GetLastRewardVideoLockKey());
    }

    [Fact]
    public void WithNoVideosLeftTodayNoOfferOpens()
    {
        // Taking away far more than the 10 granted in the constructor leaves none for the day.
        PUtils.SubWatchVideoRemained(100);

        Assert.Null(SkillWallDialog.ShowDialog());
        Assert.Null(BigBoxDialog.ShowDialog());
        Assert.Empty(DialogNode.GetComponentsInChildren<SkillOfferDialog>(includeInactive: true));
    }

    [Fact]
    public void OnlyTheWallAndShakeOffersMayStack()
    {
        // A second wall offer opens over the first, while a second speed offer returns null
        // because one is already open. That leaves two wall dialogs and one speed dialog.
        Assert.NotNull(SkillWallDialog.ShowDialog());
        Assert.NotNull(SkillWallDialog.ShowDialog());
        Assert.NotNull(SpeedDialog.ShowDialog());
        Assert.Null(SpeedDialog.ShowDialog());
        Assert.Equal(3, DialogNode.GetComponentsInChildren<SkillOfferDialog>(includeInactive: true).Count());
    }

    private SkillOfferDialog OpenAt(string name, int level)
    {
        var offer = OfferOf(name);
        // The uses have to be set before the dialog opens, since it is checked without a refresh.
        SetUsesForLevel(offer.Family, level);
        return Show(name) ?? throw new InvalidOperationException("no dialog");
    }

    /// <summary>
    /// Adds up the uses needed by the levels below the wanted one. Blast at level 2 needs only the
    /// 2 uses of level 1, and level 1 needs none because the loop does not run.
    /// </summary>
    private void SetUsesForLevel(string family, int level)
    {
        var uses = 0;
        for (var l = 1; l < level; l++)
        {
            uses += PUtils.GetSkillLevelUpgrade(family, l);
        }

        var u = Server.skill_use_num;
        switch (family)
        {
            case PUtils.WallFamily: u.wall_used = uses; break;
            case PUtils.ShakeFamily: u.shake_used = uses; break;
            case PUtils.BigBoxFamily: u.bigbox_used = uses; break;
            case PUtils.BlastFamily: u.blast_used = uses; break;
            case PUtils.SpeedFamily: u.speed_used = uses; break;
            default: u.slot_used = uses; break;
        }
    }

    /// <summary>
    /// An unknown name falls through to slots here and in Show. The two switches must agree, or
    /// OpenAt would set the uses of one skill and open the dialog of another.
    /// </summary>
    private static SkillOffer OfferOf(string name) => name switch
    {
        "wall" => SkillWallDialog.Facts,
        "shake" => SkillShakeDialog.Facts,
        "bigbox" => BigBoxDialog.Facts,
        "blast" => BlastChipDialog.Facts,
        "speed" => SpeedDialog.Facts,
        _ => ShowSlotsDialog.Facts,
    };

    private static SkillOfferDialog? Show(string name) => name switch
    {
        "wall" => SkillWallDialog.ShowDialog(),
        "shake" => SkillShakeDialog.ShowDialog(),
        "bigbox" => BigBoxDialog.ShowDialog(),
        "blast" => BlastChipDialog.ShowDialog(),
        "speed" => SpeedDialog.ShowDialog(),
        _ => ShowSlotsDialog.ShowDialog(),
    };

    private static Image Bar(DialogBase dialog) =>
        dialog.GameObject.GetComponentsInChildren<Image>(includeInactive: true).First(i => i.Name == "bar");

    /// <summary>
    /// Reads each group's own active flag, not its parents'. A group missing from the dialog throws
    /// here instead of counting as hidden.
    /// </summary>
    private static IEnumerable<string> ActiveGroups(DialogBase dialog) =>
        new[] { "organic", "no_organic", "skill_free" }
            .Where(name => Common.FindGameObjectByNameInAllChildren(dialog.GameObject, name)!.ActiveSelf)
            .ToArray();

    /// <summary>Taps the visible button named <paramref name="name"/> where it is on the window.</summary>
    private void TapButton(DialogBase dialog, string name)
    {
        // A hidden button is not found and First throws, so a tap also proves that the button is
        // on view.
        var button = dialog.GameObject.GetComponentsInChildren<Button>().First(b => b.Name == name);
        var centre = button.GameObject.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(centre.X, centre.Y);
    }

    /// <summary>
    /// Hidden texts are searched too, so a label can be read whichever button group is active.
    /// </summary>
    private static string Label(DialogBase dialog, string name) =>
        dialog.GameObject.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Name == name).Value;
}
