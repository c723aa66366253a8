using System.Globalization;
using System.Text;

namespace Gildfall.Desktop.Text;

/// <summary>A stretch of a string, in UTF-16 units, set in one font.</summary>
internal readonly record struct FontRun(int Start, int Length, FontFace Face);

/// <summary>
/// Splits text into runs by the first font of a chain that has the characters. A base character
/// keeps its marks (so a Thai vowel or a Devanagari virama is shaped with its consonant), and
/// characters that belong to no script (spaces, digits, punctuation) stay in the font around
/// them when it has them, so a Thai or Japanese sentence is shaped as one run.
/// </summary>
internal static class FontFallback
{
    public static List<FontRun> Split(string text, IReadOnlyList<FontFace> chain)
    {
        ArgumentOutOfRangeException.ThrowIfZero(chain.Count);
        var clusters = Clusters(text);

        // Script characters first; neutral ones then lean on their neighbours.
        var faces = new FontFace?[clusters.Count];
        for (var i = 0; i < clusters.Count; i++)
        {
            if (!clusters[i].Neutral)
            {
                faces[i] = Pick(text, clusters[i], chain);
            }
        }

        for (var i = 0; i < clusters.Count; i++)
        {
            if (faces[i] is not null)
            {
                continue;
            }

            var before = i > 0 ? faces[i - 1] : null;
            var after = NextScriptFace(faces, i);
            faces[i] = before is not null && CoversAll(before, text, clusters[i]) ? before
                : after is not null && CoversAll(after, text, clusters[i]) ? after
                : Pick(text, clusters[i], chain);
        }

        var runs = new List<FontRun>();
        for (var i = 0; i < clusters.Count; i++)
        {
            var (start, length, _, _) = clusters[i];
            if (runs.Count > 0 && runs[^1].Face == faces[i])
            {
                runs[^1] = runs[^1] with { Length = runs[^1].Length + length };
            }
            else
            {
                runs.Add(new FontRun(start, length, faces[i]!));
            }
        }

        return runs;
    }

    private static FontFace? NextScriptFace(FontFace?[] faces, int from)
    {
        for (var j = from + 1; j < faces.Length; j++)
        {
            if (faces[j] is { } face)
            {
                return face;
            }
        }

        return null;
    }

    /// <summary>The first font with every character of the cluster, else the first with its base, else the chain's first (which draws its missing-glyph box).</summary>
    private static FontFace Pick(string text, Cluster cluster, IReadOnlyList<FontFace> chain)
    {
        foreach (var face in chain)
        {
            if (CoversAll(face, text, cluster))
            {
                return face;
            }
        }

        foreach (var face in chain)
        {
            if (face.Covers(cluster.Base))
            {
                return face;
            }
        }

        return chain[0];
    }

    private static bool CoversAll(FontFace face, string text, Cluster cluster)
    {
        foreach (var rune in text.AsSpan(cluster.Start, cluster.Length).EnumerateRunes())
        {
            // Joiners and selectors steer shaping; a font need not draw them.
            if (!IsFormat(rune) && !face.Covers(rune.Value))
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct Cluster(int Start, int Length, int Base, bool Neutral);

    private static List<Cluster> Clusters(string text)
    {
        var clusters = new List<Cluster>();
        var index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var length = rune.Utf16SequenceLength;
            if (clusters.Count > 0 && Extends(rune))
            {
                clusters[^1] = clusters[^1] with { Length = clusters[^1].Length + length };
            }
            else
            {
                clusters.Add(new Cluster(index, length, rune.Value, IsNeutral(rune)));
            }

            index += length;
        }

        return clusters;
    }

    private static bool Extends(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark => true,
        _ => IsFormat(rune),
    };

    private static bool IsFormat(Rune rune) => Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format;

    private static bool IsNeutral(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.SpaceSeparator or UnicodeCategory.Control or UnicodeCategory.DecimalDigitNumber
            or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation
            or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
            or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
            or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol
            or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol => true,
        _ => false,
    };
}
