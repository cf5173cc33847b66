/*
 * Decodes a PNG screenshot into a flat RGBA array so that tests can check single pixels. Load
 * walks the file's chunks, joins the IDAT data, inflates it and undoes each row's filter, then
 * passes the finished array to the private constructor. Pixel afterwards only indexes that array.
 * Interlaced images, other colour types and other bit depths are refused with
 * InvalidDataException, and chunk checksums are skipped unread.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Groundwork.Smoke.Tests;

/// <summary>Reads the 8-bit RGB/RGBA PNGs the game writes as screenshots; (0, 0) is the top-left pixel.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel in R, G, B, A order, rows from top to bottom without padding.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Drops alpha. Callers keep x below Width: in a 1280-wide image (1280, 0) gives index 5120,
    /// which is the first pixel of row 1, not an exception.
    /// </summary>
    public (byte r, byte g, byte b) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public static PngImage Load(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException(path + " is not a PNG");
        int width = 0, height = 0, colorType = 0, depth = 0;
        using var idat = new MemoryStream();
        // Chunks follow the 8-byte signature: 4 bytes of length, 4 of type, the data, then a
        // 4-byte checksum. Hence data starts at pos + 8 and the step is 12 + length.
        for (int pos = 8; pos + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos + 8));
                height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos + 12));
                depth = data[pos + 16];
                colorType = data[pos + 17];
                if (data[pos + 20] != 0) throw new InvalidDataException("interlaced screenshot");
            }
            else if (type == "IDAT") idat.Write(data, pos + 8, length);
            else if (type == "IEND") break;
            pos += 12 + length;
        }
        // colorType is still 0 when no IHDR was met, so a file without a header is refused here
        // too.
        int channels = colorType == 6 ? 4 : colorType == 2 ? 3 : throw new InvalidDataException("colour type " + colorType);
        if (depth != 8) throw new InvalidDataException("bit depth " + depth);
        int stride = width * channels;
        // Each row has one filter byte before its pixels: 1280 RGB pixels make a stride of 3840
        // and 3841 bytes per row.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        // The IDAT chunks form one zlib stream together, so inflating waits until they are joined
        // and rewound. ReadExactly throws if the stream holds fewer bytes than the header
        // promises.
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // Starts as zeros because the first row has no row above it. The two buffers swap after
        // each row, and cur is then overwritten in full.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                // The bytes to the left, above and above-left, already unfiltered. The step is a
                // whole pixel, not one byte, so red is predicted from red; left of the first pixel
                // counts as 0.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // Filter 4 (Paeth) takes the neighbour nearest to a + b - c, with ties going to a,
                // then b. With a = 10, b = 20, c = 12, p is 18, the distances are 8, 2 and 6, and
                // b is added.
                int add = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => throw new InvalidDataException("filter " + filter) };
                // PNG filters add modulo 256, so the cast keeps the low byte: 250 + 10 becomes 4.
                cur[i] = (byte)(raw[row + 1 + i] + add);
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = cur[x * channels];
                rgba[o + 1] = cur[x * channels + 1];
                rgba[o + 2] = cur[x * channels + 2];
                rgba[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage(width, height, rgba);
    }
}
