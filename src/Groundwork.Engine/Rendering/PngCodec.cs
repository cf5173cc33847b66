/*
 * Converts between PNG bytes and Color32 arrays in memory, keeping no state between calls.
 * TryDecode checks the signature and turns parsing exceptions into an error text; Decode gathers
 * the chunks, inflates the joined image data, has Unfilter restore the row bytes and maps each
 * pixel to RGBA. Encode goes the other way, compressing unfiltered rows and framing them through
 * WriteChunk, which takes its checksum from Crc. PNG stores the top row first, so both directions
 * flip the rows.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Groundwork.Engine;

/// <summary>
/// A small PNG reader and writer (8- and 16-bit, grey, RGB, palette, with alpha; not interlaced),
/// so textures load without a window. Pixels come out bottom row first.
/// </summary>
internal static class PngCodec
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// Only a true return makes width, height and pixels meaningful, since Decode writes them as it
    /// goes.
    /// </summary>
    public static bool TryDecode(byte[]? data, out int width, out int height, out Color32[] pixels, out string error)
    {
        width = height = 0;
        pixels = Array.Empty<Color32>();
        if (data is null || data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            error = "not a PNG file";
            return false;
        }
        // Decode leans on runtime bounds checks: a chunk length that is negative or runs past the
        // data throws in AsSpan, and a palette index beyond the table throws on access. Both end
        // here as an error text.
        try
        {
            return Decode(data, out width, out height, out pixels, out error);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            error = "damaged PNG data (" + e.Message + ")";
            return false;
        }
    }

    private static bool Decode(byte[] data, out int width, out int height, out Color32[] pixels, out string error)
    {
        width = height = 0;
        pixels = Array.Empty<Color32>();
        int depth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colorType = body[9];
                    interlace = body[12];
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": paletteAlpha = body.ToArray(); break;
                // Image data may be split over several chunks that form one zlib stream, so they
                // are joined before inflating.
                case "IDAT": idat.Write(body); break;
            }
            if (type == "IEND") break;
            // The 12 bytes are the length, type and checksum fields, 4 each, which the chunk's own
            // length leaves out.
            pos += 12 + length;
        }
        if (width <= 0 || height <= 0) { error = "missing image header"; return false; }
        if (interlace != 0) { error = "interlaced PNG is not supported"; return false; }
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (depth != 8 && depth != 16) || (colorType == 3 && depth != 8))
        {
            error = "unsupported PNG format (colour type " + colorType + ", depth " + depth + ")";
            return false;
        }
        if (colorType == 3 && palette is null) { error = "palette image without a palette"; return false; }

        // Bytes per pixel: 16-bit RGB gives 3 * 16 / 8 = 6.
        int bpp = channels * depth / 8;
        int stride = width * bpp;
        // Each row carries a leading filter byte, so an 8-bit RGB image 3 wide has a stride of 9
        // and its rows start at 0, 10, 20.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // A read may return fewer bytes than asked for, hence the loop; zero means the
                // stream has ended.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) { error = "image data is shorter than the header says"; return false; }
                read += n;
            }
        }
        Unfilter(raw, stride, bpp, height);

        pixels = new Color32[width * height];
        // Distance between channels. Samples are big-endian, so at 16 bits the code keeps the high
        // byte of each and steps over the low one.
        int step = depth / 8;
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            int outRow = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
            {
                int p = row + x * bpp;
                byte c0 = raw[p];
                // Palette entries beyond the end of the transparency table are opaque; the table
                // is used for palette images only.
                pixels[outRow + x] = colorType switch
                {
                    0 => new Color32(c0, c0, c0, 255),
                    2 => new Color32(c0, raw[p + step], raw[p + 2 * step], 255),
                    3 => new Color32(palette![c0 * 3], palette[c0 * 3 + 1], palette[c0 * 3 + 2],
                        paletteAlpha is not null && c0 < paletteAlpha.Length ? paletteAlpha[c0] : (byte)255),
                    4 => new Color32(c0, c0, c0, raw[p + step]),
                    _ => new Color32(c0, raw[p + step], raw[p + 2 * step], raw[p + 3 * step]),
                };
            }
        }
        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Restores the bytes in place. Rows must run top to bottom and bytes left to right, because
    /// each one is rebuilt from neighbours that are already restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int bpp, int height)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            int cur = row + 1, prev = row + 1 - (stride + 1);
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel of the pixel to the left, b the byte above and c the one
                // above left; neighbours outside the image count as 0.
                int a = i >= bpp ? raw[cur + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = i >= bpp && y > 0 ? raw[prev + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown row filter " + filter),
                };
                // The cast keeps the sum modulo 256, as the filters require: 250 + 10 becomes 4.
                raw[cur + i] = (byte)(raw[cur + i] + add);
            }
        }
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c, with ties going to a, then b. For a = 10,
    /// b = 20, c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>RGBA, 8 bit, no filtering; <paramref name="pixels"/> bottom row first.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        // The first byte of each row stays 0, which marks the row as unfiltered.
        var raw = new byte[(width * 4 + 1) * height];
        for (int y = 0; y < height; y++)
        {
            int row = y * (width * 4 + 1);
            int src = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
            {
                Color32 c = pixels[src + x];
                int p = row + 1 + x * 4;
                raw[p] = c.r; raw[p + 1] = c.g; raw[p + 2] = c.b; raw[p + 3] = c.a;
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so this must finish before ToArray
        // reads the stream.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // 8 bits per channel, colour type 6 (RGBA), then default compression and filtering, and no
        // interlace.
        header[8] = 8; header[9] = 6; header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(body);
        // The checksum covers type and body but not the length; chaining the calls avoids joining
        // the two spans.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    /// <summary>
    /// Advances a running CRC-32 bit by bit, lowest bit first. The caller supplies the starting
    /// value and does the final inversion.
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
