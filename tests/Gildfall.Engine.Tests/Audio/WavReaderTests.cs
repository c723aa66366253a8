/*
 * Checks the WAV reader against files made by WavWriter and against hand-built ones. Wav assembles
 * a RIFF file in memory, writing each part through Chunk, and its options bend one property at a
 * time to make unusual or bad input. TryRead reports failure through its result and an error text,
 * while Load answers null for a bad or absent file.
 */
using System.Buffers.Binary;
using System.Text;
using Gildfall.Engine.Audio;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Tests.Storage;

namespace Gildfall.Engine.Tests.Audio;

public sealed class WavReaderTests
{
    [Fact]
    public void A_generated_16_bit_file_reads_back_sample_for_sample()
    {
        // 441 frames of 2 channels; at 44100 frames per second that lasts 0.01 seconds. A peak of
        // 30000 stays within the range of a short.
        var samples = Enumerable.Range(0, 2 * 441)
            .Select(i => (short)(Math.Sin(i * 0.05) * 30000))
            .ToArray();
        var original = new AudioClip("tone", 44100, 2, samples);

        Assert.True(WavReader.TryRead("tone", WavWriter.Write(original), out var clip, out var error), error);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(441, clip.FrameCount);
        Assert.Equal(0.01f, clip.Duration, 5);
        Assert.Equal(samples, clip.Samples);
    }

    [Fact]
    public void Eight_bit_samples_are_widened_around_silence()
    {
        var bytes = Wav(channels: 2, bits: 8, data: [0, 128, 255, 64]);

        Assert.True(WavReader.TryRead("b", bytes, out var clip, out var error), error);
        Assert.Equal(2, clip.FrameCount);
        // Eight-bit samples are unsigned with silence at 128, so each becomes (b - 128) x 256: 255
        // gives 32512 and 64 gives -16384.
        Assert.Equal([-32768, 0, 32512, -16384], clip.Samples);
    }

    [Fact]
    public void Extra_chunks_of_odd_length_and_the_extensible_header_are_read()
    {
        // The extra chunk holds 3 bytes and a padding byte. A reader that did not skip the padding
        // would look for the next chunk one byte too early.
        var bytes = Wav(channels: 1, bits: 16, data: [1, 0, 2, 0], extensible: true, chunkBeforeData: "LIST");

        Assert.True(WavReader.TryRead("x", bytes, out var clip, out var error), error);
        Assert.Equal([1, 2], clip.Samples);
    }

    /// <summary>
    /// For the truncated case, the RIFF header (12), format chunk (24) and data header (8) take 44
    /// bytes, so a cut at 80 leaves 36 of the 100 bytes announced.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "garbage", Encoding.ASCII.GetBytes("this is not a sound file at all") },
        { "header only", Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVE") },
        { "float samples", Wav(channels: 1, bits: 32, data: new byte[8], formatTag: 3) },
        { "24-bit", Wav(channels: 1, bits: 24, data: new byte[6]) },
        { "six channels", Wav(channels: 6, bits: 16, data: new byte[12]) },
        { "truncated data", Wav(channels: 1, bits: 16, data: new byte[100])[..80] },
        { "data before format", Wav(channels: 1, bits: 16, data: new byte[4], dataFirst: true) },
        { "no data", Wav(channels: 1, bits: 16, data: null) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_a_reason(string what, byte[] bytes)
    {
        Assert.False(WavReader.TryRead(what, bytes, out var clip, out var error));
        Assert.Null(clip);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Loading_a_bad_file_logs_and_answers_null()
    {
        using var dir = new TestFolder();
        var path = dir.File("broken.wav");
        // Cut at 60, the file keeps 16 of its 100 data bytes.
        File.WriteAllBytes(path, Wav(channels: 1, bits: 16, data: new byte[100])[..60]);
        using var log = new LogCapture(path);

        Assert.Null(WavReader.Load(path));
        Assert.Null(WavReader.Load(dir.File("absent.wav")));
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Builds a file at a fixed 8000 frames per second. Null data leaves the data chunk out
    /// altogether, and dataFirst puts it ahead of the format chunk. Sizes are not checked, so
    /// callers can describe formats the reader must refuse.
    /// </summary>
    private static byte[] Wav(int channels, int bits, byte[]? data, ushort formatTag = 1, bool extensible = false, string? chunkBeforeData = null, bool dataFirst = false)
    {
        var body = new MemoryStream();
        var fmt = new byte[extensible ? 40 : 16];
        // 0xFFFE marks the extensible header, whose real format tag sits at offset 24 instead.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, extensible ? (ushort)0xFFFE : formatTag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), 8000);
        // Bytes per second: two 8-bit channels give 8000 x 2 x 8 / 8 = 16000. The next field is
        // the size of one frame, here 2.
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(8000 * channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            // The 22 bytes that follow this size field bring the format chunk to 18 + 22 = 40.
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), formatTag);
        }

        if (dataFirst && data is not null)
        {
            Chunk(body, "data", data);
        }

        Chunk(body, "fmt ", fmt);
        if (chunkBeforeData is not null)
        {
            Chunk(body, chunkBeforeData, [1, 2, 3]);
        }

        if (!dataFirst && data is not null)
        {
            Chunk(body, "data", data);
        }

        var result = new MemoryStream();
        result.Write("RIFF"u8);
        // The RIFF size counts the four letters of "WAVE" and the chunks, but not the eight bytes
        // before them.
        result.Write(BitConverter.GetBytes((uint)(4 + body.Length)));
        result.Write("WAVE"u8);
        body.WriteTo(result);
        return result.ToArray();
    }

    private static void Chunk(Stream into, string id, byte[] bytes)
    {
        into.Write(Encoding.ASCII.GetBytes(id));
        into.Write(BitConverter.GetBytes((uint)bytes.Length));
        into.Write(bytes);
        // Chunks start on even offsets. The padding byte is not part of the written length: 3
        // bytes of content are announced as 3 but take 8 + 3 + 1 = 12 in the file.
        if (bytes.Length % 2 == 1)
        {
            into.WriteByte(0);
        }
    }
}
