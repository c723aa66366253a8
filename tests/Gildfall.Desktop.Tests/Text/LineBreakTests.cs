using Gildfall.Content.Info;
using Gildfall.Desktop.Text;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Player;
using Gildfall.UI.Dialogs;
using Gildfall.UI.Info;

namespace Gildfall.Desktop.Tests.Text;

/// <summary>The help page as the desktop shows it (shipped fonts, the system's ICU) in the languages whose lines broke badly.</summary>
public sealed class LineBreakTests : IDisposable
{
    private readonly ShapedTextBackend mText = ShapedTextBackend.FromFolder(FontsFixture.Folder);
    private readonly List<GameEngine> mEngines = [];

    public void Dispose()
    {
        mEngines.ForEach(e => e.Dispose());
        mText.Dispose();
    }

    [Theory]
    [InlineData("thai", "บริการ")]
    [InlineData("russian", "Конфиденциальность")]
    [InlineData("japanese", "お問い合わせ")]
    public void Every_label_of_the_help_page_keeps_its_words_whole_and_stays_inside_its_place(string language, string word)
    {
        var breaker = IcuLineBreaker.TryCreate();
        Assert.NotNull(breaker);
        var labels = HelpPageLabels(language, breaker);

        // The word is on one line wherever it appears.
        var withWord = labels.Where(l => l.Value.Contains(word, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(withWord);
        Assert.All(withWord, l => Assert.Contains(l.Layout.Lines, line => LineText(line).Contains(word, StringComparison.Ordinal)));

        // Each label fits its rectangle (shrunk when it must), so no line runs into the button under it.
        Assert.All(labels, l => Assert.False(l.Layout.Overflows, $"\"{l.Value}\" runs out of its place at size {l.Layout.FontSize}: {string.Join(" / ", l.Layout.Lines.Select(LineText))}"));
    }

    [Fact]
    public void ICU_breaks_Thai_between_its_words_and_Japanese_by_its_rules()
    {
        var breaker = IcuLineBreaker.TryCreate()!;
        Assert.Equal(["ติดต่อ", "ฝ่าย", "บริการ"], Pieces(breaker, "ติดต่อฝ่ายบริการ"));
        Assert.Equal(["Политика ", "конфиденциальности"], Pieces(breaker, "Политика конфиденциальности"));

        // No small kana or full stop at a line's start.
        Assert.DoesNotContain(Pieces(breaker, "ちょっと待ってください。"), p => p.StartsWith('ょ') || p.StartsWith('っ') || p.StartsWith('。'));
    }

    [Fact]
    public void Without_ICU_a_label_still_shrinks_to_fit_and_wraps_as_before()
    {
        var labels = HelpPageLabels("russian", breaker: null);

        Assert.All(labels, l => Assert.False(l.Layout.Overflows, $"\"{l.Value}\" runs out of its place"));
    }

    /// <summary>
    /// The help page's template laid out at 540 x 960 with the texts of <paramref name="language"/>
    /// filled in as the game fills them (the game reads one language per process, so the page is
    /// built here rather than through a session).
    /// </summary>
    private List<Gildfall.Engine.UI.Text> HelpPageLabels(string language, ILineBreaker? breaker)
    {
        var engine = new GameEngine();
        mEngines.Add(engine);
        engine.Screen.Resize(540, 960);
        engine.UI.TextBackend = mText;
        engine.UI.LineBreaker = breaker;
        var canvas = Canvas.Create(engine, "Canvas");
        InfoDialogTemplates.Register(engine.Assets);
        var page = engine.Assets.Instantiate(DialogBase.DialogTemplateFolder + QuestionDialog.TemplateName, canvas.Transform)!;
        var texts = StringsTemplate.RowsFor(language).ToDictionary(r => r.key);
        var labels = page.GetComponentsInChildren<Gildfall.Engine.UI.Text>().Where(t => t.IsActiveAndEnabled).ToList();
        foreach (var label in labels.Where(l => texts.ContainsKey(l.Name)))
        {
            var row = texts[label.Name];
            label.Value = row.text;
            label.FontSize = row.fontSize > 0 ? row.fontSize : label.FontSize;
        }

        // Nothing draws here: a hit test lays the interface out as a drawn frame would.
        engine.UI.Raycast(System.Numerics.Vector2.Zero);
        return [.. labels.Where(l => l.Value.Length > 0)];
    }

    private static string LineText(TextLayoutLine line) => string.Concat(line.Runs.Select(r => r.Text));

    private static List<string> Pieces(ILineBreaker breaker, string text)
    {
        var starts = new List<int>();
        breaker.FindBreaks(text, starts);
        starts.Add(text.Length);
        var pieces = new List<string>();
        var from = 0;
        foreach (var s in starts)
        {
            pieces.Add(text[from..s]);
            from = s;
        }

        return pieces;
    }
}
