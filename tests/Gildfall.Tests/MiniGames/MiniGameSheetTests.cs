/*
 * Checks from which of two image sheets the pictures on the screen come, and when the large one is
 * loaded. The buttons on the table must use the small sheet of MiniGameHudArt, and MiniGameArt may
 * be loaded only when a game opens. Each test starts a new game, so the large sheet has not been
 * asked for by an earlier dialog.
 */
using Gildfall.Content.Rewards;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.MiniGames;

/// <summary>The mini-games' large sheet stays undrawn while the player is on the table, and is there as soon as a game opens.</summary>
[Collection(FoundationCollection.Name)]
public sealed class MiniGameSheetTests : MiniGameTest
{
    /// <summary>
    /// Hidden objects and the persistent scene are included, so a picture waiting in an inactive
    /// dialog would be found too.
    /// </summary>
    private List<Image> Pictures() =>
        Engine.Scenes.ActiveScene.Roots.Concat(Engine.Scenes.PersistentScene.Roots)
            .SelectMany(root => root.GetComponentsInChildren<Image>(includeInactive: true))
            .ToList();

    private static string? SheetOf(string name) => Find<Image>(name).Sprite?.Image.Name;

    [Fact]
    public void TheTableShowsTheGamesButtonsFromTheirOwnSheetAndNeverAsksForTheLargeOne()
    {
        // Ten seconds of taps on the table, in case ordinary play asks for the large sheet.
        for (var i = 0; i < 20; i++)
        {
            Engine.Input.Tap(270f, 650f);
            Step(0.5f);
        }

        foreach (var name in new[] { LottoLettery.GameSpinName, LottoLettery.LottoBtnName, Pig.PigBtnName, "bar_bg", "bar" })
        {
            Assert.Equal(MiniGameHudArt.Path, SheetOf(name));
        }

        Assert.DoesNotContain(Pictures(), image => image.Sprite?.Image.Name == MiniGameArt.Path);
        Assert.False(MiniGameArt.IsLoaded(Engine));
    }

    [Theory]
    [InlineData(LottoLettery.GameSpinName, nameof(DailySpinDialog), DailySpinDialog.DailySpinName)]
    [InlineData(LottoLettery.LottoBtnName, nameof(LottoLotteryDialog), "icon_lottery_ball")]
    [InlineData(Pig.PigBtnName, nameof(PigNotFullDialog), "pig")]
    public void OpeningAGameDrawsTheLargeSheetAndItsPicturesComeFromIt(string button, string dialog, string picture)
    {
        // The tap lets only a tenth of a second pass, so the sheet must be there practically at
        // once.
        Tap(button);

        Assert.True(IsOpen(dialog));
        Assert.True(MiniGameArt.IsLoaded(Engine));
        Assert.Equal(MiniGameArt.Path, SheetOf(picture));
    }
}
