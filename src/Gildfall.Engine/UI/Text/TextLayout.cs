using System.Globalization;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>One coloured piece of a laid-out line; <see cref="X"/> is its left edge in rect-local units.</summary>
public readonly record struct TextLayoutRun(string Text, Color? Color, float X, float Width);

/// <summary>A laid-out line: left edge, top edge (local, y up) and its runs from left to right.</summary>
public sealed record TextLayoutLine(float X, float Top, float Width, IReadOnlyList<TextLayoutRun> Runs);

/// <summary>What a label looks like at one size: the lines placed in the label's rectangle.</summary>
public sealed class TextLayout
{
    private TextLayout(IReadOnlyList<TextLayoutLine> lines, float width, float lineHeight, float fontSize, bool overflows)
    {
        Lines = lines;
        Width = width;
        LineHeight = lineHeight;
        FontSize = fontSize;
        Overflows = overflows;
    }

    /// <summary>The font size the lines were laid out at.</summary>
    public float FontSize { get; }

    /// <summary>
    /// True when wrapped text does not fit its rectangle: a line (a word that cannot break) is
    /// wider than it, or more than one line is needed and they run past its bottom.
    /// </summary>
    public bool Overflows { get; }

    public IReadOnlyList<TextLayoutLine> Lines { get; }

    /// <summary>Width of the longest line.</summary>
    public float Width { get; }

    public float LineHeight { get; }

    public float Height => Lines.Count * LineHeight;

    /// <summary>
    /// Lays out <paramref name="spans"/> in <paramref name="rect"/>. With <paramref name="wrap"/>
    /// lines break to fit the width where <paramref name="breaker"/> allows, a word that does not
    /// fit alone staying whole unless <paramref name="splitWords"/>; without a breaker they break
    /// at spaces, and a word longer than the width, and text written without spaces (Thai,
    /// Japanese), breaks between text elements, never inside one. "\n" always breaks.
    /// </summary>
    public static TextLayout Build(
        IReadOnlyList<TextSpan> spans,
        ITextBackend backend,
        FontAsset? font,
        float fontSize,
        UiRect rect,
        TextAlignment alignment,
        bool wrap,
        float lineSpacing = 1f,
        ILineBreaker? breaker = null,
        bool splitWords = true)
    {
        var chars = Flatten(spans);
        var lineHeight = backend.LineHeight(font, fontSize) * lineSpacing;
        var wrapping = new Wrapping(backend, font, fontSize, wrap ? rect.Width : float.PositiveInfinity, breaker, splitWords);
        var ranges = BreakLines(chars, wrapping);

        var (column, row) = Split(alignment);
        var total = ranges.Count * lineHeight;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (total * 0.5f),
            _ => rect.Y + total,
        };

