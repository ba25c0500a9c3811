/*
 * Decodes a PNG in three steps: Read walks the chunks and gathers the compressed data, inflates
 * it, and has Unfilter turn the rows back into plain samples. At then looks pixels up in that
 * array, which runs row by row from the top with no padding.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Aerofront.App.Tests;

/// <summary>Reads the 8-bit RGB/RGBA, non-interlaced PNGs the window saves, for checks on what they show.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    public byte[] Pixels { get; }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // In an RGB image 4 wide, pixel (1, 2) starts at (2 * 4 + 1) * 3 = 27. x must stay below
        // Width, or the index runs into the next row. Alpha is left out.
        int i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // 33 bytes are the 8 of the signature and the 25 of a complete IHDR chunk.
        if (bytes.Length < 33 || BinaryPrimitives.ReadUInt64BigEndian(bytes) != 0x89504E470D0A1A0A)
            throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 are bit depth, colour type (2 is RGB, 6 is RGBA) and
                // interlacing.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream, so they are joined before
                // inflating.
                idat.Write(data);
            }
            // The 12 covers length, type and checksum, 4 bytes each; the checksum is not compared.
            at += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            z.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row has its filter byte in front, hence stride + 1. With a stride of 6, row
            // 1 has its filter at 7 and its data from 8, and is written from 6.
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, row = y * stride, prev = row - stride;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above left come from finished pixels, not
                // raw bytes, and count as 0 outside the image.
                int a = x >= bpp ? pixels[row + x - bpp] : 0;
                int b = y > 0 ? pixels[prev + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[prev + x - bpp] : 0;
                // Paeth picks the neighbour nearest to a + b - c: for 10, 20 and 12 that is 18, so
                // b wins with a distance of 2.
                int p = a + b - c;
                int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => 0,
                };
                // The cast keeps the low eight bits, as the filters count modulo 256: 200 + 100
                // gives 44.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return pixels;
    }
}
