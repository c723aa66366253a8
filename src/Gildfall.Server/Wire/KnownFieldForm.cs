namespace Gildfall.Server.Wire;

/// <summary>
/// Splits a form body whose values travel without percent-encoding, so that a value may itself
/// hold "&amp;" and "=". The body must consist of exactly the given names, in the given order,
/// each as name "=" value, joined with "&amp;". Because a value may contain a text that looks
/// like the next "&amp;name=", a body can have more than one reading; every complete reading is
/// returned, the one that gives the earlier fields the longest values first.
/// </summary>
internal static class KnownFieldForm
{
    /// <summary>Most readings returned for one body.</summary>
    public const int MaxReadings = 16;

    /// <summary>
    /// Bound on the split attempts for one body, so a hostile body cannot make it slow. A step
    /// only moves indexes; text is copied for the readings returned, at most <see cref="MaxReadings"/>.
    /// </summary>
    private const int MaxSteps = 512;

    public static IReadOnlyList<IReadOnlyDictionary<string, string>> Parse(string body, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (names.Count == 0)
            throw new ArgumentException("At least one field name is needed.", nameof(names));

        var walk = new Walk(body, names);
        if (body.StartsWith(names[0] + "=", StringComparison.Ordinal))
            walk.Step(0, names[0].Length + 1);
        return walk.Readings;
    }

    private sealed class Walk(string body, IReadOnlyList<string> names)
    {
        private readonly (int Start, int End)[] mValues = new (int, int)[names.Count];
        private readonly List<int>?[] mDelimiters = new List<int>?[names.Count];
        private int mSteps;

        public List<IReadOnlyDictionary<string, string>> Readings { get; } = [];

        /// <summary>Field <paramref name="index"/> has its value starting at <paramref name="valueStart"/>.</summary>
        public void Step(int index, int valueStart)
        {
            if (Readings.Count >= MaxReadings || ++mSteps > MaxSteps)
                return;
            if (index == names.Count - 1)
            {
                mValues[index] = (valueStart, body.Length);
                Readings.Add(Snapshot());
                return;
            }

            var delimiter = "&" + names[index + 1] + "=";
            var positions = DelimiterPositions(index + 1, delimiter);
            for (int i = positions.Count - 1; i >= 0 && positions[i] >= valueStart; i--)
            {
                mValues[index] = (valueStart, positions[i]);
                Step(index + 1, positions[i] + delimiter.Length);
                if (Readings.Count >= MaxReadings || mSteps > MaxSteps)
                    return;
            }
        }

        private List<int> DelimiterPositions(int nameIndex, string delimiter)
        {
            if (mDelimiters[nameIndex] is { } known)
                return known;
            var found = new List<int>();
            for (int at = body.IndexOf(delimiter, StringComparison.Ordinal); at >= 0;
                 at = body.IndexOf(delimiter, at + 1, StringComparison.Ordinal))
                found.Add(at);
            mDelimiters[nameIndex] = found;
            return found;
        }

        private Dictionary<string, string> Snapshot()
        {
            var reading = new Dictionary<string, string>(names.Count, StringComparer.Ordinal);
            for (int i = 0; i < names.Count; i++)
                reading[names[i]] = body[mValues[i].Start..mValues[i].End];
            return reading;
        }
    }
}
