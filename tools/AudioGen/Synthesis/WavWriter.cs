/*
 * Encodes samples as a 44-byte header followed by little-endian 16-bit values, the byte order
 * BinaryWriter uses.
 */
using System.Text;

namespace Gildfall.AudioGen.Synthesis;

/// <summary>Writes 16-bit mono PCM WAV files with nothing in them but the format and the samples.</summary>
internal static class WavWriter
{
    public static byte[] Encode(float[] samples)
    {
        const int bytesPerSample = 2;
        var dataBytes = samples.Length * bytesPerSample;
        using var stream = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size leaves out its own first 8 bytes: 36 remaining header bytes plus the
            // data.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(Sound.Rate);
            w.Write(Sound.Rate * bytesPerSample);
            w.Write((short)bytesPerSample);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            foreach (var s in samples)
            {
                // Clamping first keeps the cast in range; 1 becomes 32767 and -1 becomes -32767.
                w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
            }
        }

        return stream.ToArray();
    }
}
