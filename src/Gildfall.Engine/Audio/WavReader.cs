/*
 * Turns the bytes of a WAV file into an AudioClip of 16-bit samples. Load reads the file and logs
 * failures, while TryRead does the parsing and reports the reason as text, so it also works on
 * bytes in memory. TryRead walks the chunks in file order: TryReadFormat checks the format chunk,
 * and the first data chunk after it goes through Decode and ends the walk. Chunks with other ids
 * are skipped. Decode does no checks of its own and depends on those made in TryReadFormat.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files with 8-bit or 16-bit PCM, mono or stereo (8-bit samples are widened to
/// 16 bits). Anything else, and any damaged file, is refused with a reason.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads a file; on failure logs why and answers null.</summary>
    public static AudioClip? Load(string path, string? name = null)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access errors become a null result; other exceptions, such as one for
            // an invalid path argument, reach the caller.
            Log.Error($"Cannot read sound file {path}: {e.Message}");
            return null;
        }

        if (!TryRead(name ?? Path.GetFileNameWithoutExtension(path), bytes, out var clip, out var error))
        {
            Log.Error($"Cannot load sound file {path}: {error}");
            return null;
        }

        return clip;
    }

    public static bool TryRead(string name, ReadOnlySpan<byte> data, [NotNullWhen(true)] out AudioClip? clip, out string error)
    {
        clip = null;
        // The length test comes first because the slices after it would throw on fewer than 12
        // bytes. Bytes 4 to 7, the size stated by the file, are not compared with the real length.
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return false;
        }

        Format? format = null;
        var pos = 12;
        // A chunk header takes 8 bytes, an id and a size; fewer bytes left at the end are ignored.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            pos += 8;
            // Compared as unsigned, before any cast: a size such as 0xFFFFFFFF would turn into -1
            // as an int. Past this check the size fits in the data, so the casts below keep its
            // value.
            if (size > (uint)(data.Length - pos))
            {
                error = $"chunk \"{System.Text.Encoding.ASCII.GetString(id)}\" runs past the end of the file (truncated?)";
                return false;
            }

            var body = data.Slice(pos, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (!TryReadFormat(body, out var f, out error))
                {
                    return false;
                }

                format = f;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Samples can't be split into frames without the format, so a data chunk that
                // comes first is refused rather than kept for later.
                if (format is not { } fmt)
                {
                    error = "the sample data comes before the format chunk";
                    return false;
                }

                clip = new AudioClip(name, fmt.SampleRate, fmt.Channels, Decode(body, fmt));
                error = "";
                return true;
            }

            // Chunks are padded to an even length.
            pos += (int)size + (int)(size & 1);
        }

        error = format is null ? "no format chunk" : "no sample data";
        return false;
    }

    private static bool TryReadFormat(ReadOnlySpan<byte> body, out Format format, out string error)
    {
        format = default;
        if (body.Length < 16)
        {
            error = "format chunk too short";
            return false;
        }

        // Fields sit at fixed offsets, little-endian: tag 0, channels 2, rate 4, block size 12,
        // bits 14. The bytes per second at offset 8 are not read.
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);

        // The extensible header names the real format in the first two bytes of its sub-format id.
        if (tag == FormatExtensible && body.Length >= 26)
        {
            tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        }

        // An extensible header shorter than 26 bytes keeps its own tag and is refused here.
        if (tag != FormatPcm)
        {
            error = $"unsupported encoding {tag} (only uncompressed PCM is read)";
            return false;
        }

        if (bits is not (8 or 16))
        {
            error = $"unsupported sample size {bits} bits (8 or 16 are read)";
            return false;
        }

        if (channels is not (1 or 2))
        {
            error = $"unsupported channel count {channels} (mono or stereo are read)";
            return false;
        }

        // The upper limit also guarantees that the cast to int below can't overflow.
        if (rate is 0 or > 384_000)
        {
            error = $"implausible sample rate {rate}";
            return false;
        }

        // One frame holds a sample for each channel, so 16-bit stereo needs 2 * 16 / 8 = 4. This
        // also rules out zero, by which Decode would divide.
        if (blockAlign != channels * bits / 8)
        {
            error = $"block size {blockAlign} does not match {channels} channel(s) of {bits} bits";
            return false;
        }

        format = new Format((int)rate, channels, bits, blockAlign);
        error = "";
        return true;
    }

    private static short[] Decode(ReadOnlySpan<byte> body, Format f)
    {
        // A trailing partial frame is dropped.
        var frames = body.Length / f.BlockAlign;
        // Samples stay interleaved by channel as in the file. With 4-byte stereo frames, a 10-byte
        // body gives 2 frames and 4 samples.
        var samples = new short[frames * f.Channels];
        if (f.Bits == 16)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
            }
        }
        else
        {
            // 8-bit WAV is unsigned with 128 as silence.
            for (var i = 0; i < samples.Length; i++)
            {
                // Centres the byte on zero, then scales it by 256: 0 becomes -32768, 128 becomes 0
                // and 255 becomes 32512.
                samples[i] = (short)((body[i] - 128) << 8);
            }
        }

        return samples;
    }

    private readonly record struct Format(int SampleRate, int Channels, int Bits, int BlockAlign);
}
