/*
 * Builds a PNG in memory: `Rgba` filters the rows, compresses them and wraps header, data and end
 * marker with `Chunk`, which takes each checksum from `Crc`.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Game.Tests.pages;

/// <summary>Writes small RGBA PNG files for the avatar tests: pixel (x, y) from the top gets the colour the function gives.</summary>
public static class TestPng
{
    /// <summary>
    /// `colour` is called again for the pixel above on filtered rows, so it must return the same
    /// result for the same coordinates.
    /// </summary>
    public static byte[] Rgba(int width, int height, Func<int, int, (byte r, byte g, byte b, byte a)> colour)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Alternate filters so the decoder's row filters are exercised too; "Up" on the first row sees zeros.
            int filter = y % 3 == 1 ? 2 : 0;
            raw.WriteByte((byte)filter);
            for (int x = 0; x < width; x++)
            {
                var c = colour(x, y);
                var above = y > 0 ? colour(x, y - 1) : (0, 0, 0, 0);
                // The casts wrap modulo 256: 10 below 20 is stored as 246, and the decoder's
                // addition wraps back to 10.
                if (filter == 2) c = ((byte)(c.r - above.Item1), (byte)(c.g - above.Item2), (byte)(c.b - above.Item3), (byte)(c.a - above.Item4));
                raw.Write([c.r, c.g, c.b, c.a]);
            }
        }
        var packed = new MemoryStream();
        // Disposing the compressor writes out its remaining data, so it must happen before
        // `packed` is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var head = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), (uint)height);
        // Eight bits per channel and colour type 6, RGBA; the remaining header bytes stay 0.
        head[8] = 8;
        head[9] = 6;
        Chunk(file, "IHDR", head);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        // The length counts the body alone, while the checksum covers type and body.
        var buffer = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(buffer, (uint)body.Length);
        file.Write(buffer);
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(buffer, Crc(typed));
        file.Write(buffer);
    }

    private static uint Crc(byte[] data)
    {
        // Standard PNG CRC-32, processed lowest bit first, with initial and final inversion.
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
