/*
 * Tests sprites loaded from PNG data, generated as shapes, or painted on demand. The PNG inputs
 * are assembled in memory: one Png overload filters RGBA rows and passes them to the other, which
 * compresses the scanlines and frames them with Chunk and Crc. Expected pixels are written out by
 * hand as RGBA bytes, top row first, so the decoder is compared with literal values. Only the
 * unreadable-file test touches the disk, through a temporary file it deletes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

public sealed class SpriteTests
{

    /// <summary>Writes a PNG of 8-bit RGBA rows, each row with the given filter byte applied (0 none, 1 sub, 2 up).</summary>
    private static byte[] Png(int w, int h, byte[] rgba, byte[] filters)
    {
        var raw = new MemoryStream();
        var stride = w * 4;
        for (var y = 0; y < h; y++)
        {
            raw.WriteByte(filters[y]);
            for (var i = 0; i < stride; i++)
            {
                // Both predictors are taken from the unfiltered input, as a decoder adds back
                // pixels it has already restored. Neighbours outside the image count as 0.
                int v = rgba[(y * stride) + i];
                var left = i >= 4 ? rgba[(y * stride) + i - 4] : 0;
                var up = y > 0 ? rgba[((y - 1) * stride) + i] : 0;
                // The cast wraps modulo 256, as PNG filtering requires. A red byte of 0 after a
                // pixel with 255 gives -255, stored as 1, and the decoder's 1 + 255 wraps back to
                // 0.
                raw.WriteByte((byte)(filters[y] switch { 1 => v - left, 2 => v - up, _ => v }));
            }
        }

        // Bit depth 8 with colour type 6 means RGBA at one byte a channel, which matches the
        // stride of four bytes a pixel.
        return Png(w, h, 8, 6, false, raw.ToArray());
    }

    /// <summary>A PNG of the given kind around <paramref name="raw"/>, its scanlines (each led by its filter byte) before compression.</summary>
    private static byte[] Png(int w, int h, byte bitDepth, byte colorType, bool interlaced, byte[] raw, params (string type, byte[] data)[] before)
    {
        var z = new MemoryStream();
        // The compressor has to be disposed before z is read, because closing it writes the last
        // block and the checksum. The final argument keeps z open for that read.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true))
        {
            zs.Write(raw);
        }

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only values PNG defines
        // for them.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)h);
        header[8] = bitDepth;
        header[9] = colorType;
        header[12] = interlaced ? (byte)1 : (byte)0;
        Chunk(png, "IHDR", header);
        // Extra chunks go between IHDR and IDAT in the order given, because a decoder needs the
        // palette and its transparency before the image data.
        foreach (var (type, data) in before)
        {
            Chunk(png, type, data);
        }

        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var b = new byte[4];
        // The length counts the data alone, while the checksum further down covers the type and
        // the data together.
        BinaryPrimitives.WriteUInt32BigEndian(b, (uint)data.Length);
        s.Write(b);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(b, Crc(typed));
        s.Write(b);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it: the register starts with all bits set, takes each byte in at
    /// the low end and is inverted at the finish.
    /// </summary>
    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var d in data)
        {
            c ^= d;
            for (var k = 0; k < 8; k++)
            {
                // When the bit shifted out is 1, the reflected polynomial is mixed in; otherwise
                // the register only shifts.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }

        return c ^ 0xFFFFFFFFu;
    }

    [Fact]
    public void A_png_with_filtered_rows_reads_back_pixel_for_pixel_top_row_first()
    {
        byte[] rgba =
        [
            255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128,
            10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120,
        ];
        // The first row uses the sub filter and the second the up filter, so both ways of
        // restoring pixels are exercised. At 50 pixels per unit, 3 pixels make a width of 0.06.
        var sprite = Sprite.FromPng(Png(3, 2, rgba, [1, 2]), 50f);

        Assert.Equal(3, sprite.texture.width);
        Assert.Equal(2, sprite.texture.height);
        Assert.Equal(rgba, sprite.texture.pixels);
        Assert.Equal(Color.red, sprite.texture.GetPixel(0, 0));
        Assert.Equal(3 / 50f, sprite.size.X, 5);
    }

    /// <summary>
    /// 2 × 2 images of the other kinds a PNG file can be, unfiltered; each reads back as the same RGBA
    /// pixels, top row first: (10, 20, 30, 255) (40, 50, 60, 128) / (70, 80, 90, 255) (0, 0, 0, 0),
    /// or its grey equivalent.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> Kinds() => new()
    {
        {
            "grey",
            Png(2, 2, 8, 0, false, [0, 10, 40, 0, 70, 0]),
            [10, 10, 10, 255, 40, 40, 40, 255, 70, 70, 70, 255, 0, 0, 0, 255]
        },
        {
            "grey with alpha",
            Png(2, 2, 8, 4, false, [0, 10, 255, 40, 128, 0, 70, 255, 0, 0]),
            [10, 10, 10, 255, 40, 40, 40, 128, 70, 70, 70, 255, 0, 0, 0, 0]
        },
        {
            "16 bits a channel",
            Png(2, 2, 16, 6, false,
            [
                0, 10, 1, 20, 2, 30, 3, 255, 255, 40, 4, 50, 5, 60, 6, 128, 7,
                0, 70, 8, 80, 9, 90, 10, 255, 255, 0, 11, 0, 12, 0, 13, 0, 14,
            ]),
            [10, 20, 30, 255, 40, 50, 60, 128, 70, 80, 90, 255, 0, 0, 0, 0]
        },
        {
            "palette with transparency",
            Png(2, 2, 8, 3, false, [0, 0, 1, 0, 2, 3], ("PLTE", [10, 20, 30, 40, 50, 60, 70, 80, 90, 0, 0, 0]), ("tRNS", [255, 128, 255, 0])),
            [10, 20, 30, 255, 40, 50, 60, 128, 70, 80, 90, 255, 0, 0, 0, 0]
        },
        {
            // Adam7: the first pass holds the top-left pixel, the sixth the top-right, the seventh the bottom row.
            "interlaced",
            Png(2, 2, 8, 6, true, [0, 10, 20, 30, 255, 0, 40, 50, 60, 128, 0, 70, 80, 90, 255, 0, 0, 0, 0]),
            [10, 20, 30, 255, 40, 50, 60, 128, 70, 80, 90, 255, 0, 0, 0, 0]
        },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_png_reads_back_as_rgba_top_row_first(string kind, byte[] png, byte[] rgba)
    {
        var sprite = Sprite.FromPng(png, name: kind);
        Assert.Equal((2, 2), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(rgba, sprite.texture.pixels);
    }

    [Fact]
    public void An_image_larger_than_the_game_draws_is_refused_before_it_is_decoded()
    {
        // The raw data holds one filter byte and one grey pixel, far too little for this width.
        // The message checked below therefore shows that the size was judged from the header.
        var huge = Png(PngImage.MaxSide + 1, 1, 8, 0, false, [0, 0]);
        var e = Assert.Throws<FormatException>(() => Sprite.FromPng(huge));
        Assert.Contains("larger than", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first input is shorter than the PNG signature. The second has the whole signature and a
    /// header length of 13, then ends.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13 })]
    public void A_file_that_is_not_a_readable_png_logs_and_gives_no_sprite(byte[] bytes)
    {
        // The random name keeps test runs that overlap from using the same file.
        var path = Path.Combine(Path.GetTempPath(), "quartet-bad-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(path, bytes);
        try
        {
            var log = new Log();
            Assert.Null(Sprite.LoadPng(path, log));
            Assert.True(log.Contains(LogLevel.Error, "cannot be loaded"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Generated_shapes_are_opaque_inside_and_clear_outside()
    {
        var disc = Sprite.Circle(32, Color.white).texture;
        Assert.Equal(1f, disc.GetPixel(16, 16).a);
        Assert.Equal(0f, disc.GetPixel(0, 0).a);
        var panel = Sprite.RoundedRect(64, 32, 12, Color.blue).texture;
        Assert.Equal(1f, panel.GetPixel(32, 16).a);
        Assert.Equal(0f, panel.GetPixel(0, 0).a);
        // With a radius of 12, rounding on the top edge affects only the 12 pixels at either end,
        // so the middle of the edge is opaque right up to row 0.
        Assert.Equal(1f, panel.GetPixel(32, 0).a);
    }

    [Fact]
    public void A_sprite_painted_on_first_use_paints_once_when_its_pixels_are_read_and_not_at_all_when_they_are_written_first()
    {
        var painted = 0;
        Color[] Paint()
        {
            painted++;
            return [Color.red, Color.green, Color.blue, Color.white];
        }

        var sprite = Sprite.Create(2, 2, Paint);
        // The size is known from the arguments, so reading it must not trigger painting.
        Assert.Equal((2, 2, false, 0), (sprite.texture.width, sprite.texture.height, sprite.texture.isPainted, painted));
        Assert.Equal(Color.green, sprite.texture.GetPixel(1, 0));
        // Rows are stored top first, so (0, 1) is index 1 × 2 + 0 = 2, which is blue.
        Assert.Equal(Color.blue, sprite.texture.GetPixel(0, 1));
        Assert.Equal(1, painted);

        var written = Sprite.Create(2, 2, Paint).texture;
        written.SetPixels([Color.black, Color.black, Color.black, Color.black]);
        // The counter still stands at 1 from the first sprite: SetPixels supplied the content, so
        // the later read has no reason to paint.
        Assert.Equal((Color.black, 1), (written.GetPixel(1, 1), painted));
    }
}

