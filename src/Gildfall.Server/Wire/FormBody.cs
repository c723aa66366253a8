using System.Text;

namespace Gildfall.Server.Wire;

/// <summary>Reads a request body as UTF-8 text, up to a size limit.</summary>
internal static class FormBody
{
    private static readonly UTF8Encoding sStrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The body text, or nothing when it is larger than <paramref name="maxBytes"/>, not UTF-8, or
    /// holds a NUL character (which no field of the game carries and a PostgreSQL text cannot store).
    /// </summary>
    public static async Task<string?> ReadAsync(HttpRequest request, int maxBytes)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }

        if (buffer.GetBuffer().AsSpan(0, (int)buffer.Length).Contains((byte)0))
            return null;
        try
        {
            return sStrictUtf8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
