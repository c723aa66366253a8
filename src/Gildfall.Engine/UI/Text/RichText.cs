/*
 * Turns tagged label text into coloured spans in three passes over one token list. The text is
 * first cut into plain, open and close tokens, then tags without a partner are turned back into
 * plain tokens, and last a stack of colours is walked to emit the spans. The order matters: the
 * last pass pops its stack unchecked, so it relies on the pairing pass having left the tags
 * balanced. Each token keeps the characters it was read from, which is how an unpaired tag can be
 * shown as typed.
 */
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>A piece of label text in one colour; a null colour means the label's own colour.</summary>
public readonly record struct TextSpan(string Text, Color? Color);

/// <summary>
/// Splits label text with <c>&lt;color=#rrggbb&gt;</c> ... <c>&lt;/color&gt;</c> tags (also
/// #rrggbbaa, quoted values and a few colour names) into coloured spans. Tags nest. A tag that
/// is not understood, and any opening or closing tag without its partner, stays in the text as
/// typed, so a stray "&lt;" in a player name is shown rather than swallowed.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>
    /// Names match in any letter case, but the tag around them is compared ordinally and must be
    /// lower case.
    /// </summary>
    private static readonly Dictionary<string, Color> sNamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1f, 0f, 0f),
        ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["blue"] = new(0f, 0f, 1f),
        ["yellow"] = new(1f, 1f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["orange"] = new(1f, 0.647f, 0f),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
    };

    /// <summary>
    /// Empty text yields no tokens and so an empty list, not one empty span.
    /// </summary>
    public static IReadOnlyList<TextSpan> Parse(string text)
    {
        var tokens = Tokenize(text);
        PairTags(tokens);
        return BuildSpans(tokens);
    }

    /// <summary>The text with the understood tags removed.</summary>
    public static string StripTags(string text) =>
        text.Contains('<', StringComparison.Ordinal) ? string.Concat(Parse(text).Select(s => s.Text)) : text;

    /// <summary>
    /// The Raw values of the tokens, joined in order, give back the input exactly.
    /// </summary>
    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var plainStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var token))
            {
                // Skips an empty plain token when a tag opens the text or directly follows another
                // tag.
                if (i > plainStart)
                {
                    tokens.Add(Token.Plain(text[plainStart..i]));
                }

                tokens.Add(token);
                i += token.Raw.Length;
                plainStart = i;
            }
            else
            {
                i++;
            }
        }

        if (plainStart < text.Length)
        {
            tokens.Add(Token.Plain(text[plainStart..]));
        }

        return tokens;
    }

    private static bool TryReadTag(string text, int start, out Token token)
    {
        token = default;
        // The comparison stops at the end of the text, so a tag cut short there simply fails to
        // match.
        if (string.CompareOrdinal(text, start, CloseTag, 0, CloseTag.Length) == 0)
        {
            token = new Token(TokenKind.Close, CloseTag, null);
            return true;
        }

        if (string.CompareOrdinal(text, start, OpenPrefix, 0, OpenPrefix.Length) != 0)
        {
            return false;
        }

        var end = text.IndexOf('>', start + OpenPrefix.Length);
        if (end < 0)
        {
            return false;
        }

        // Outer spaces go first, then quotes; spaces inside the quotes stay part of the value.
        var value = text[(start + OpenPrefix.Length)..end].Trim().Trim('"', '\'');
        var color = value.StartsWith('#') ? Color.FromHex(value) : sNamedColors.GetValueOrDefault(value);
        if (color is null)
        {
            return false;
        }

        // Raw includes both angle brackets, since the tokenizer advances by its length.
        token = new Token(TokenKind.Open, text[start..(end + 1)], color);
        return true;
    }

    /// <summary>Marks tags with no partner as plain text.</summary>
    private static void PairTags(List<Token> tokens)
    {
        // Holds token indices, which stay valid because tokens are replaced in place and never
        // removed.
        var open = new Stack<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            switch (tokens[i].Kind)
            {
                case TokenKind.Open:
                    open.Push(i);
                    break;
                case TokenKind.Close when open.Count > 0:
                    // A close pairs with the nearest open: for red, blue, then one close, blue is
                    // paired and red is left over.
                    open.Pop();
                    break;
                case TokenKind.Close:
                    tokens[i] = Token.Plain(tokens[i].Raw);
                    break;
            }
        }

        foreach (var i in open)
        {
            tokens[i] = Token.Plain(tokens[i].Raw);
        }
    }

    private static List<TextSpan> BuildSpans(List<Token> tokens)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        foreach (var token in tokens)
        {
            switch (token.Kind)
            {
                case TokenKind.Open:
                    colors.Push(token.Color!.Value);
                    break;
                case TokenKind.Close:
                    colors.Pop();
                    break;
                default:
                    Color? current = colors.Count > 0 ? colors.Peek() : null;
                    // Joins neighbours of equal colour, so "a", a stray close tag and "b" come out
                    // as one span.
                    if (spans.Count > 0 && spans[^1].Color == current)
                    {
                        spans[^1] = spans[^1] with { Text = spans[^1].Text + token.Raw };
                    }
                    else
                    {
                        spans.Add(new TextSpan(token.Raw, current));
                    }

                    break;
            }
        }

        return spans;
    }

    private enum TokenKind
    {
        Plain,
        Open,
        Close,
    }

    /// <summary>
    /// Color is set only on open tokens.
    /// </summary>
    private readonly record struct Token(TokenKind Kind, string Raw, Color? Color)
    {
        public static Token Plain(string raw) => new(TokenKind.Plain, raw, null);
    }
}