        var lines = new List<TextLayoutLine>(ranges.Count);
        var widest = 0f;
        for (var i = 0; i < ranges.Count; i++)
        {
            var runs = BuildRuns(chars, ranges[i], spans, backend, font, fontSize, out var width);
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) * 0.5f),
                _ => rect.XMax - width,
            };
            lines.Add(new TextLayoutLine(x, top - (i * lineHeight), width, Offset(runs, x)));
            widest = Math.Max(widest, width);
        }

        var overflows = wrap && (widest > rect.Width + 0.01f || (lines.Count > 1 && total > rect.Height + 0.01f));
        return new TextLayout(lines, widest, lineHeight, fontSize, overflows);
    }

    /// <summary>What wrapping needs besides the text: how to measure, how wide a line may be and where it may break.</summary>
    private sealed record Wrapping(ITextBackend Backend, FontAsset? Font, float Size, float MaxWidth, ILineBreaker? Breaker, bool SplitWords);

    private static (int Column, int Row) Split(TextAlignment alignment) => ((int)alignment % 3, (int)alignment / 3);

    /// <summary>Every character with the index of the span it came from.</summary>
    private static List<(char C, int Span)> Flatten(IReadOnlyList<TextSpan> spans)
    {
        var chars = new List<(char, int)>();
        for (var s = 0; s < spans.Count; s++)
        {
            foreach (var c in spans[s].Text)
            {
                if (c != '\r')
                {
                    chars.Add((c, s));
                }
            }
        }

        return chars;
    }

    /// <summary>Line ranges [start, end) into the character list, trailing break spaces left out.</summary>
    private static List<(int Start, int End)> BreakLines(List<(char C, int Span)> chars, Wrapping wrapping)
    {
        var lines = new List<(int, int)>();
        var start = 0;
        while (true)
        {
            var newline = chars.FindIndex(start, x => x.C == '\n');
            var end = newline < 0 ? chars.Count : newline;
            if (wrapping.Breaker is { } breaker)
            {
                WrapAtBreaks(chars, start, end, wrapping, breaker, lines);
            }
            else
            {
                WrapParagraph(chars, start, end, wrapping.Backend, wrapping.Font, wrapping.Size, wrapping.MaxWidth, lines);
            }
            if (newline < 0)
            {
                return lines;
            }

            start = newline + 1;
        }
    }

    private static void WrapParagraph(
        List<(char C, int Span)> chars,
        int start,
        int end,
        ITextBackend backend,
        FontAsset? font,
        float size,
        float maxWidth,
        List<(int, int)> lines)
    {
        if (float.IsPositiveInfinity(maxWidth) || MeasureRange(chars, start, end, backend, font, size) <= maxWidth)
        {
            lines.Add((start, end));
            return;
        }

        // Lines break only at text-element edges, so a base letter keeps its marks and a
        // shaped cluster is never cut; edges[k] is where element k starts.
        var text = new string(chars.GetRange(start, end - start).Select(x => x.C).ToArray());
        var edges = TextElementEdges(text);
        var count = edges.Length - 1;
        bool IsSpace(int element) => edges[element + 1] - edges[element] == 1 && text[edges[element]] == ' ';
        float Width(int from, int to) => backend.MeasureWidth(text[edges[from]..edges[to]], font, size);

        var first = 0;
        while (first < count)
        {
            // As many elements as fit, remembering the last space that follows something visible.
            var fit = first;
            var lastSpace = -1;
            var seenVisible = false;
            while (fit < count && Width(first, fit + 1) <= maxWidth)
            {
                if (IsSpace(fit))
                {
                    lastSpace = seenVisible ? fit : lastSpace;
                }
                else
                {
                    seenVisible = true;
                }

                fit++;
            }

            if (fit == count)
            {
                lines.Add((start + edges[first], end));
                return;
            }

            int lineEnd, next;
            if (IsSpace(fit) && seenVisible)
            {
                (lineEnd, next) = (fit, fit + 1);
            }
            else if (lastSpace >= 0)
            {
                (lineEnd, next) = (lastSpace, lastSpace + 1);
            }
            else
            {
                // No space to break at (a long word, or Thai and Japanese, which put none between
                // words): break between elements, always taking at least one.
                lineEnd = fit;
                while (lineEnd > first + 1 && !CanBreakBetween(text, edges[lineEnd]))
                {
                    lineEnd--;
                }

                lineEnd = next = Math.Max(lineEnd, first + 1);
            }

            while (lineEnd > first && IsSpace(lineEnd - 1))
            {
                lineEnd--;
            }

            lines.Add((start + edges[first], start + edges[lineEnd]));
            while (next < count && IsSpace(next))
            {
                next++;
            }

            first = next;
        }
    }

    /// <summary>
    /// Greedy wrapping at the breaker's break points: each line takes as many whole segments as
    /// fit. A segment wider than a line alone is kept whole (the line overflows) unless words may
    /// be split, then it breaks between text elements as the rule-based wrapping does.
    /// </summary>
    private static void WrapAtBreaks(List<(char C, int Span)> chars, int start, int end, Wrapping wrapping, ILineBreaker breaker, List<(int, int)> lines)
    {
        if (float.IsPositiveInfinity(wrapping.MaxWidth) || MeasureRange(chars, start, end, wrapping.Backend, wrapping.Font, wrapping.Size) <= wrapping.MaxWidth)
        {
            lines.Add((start, end));
            return;
        }

        var text = new string(chars.GetRange(start, end - start).Select(x => x.C).ToArray());
        var breaks = new List<int>();
        breaker.FindBreaks(text, breaks);
        breaks.Add(text.Length);
        int TrimEnd(int from, int to)
        {
            while (to > from && text[to - 1] == ' ')
            {
                to--;
            }

            return to;
        }

        bool Fits(int from, int to) => wrapping.Backend.MeasureWidth(text[from..TrimEnd(from, to)], wrapping.Font, wrapping.Size) <= wrapping.MaxWidth;

        var first = 0;
        while (first < text.Length)
        {
            var next = -1;
            foreach (var b in breaks)
            {
                if (b <= first)
                {
                    continue;
                }

                if (!Fits(first, b))
                {
                    break;
                }

                next = b;
            }

            if (next < 0)
            {
                var segmentEnd = breaks.First(b => b > first);
                next = wrapping.SplitWords ? SplitSegment(text, first, segmentEnd, Fits) : segmentEnd;
            }

            lines.Add((start + first, start + TrimEnd(first, next)));
            first = next;
            while (first < text.Length && text[first] == ' ')
            {
                first++;
            }
        }
    }

    /// <summary>Where a segment too wide for a line is cut: after the most text elements that fit, at least one.</summary>
    private static int SplitSegment(string text, int from, int to, Func<int, int, bool> fits)
    {
        var edges = TextElementEdges(text);
        var cut = -1;
        foreach (var edge in edges)
        {
            if (edge <= from)
            {
                continue;
            }

            if (edge >= to || !fits(from, edge))
            {
                break;
            }

            if (CanBreakBetween(text, edge))
            {
                cut = edge;
            }
        }

        return cut > from ? cut : edges.First(e => e > from);
    }

    /// <summary>The start of every text element of <paramref name="text"/>, then its length.</summary>
    private static int[] TextElementEdges(string text)
    {
        var starts = StringInfo.ParseCombiningCharacters(text);
        var edges = new int[starts.Length + 1];
        starts.CopyTo(edges, 0);
        edges[^1] = text.Length;
        return edges;
    }

    /// <summary>
    /// Whether a line may end at <paramref name="index"/>, an element edge inside
    /// <paramref name="text"/>. Never before a combining mark (one left over after a control
    /// character), never after a virama (its consonant joins the next one in a conjunct) and
    /// never after a Thai or Lao leading vowel (it is written before the consonant it follows).
    /// Japanese keeps closing punctuation, small kana and the long-vowel mark off a line's start
    /// and opening brackets off its end.
    /// </summary>
    private static bool CanBreakBetween(string text, int index)
    {
        if (NoLineStart.Contains(text[index], StringComparison.Ordinal) || NoLineEnd.Contains(text[index - 1], StringComparison.Ordinal))
        {
            return false;
        }

        var after = CharUnicodeInfo.GetUnicodeCategory(text, index);
        if (after is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark)
        {
            return false;
        }

        var before = text[index - 1];
        return !IsVirama(before) && before is not (>= '\u0E40' and <= '\u0E44') and not (>= '\u0EC0' and <= '\u0EC4');
    }

    private const string NoLineStart = "、。，．・：；？！ー～…‥）」』】〕〉》ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string NoLineEnd = "（「『【〔〈《";

    private static bool IsVirama(char c) =>
        c is '\u094D' or '\u09CD' or '\u0A4D' or '\u0ACD' or '\u0B4D' or '\u0BCD' or '\u0C4D' or '\u0CCD' or '\u0D4D';

    private static float MeasureRange(List<(char C, int Span)> chars, int start, int end, ITextBackend backend, FontAsset? font, float size)
    {
        var text = new string(chars.GetRange(start, end - start).Select(x => x.C).ToArray());
        return backend.MeasureWidth(text, font, size);
    }

    private static List<TextLayoutRun> BuildRuns(
        List<(char C, int Span)> chars,
        (int Start, int End) range,
        IReadOnlyList<TextSpan> spans,
        ITextBackend backend,
        FontAsset? font,
        float size,
        out float width)
    {
        var runs = new List<TextLayoutRun>();
        width = 0f;
        var i = range.Start;
        while (i < range.End)
        {
            var span = chars[i].Span;
            var j = i;
            while (j < range.End && chars[j].Span == span)
            {
                j++;
            }

            var text = new string(chars.GetRange(i, j - i).Select(x => x.C).ToArray());
            var w = backend.MeasureWidth(text, font, size);
            runs.Add(new TextLayoutRun(text, spans[span].Color, width, w));
            width += w;
            i = j;
        }

        return runs;
    }

    private static List<TextLayoutRun> Offset(List<TextLayoutRun> runs, float x)
    {
        for (var i = 0; i < runs.Count; i++)
        {
            runs[i] = runs[i] with { X = runs[i].X + x };
        }

        return runs;
    }
}
