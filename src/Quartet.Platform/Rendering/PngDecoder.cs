/*
 * Turns the bytes of a PNG into a texture. Decode first walks the chunks, collecting the header
 * fields, the palette and the joined image data, and only then checks the colour type and size. It
 * inflates the data into one buffer, and for each row Unfilter restores the bytes before they are
 * widened to four bytes a pixel. Rows depend on the one above, so they must be decoded from top to
 * bottom.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quartet.Platform.Rendering;

/// <summary>
/// Reads non-interlaced PNG images with 8 bits per channel (grey, grey + alpha, RGB, RGBA, or a palette)
/// into a texture. Anything else is refused with a <see cref="FormatException"/> saying why.
/// </summary>
internal static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature))
        {
            throw new FormatException("not a PNG file (bad signature)");
        }

        // A colour type of -1 stays in place when no header chunk is found, and the switch after
        // the loop then refuses it.
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        // Image data may be split between chunks at any byte, yet it forms one zlib stream, so the
        // pieces are joined before inflating.
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= png.Length)
        {
            // A length of 2^31 or more turns negative in the cast, which the check below catches.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png[pos..]);
            var type = System.Text.Encoding.ASCII.GetString(png.Slice(pos + 4, 4));
            // The 12 bytes around the data are length, type and a trailing checksum, four each. A
            // 13-byte header chunk at 8 has its data at 16, and the next chunk starts at 33.
            if (length < 0 || pos + 12 + length > png.Length)
            {
                throw new FormatException($"chunk {type} runs past the end of the file");
            }

            var data = png.Slice(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    colorType = data[9];
                    if (data[8] != 8)
                    {
                        throw new FormatException($"{data[8]} bits per channel is not supported (only 8)");
                    }

                    if (data[12] != 0)
                    {
                        throw new FormatException("interlaced images are not supported");
                    }

                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = data.ToArray();
                    break;
                case "IDAT":
                    idat.Write(data);
                    break;
            }

            pos += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }

        // Bytes per pixel, as each channel is one byte; a palette image stores one index per
        // pixel.
        var channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new FormatException($"colour type {colorType} is not supported"),
        };
        if (width <= 0 || height <= 0)
        {
            throw new FormatException("missing or empty image header");
        }

        // Each row is stored as one filter byte and then stride bytes. An RGB image 10 wide has a
        // stride of 30, so its rows start at 0, 31 and 62.
        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            int n;
            // A read may return fewer bytes than asked for, so it repeats until the buffer is full
            // or the stream ends.
            while (read < raw.Length && (n = z.Read(raw, read, raw.Length - read)) > 0)
            {
                read += n;
            }

            if (read < raw.Length)
            {
                throw new FormatException("image data is shorter than the image");
            }
        }

        var texture = new Texture(width, height);
        // The first row is filtered against a row of zeros, which a new array provides. After each
        // row the two buffers swap, so prev holds the restored row above.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, line, 0, stride);
            Unfilter(filter, line, prev, channels);
            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                var px = texture.pixels;
                switch (colorType)
                {
                    case 0:
                        px[o] = px[o + 1] = px[o + 2] = line[x];
                        px[o + 3] = 255;
                        break;
                    case 2:
                        px[o] = line[x * 3];
                        px[o + 1] = line[(x * 3) + 1];
                        px[o + 2] = line[(x * 3) + 2];
                        px[o + 3] = 255;
                        break;
                    case 3:
                        var i = line[x];
                        // Entries take three bytes: index 5 needs bytes 15 to 17, so a palette of
                        // at least 18.
                        if (palette is null || (i * 3) + 2 >= palette.Length)
                        {
                            throw new FormatException("palette index outside the palette");
                        }

                        px[o] = palette[i * 3];
                        px[o + 1] = palette[(i * 3) + 1];
                        px[o + 2] = palette[(i * 3) + 2];
                        // The alpha table may be shorter than the palette; entries past its end
                        // are opaque.
                        px[o + 3] = paletteAlpha is not null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                    case 4:
                        px[o] = px[o + 1] = px[o + 2] = line[x * 2];
                        px[o + 3] = line[(x * 2) + 1];
                        break;
                    default:
                        Array.Copy(line, x * 4, px, o, 4);
                        break;
                }
            }

            (prev, line) = (line, prev);
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Restores a row in place, from left to right, because a must already be a restored byte. The
    /// neighbours are a to the left, b above and c above left, where left means bpp bytes back, the
    /// same channel of the previous pixel; outside the image they count as 0.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            // Sums are made as int and cut to a byte, so they wrap modulo 256 as the format
            // requires: 200 + 100 gives 44.
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + ((a + b) >> 1)),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => throw new FormatException($"unknown row filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Returns the neighbour closest to a + b - c. For 10, 20 and 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and b wins. Ties must go to a, then b, then c, or the result would
    /// differ from what the encoder subtracted.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
