namespace Gildfall.Server.Wire;

/// <summary>
/// Finds the readings of a body whose signature checks against one of the candidate tokens, at a
/// bounded cost however the body is built: readings whose signature cannot be one are skipped
/// unhashed, readings that sign the same text are hashed once, and the bytes hashed for one
/// request stop at <see cref="MaxHashedBytes"/> (a game request needs a few kilobytes of it).
/// </summary>
internal sealed class SignatureCheck(IReadOnlyList<string> names, string key)
{
    public const int MaxHashedBytes = 1024 * 1024;

    private readonly Dictionary<(string Text, string Signature), bool> mChecked = [];

    /// <summary>Bytes hashed so far.</summary>
    public long HashedBytes { get; private set; }

    /// <summary>Whether the budget ran out before every candidate was tried.</summary>
    public bool Exhausted { get; private set; }

    /// <summary>Whether the reading's signature is made with one of the tokens the callback gives.</summary>
    public bool Signed(IReadOnlyDictionary<string, string> reading, Func<IEnumerable<string>> tokens)
    {
        var provided = reading[RequestSignature.FieldName];
        if (!LooksLikeSignature(provided))
            return false;
        var text = RequestSignature.SignedText(names, reading);
        if (mChecked.TryGetValue((text, provided), out var known))
            return known;

        var signed = false;
        foreach (var token in tokens())
        {
            var length = System.Text.Encoding.UTF8.GetByteCount(token) + System.Text.Encoding.UTF8.GetByteCount(text) + key.Length;
            if (HashedBytes + length > MaxHashedBytes)
            {
                Exhausted = true;
                break;
            }
            HashedBytes += length;
            if (RequestSignature.Matches(RequestSignature.Compute(token, text, key), provided))
            {
                signed = true;
                break;
            }
        }
        mChecked[(text, provided)] = signed;
        return signed;
    }

    /// <summary>40 lower-case hexadecimal digits, as the game writes a signature.</summary>
    public static bool LooksLikeSignature(string text) =>
        text.Length == 40 && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));
}
