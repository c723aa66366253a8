using Gildfall.UI.Dialogs;

namespace Gildfall.Desktop.Tests;

[Collection(LanguageOptionCollection.Name)]
public sealed class EscapeKeyTests : IDisposable
{
    private readonly string mDataDir = Directory.CreateTempSubdirectory("gildfall-escape-").FullName;

    public void Dispose() => Directory.Delete(mDataDir, recursive: true);

    [Fact]
    public void Escape_closes_the_dialog_on_top_and_with_none_open_does_nothing()
    {
        var script = InputScript.Parse(["7 key Escape", "7.5 tap HelpBtn", "9 key Escape", "11 quit"], "test");
        var options = DesktopOptions.Parse(["--headless", "--frames", "2000", "--data-dir", mDataDir]);
        using var session = new GameSession(options, script, null);
        var openAt = new List<(float Time, bool Open)>();
        while (!session.Finished)
        {
            session.Step(1f / 60f);
            openAt.Add((session.Elapsed, session.Engine.UI.TopmostVisible<DialogBase>() is not null));
        }

        // Still playing after the first Escape (it used to end the game), the page open after the
        // tap, and gone once Escape has tapped its close button and the page has faded out.
        Assert.Equal(0, session.MissedTaps);
        Assert.Contains(openAt, o => o.Time is > 8f and < 9f && o.Open);
        Assert.DoesNotContain(openAt, o => o.Time > 10.5f && o.Open);
    }

    [Fact]
    public void Escape_leaves_a_dialog_whose_close_button_is_covered()
    {
        var script = InputScript.Parse(["7.5 tap HelpBtn", "9 key Escape", "10.5 quit"], "test");
        var options = DesktopOptions.Parse(["--headless", "--frames", "2000", "--data-dir", mDataDir]);
        using var session = new GameSession(options, script, null);
        var covered = false;
        while (!session.Finished)
        {
            session.Step(1f / 60f);
            if (!covered && session.Elapsed > 8.5f)
            {
                // A full-window layer over everything, as a sponsored video is.
                var canvas = Gildfall.Engine.UI.Canvas.Create(session.Engine, "Cover", sortOrder: 5000);
                var cover = canvas.RectTransform.CreateChild<Gildfall.Engine.UI.Image>("cover");
                cover.RectTransform.StretchToParent();
                covered = true;
            }
        }

        Assert.NotNull(session.Engine.UI.TopmostVisible<DialogBase>());
    }
}
