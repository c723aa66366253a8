/*
 * Checks the ticker of cash-out lines: how names are masked, how a line is coloured, and when
 * NoticeController asks for records and scrolls them. The timing tests follow one cycle: a request
 * arrives through the GetHorseData hook, Answer hands records to Game, the lines scroll one after
 * another, and the end of the run leads to the next request. Duration computes a line's scroll
 * time from its measured width, so the tests can step to just before or after a change of line.
 */
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Player;
using static Qo.Packages;

namespace Gildfall.Tests.Hud;

[Collection(FoundationCollection.Name)]
public sealed class TickerTests : HudTest
{
    /// <summary>
    /// Names under two characters become the guest name. Up to four characters only the last is
    /// hidden; from five on, three stars replace the end and at most 12 characters are kept, so
    /// names of 15, 16 and 20 characters all show 12.
    /// </summary>
    [Theory]
    [InlineData("", "Guest_***")]
    [InlineData(null, "Guest_***")]
    [InlineData("A", "Guest_***")]
    [InlineData("Ab", "A*")]
    [InlineData("Abcd", "Abc*")]
    [InlineData("Abcde", "Ab***")]
    [InlineData("NineChars", "NineCh***")]
    [InlineData("FifteenCharsAbc", "FifteenChars***")]
    [InlineData("SixteenCharsAbcd", "SixteenChars***")]
    [InlineData("TwentyCharactersLong", "TwentyCharac***")]
    public void NamesAreMaskedByLength(string? name, string shown) => Assert.Equal(shown, TickerText.MaskName(name));

    [Fact]
    public void ALineIsFourColourRuns()
    {
        var line = TickerText.Line(new HorseData { user_name = "LuckyStar", cash_money = "25.00" });

        var spans = RichText.Parse(line);

        // The spaces between the four coloured runs have no colour, so the parser returns them as
        // spans of their own, seven in all.
        Assert.Equal(
            [
                ("Congrats!", "#0aff0a"), (" ", null), ("LuckyS***", "#ffcc5d"), (" ", null),
                ("just cashed out", "#ffcc5d"), (" ", null), ("+$25.00", "#0aff0a"),
            ],
            spans.Select(s => (s.Text, s.Color is { } c ? Hex(c) : null)));
    }

    [Fact]
    public void OneRequestAtStartAndOneAtTheEndOfEachRun()
    {
        Engine.Random = new ScriptedRandom(0);
        // Stepping to 2.9 s and then to 3.1 s brackets the first request, which falls about 3 s
        // after the start.
        Step(2.9f);
        Assert.Empty(Calls);
        Assert.False(Hud.Notice.mIsShowed);
        Step(0.2f);
        Assert.Equal(["GetHorseData"], Calls);

        Answer(("Alice", "5"), ("Bob", "7.50"));
        Assert.True(Hud.Notice.mIsShowed);
        Assert.True(Hud.Notice.isScrolling);
        var first = Hud.Notice.m_TxtMsg!.Value;
        Assert.Contains("Al***", first);

        // Both lines scroll past, one after the other, with no request in between.
        Step(Duration(first) + 0.1f);
        Assert.Contains("Bo*", Hud.Notice.m_TxtMsg.Value);
        // Duration reads the second line before the step begins. The 0.1 s already spent on that
        // line carries over, so this step takes it past its end.
        Step(Duration(Hud.Notice.m_TxtMsg.Value));
        Assert.Single(Calls);
        Assert.False(Hud.Notice.mIsShowed);

        Step(3.6f);
        Assert.Equal(["GetHorseData", "GetHorseData"], Calls);

        // An answer with nothing in it starts no run, so nothing asks again.
        Answer();
        Step(60f);
        Assert.Equal(2, Calls.Count);
        Assert.False(Hud.Notice.isScrolling);
    }

    [Fact]
    public void AnAnswerDuringARunReplacesTheWaitingLinesAfterTheOneScrolling()
    {
        Step(3.1f);
        Answer(("Alice", "5"), ("Bob", "7.50"), ("Carol", "1"));
        var first = Hud.Notice.m_TxtMsg!.Value;
        var label = Hud.Notice.m_TxtMsg.Transform;
        Step(2f);

        // From x = 500 to x = -d in d / 120 seconds, d being the line's width + 900.
        var d = Duration(first) * NoticeController.Speed;
        // The label covers StartX + d in Duration seconds, so after 2 s it has done 2 / Duration
        // of that path. Comparing to whole units absorbs the error of stepping in frames.
        Assert.Equal(NoticeController.StartX - ((NoticeController.StartX + d) * 2f / Duration(first)), label.LocalPosition.X, 0);

        Answer(("Dave", "9"));
        Assert.Equal(first, Hud.Notice.m_TxtMsg.Value);
        Assert.Equal(["Congrats! Dav* just cashed out +$9"], Hud.Notice.m_MsgQueue.Select(RichText.StripTags));

        // Two seconds of the first line are already used, so the remainder plus 0.1 s brings up
        // Dave's line and empties the queue.
        Step(Duration(first) - 2f + 0.1f);
        Assert.Contains("Dav*", Hud.Notice.m_TxtMsg.Value);
        Assert.Empty(Hud.Notice.m_MsgQueue);
        Assert.Single(Calls);
    }

    /// <summary>
    /// Called without arguments, it delivers an empty list, which is how a reply without records is
    /// tested.
    /// </summary>
    private void Answer(params (string Name, string Money)[] records) =>
        Game.RefreshHorseData(records.Select(r => new HorseData { user_name = r.Name, cash_money = r.Money }));

    private float Duration(string line)
    {
        var label = Hud.Notice.m_TxtMsg!;
        var width = Engine.UI.TextBackend.MeasureWidth(RichText.StripTags(line), label.Font, label.FontSize);
        return (width + NoticeController.ExtraTravel) / NoticeController.Speed;
    }

    /// <summary>
    /// Each channel is rounded before the cast, since a float just under a whole number would
    /// otherwise be cut to the next lower byte.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}";
}
