/*
 * Turns the bytes of a PNG into a flat RGBA array, four bytes a pixel, or gives a reason for
 * refusing them. TryDecode wraps Decode, which first walks the chunks to collect the header,
 * palette and packed data, then inflates that data and rebuilds it row by row. Unfilter restores
 * each row from the one above it, so rows must be handled from the top down. Nothing is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.pages;

/// <summary>
/// Decodes a downloaded avatar (PNG: 8-bit grey, grey+alpha, RGB, RGBA or palette, not interlaced) into RGBA pixels,
/// rows from the top. Avatars come from other players' links, so every size and length is checked and anything
/// else is refused with a reason, never an exception.
/// </summary>
public static class AvatarPicture
{
    /// <summary>Largest side accepted; bigger pictures are refused rather than decoded.</summary>
    public const int MaxSide = 2048;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Decodes <paramref name="data"/>; false with a reason when it is no picture this game reads.</summary>
    public static bool TryDecode(byte[] data, out int width, out int height, out byte[] rgba, out string reason)
    {
        // On a refusal rgba stays empty, but width and height may already hold the header's size,
        // so callers must go by the result.
        width = height = 0;
        rgba = [];
        try { return Decode(data, out width, out height, out rgba, out reason); }
        catch (Exception e) when (e is InvalidDataException or IOException or OverflowException)
        {
            reason = "damaged picture data: " + e.Message;
            return false;
        }
    }

    private static bool Decode(byte[] data, out int width, out int height, out byte[] rgba, out string reason)
    {
        width = height = 0;
        rgba = [];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) { reason = "not a PNG picture"; return false; }
        int pos = 8, colourType = -1;
        byte[]? palette = null, alphas = null;
        // The compressed stream may be split over several IDAT chunks, so their bodies are joined
        // here before inflating.
        using var packed = new MemoryStream();
        // The 12 bytes are a chunk's length, type and checksum, four each; a chunk with an empty
        // body still needs them.
        while (pos + 12 <= data.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            // This test comes before the casts to int below, so the slice and the step to the next
            // chunk stay inside the data.
            if (length > data.Length - pos - 12) { reason = "chunk longer than the file"; return false; }
            var type = data.AsSpan(pos + 4, 4);
            var body = data.AsSpan(pos + 8, (int)length);
            pos += 12 + (int)length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (body.Length < 13) { reason = "short header"; return false; }
                uint w = BinaryPrimitives.ReadUInt32BigEndian(body), h = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (w == 0 || h == 0 || w > MaxSide || h > MaxSide) { reason = $"size {w}×{h} out of range"; return false; }
                if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0) { reason = "unsupported depth, method or interlace"; return false; }
                colourType = body[9];
                width = (int)w;
                height = (int)h;
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) alphas = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) packed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        // Bytes per pixel for each colour type; 0 also covers the starting -1, when no header was
        // met.
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || width == 0) { reason = "no header or unsupported colour type"; return false; }
        if (colourType == 3 && (palette == null || palette.Length < 3)) { reason = "palette missing"; return false; }

        // Each packed row has one filter byte ahead of its pixels: an RGB picture 2 wide has a
        // stride of 6 and takes 7 bytes a row.
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        packed.Position = 0;
        using (var inflate = new ZLibStream(packed, CompressionMode.Decompress))
        {
            // A read may return fewer bytes than asked, so it repeats until the buffer is full or
            // the stream ends.
            int read = 0, n;
            while (read < raw.Length && (n = inflate.Read(raw, read, raw.Length - read)) > 0) read += n;
            if (read < raw.Length) { reason = "picture data cut short"; return false; }
        }

        var pixels = new byte[width * height * 4];
        // The first row has no row above it, and the filters then count zeros, which a new array
        // holds.
        var prior = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Buffer.BlockCopy(raw, y * (stride + 1) + 1, line, 0, stride);
            if (!Unfilter(filter, line, prior, channels)) { reason = $"bad row filter {filter}"; return false; }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4, s = x * channels;
                switch (colourType)
                {
                    case 0: pixels[o] = pixels[o + 1] = pixels[o + 2] = line[s]; pixels[o + 3] = 255; break;
                    case 4: pixels[o] = pixels[o + 1] = pixels[o + 2] = line[s]; pixels[o + 3] = line[s + 1]; break;
                    case 2: pixels[o] = line[s]; pixels[o + 1] = line[s + 1]; pixels[o + 2] = line[s + 2]; pixels[o + 3] = 255; break;
                    case 6: pixels[o] = line[s]; pixels[o + 1] = line[s + 1]; pixels[o + 2] = line[s + 2]; pixels[o + 3] = line[s + 3]; break;
                    default:
                        int p = line[s] * 3;
                        // A palette entry is three bytes: index 5 starts at 15 and needs a palette
                        // of at least 18 bytes.
                        if (p + 2 >= palette!.Length) { reason = "palette index out of range"; return false; }
                        pixels[o] = palette[p]; pixels[o + 1] = palette[p + 1]; pixels[o + 2] = palette[p + 2];
                        // The alpha list may be shorter than the palette; entries past its end are
                        // opaque.
                        pixels[o + 3] = alphas != null && line[s] < alphas.Length ? alphas[line[s]] : (byte)255;
                        break;
                }
            }
            (prior, line) = (line, prior);
        }
        rgba = pixels;
        reason = "";
        return true;
    }

    /// <summary>
    /// Undoes one row's filter in place, so the byte to the left, bpp back, is already restored
    /// when it is read. An unknown filter gives -1, which no real prediction can be, and refuses
    /// the row.
    /// </summary>
    private static bool Unfilter(int filter, byte[] line, byte[] prior, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0, b = prior[i], c = i >= bpp ? prior[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => -1,
            };
            if (add < 0) return false;
            // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
            line[i] = (byte)(line[i] + add);
        }
        return true;
    }

    /// <summary>
    /// Picks whichever neighbour (left, above, above left) is nearest to a + b - c. Ties go to a,
    /// then b, and this order must stay or pixels come out wrong. With 50, 60 and 50 the estimate
    /// is 60, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
