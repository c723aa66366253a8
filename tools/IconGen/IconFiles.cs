using System.Buffers.Binary;

namespace Gildfall.Tools.IconGen;

/// <summary>The icon containers of Windows (.ico) and macOS (.icns), both holding PNG images.</summary>
internal static class IconFiles
{
    /// <summary>An .ico with one PNG entry per size (a width or height of 256 is written as 0).</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs, int[] sizes)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)sizes.Length);
        var offset = 6 + (16 * sizes.Length);
        foreach (var size in sizes)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(pngs[size].Length);
            w.Write(offset);
            offset += pngs[size].Length;
        }

        foreach (var size in sizes)
        {
            w.Write(pngs[size]);
        }

        return stream.ToArray();
    }

    /// <summary>An .icns of the PNG kinds (16 to 1024 pixels), each a four-letter type, a big-endian length and the data.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        (string Type, int Size)[] kinds = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, size) in kinds)
        {
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, 8 + pngs[size].Length);
            body.Write(length);
            body.Write(pngs[size]);
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        Span<byte> total = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(total, 8 + (int)body.Length);
        file.Write(total);
        body.WriteTo(file);
        return file.ToArray();
    }
}
