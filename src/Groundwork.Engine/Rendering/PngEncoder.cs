/*
 * Builds a complete PNG in memory from RGBA pixels. Encode lays out the rows top first, compresses
 * them and emits header, data and end chunks in that order; WriteChunk frames each one and gets
 * its checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Groundwork.Engine;

/// <summary>
/// Writes RGBA pixels (bottom row first, as textures hold them) as a plain 8-bit PNG: all that
/// screenshots need. Reading goes through <see cref="PictureDecode"/>.
/// </summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        // One extra byte per row holds the filter type and stays 0 for none, so a 2-pixel row
        // takes 9 bytes.
        var raw = new byte[(width * 4 + 1) * height];
        for (int y = 0; y < height; y++)
        {
            int row = y * (width * 4 + 1);
            // Reads the source from its last row upwards: with height 3, output row 0 comes from
            // source row 2.
            int src = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
            {
                Color32 c = pixels[src + x];
                int p = row + 1 + x * 4;
                raw[p] = c.r; raw[p + 1] = c.g; raw[p + 2] = c.b; raw[p + 3] = c.a;
            }
        }
        using var compressed = new MemoryStream();
        // The compressor must be disposed before ToArray, or the end of the zlib stream would be
        // missing.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; header[9] = 6; header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        // The length field counts the body alone, without type or checksum.
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(body);
        // Feeding the first result into the second call gives one checksum over type and body,
        // inverted once at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    /// <summary>
    /// Leaves the start value and final inversion to the caller, so calls can be chained.
    /// </summary>
    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
