using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.UI;
using Icu;

namespace Gildfall.Desktop.Text;

/// <summary>
/// Line breaks by the system's ICU: between words, Thai by its dictionary, Japanese and Chinese
/// by their rules (no small kana or closing punctuation at a line's start). ICU finds the script
/// of each run itself, so one breaker serves every language.
/// </summary>
internal sealed class IcuLineBreaker : ILineBreaker
{
    private static readonly Locale sRoot = new("root");

    private IcuLineBreaker()
    {
    }

    /// <summary>A breaker over the system's ICU, or null with one log line when there is none that works.</summary>
    public static IcuLineBreaker? TryCreate()
    {
        try
        {
            Wrapper.Init();
            var breaker = new IcuLineBreaker();
            List<int> probe = [];
            breaker.FindBreaks("ab cd", probe);
            if (probe is not [3])
            {
                throw new InvalidOperationException("unexpected line breaks from ICU " + Wrapper.IcuVersion);
            }

            return breaker;
        }
        catch (Exception e)
        {
            // Whatever the platform's loader throws (no library, another ICU build, a missing
            // entry point), the game plays on with the rule-based breaking.
            Log.Warning($"text: no usable ICU on this system ({e.GetType().Name}: {e.Message}); lines break at spaces and between letters");
            return null;
        }
    }

    public void FindBreaks(string paragraph, List<int> starts)
    {
        foreach (var boundary in BreakIterator.GetBoundaries(BreakIterator.UBreakIteratorType.LINE, sRoot, paragraph))
        {
            if (boundary.Start > 0)
            {
                starts.Add(boundary.Start);
            }
        }
    }
}
