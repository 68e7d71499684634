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
                int v = rgba[(y * stride) + i];
                var left = i >= 4 ? rgba[(y * stride) + i - 4] : 0;
                var up = y > 0 ? rgba[((y - 1) * stride) + i] : 0;
                raw.WriteByte((byte)(filters[y] switch { 1 => v - left, 2 => v - up, _ => v }));
            }
        }

        var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true))
        {
            zs.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)h);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, (uint)data.Length);
        s.Write(b);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(b, Crc(typed));
        s.Write(b);
    }

    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var d in data)
        {
            c ^= d;
            for (var k = 0; k < 8; k++)
            {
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
        var sprite = Sprite.FromPng(Png(3, 2, rgba, [1, 2]), 50f);

        Assert.Equal(3, sprite.texture.width);
        Assert.Equal(2, sprite.texture.height);
        Assert.Equal(rgba, sprite.texture.pixels);
        Assert.Equal(Color.red, sprite.texture.GetPixel(0, 0));
        Assert.Equal(3 / 50f, sprite.size.X, 5);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13 })]
    public void A_file_that_is_not_a_readable_png_logs_and_gives_no_sprite(byte[] bytes)
    {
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
        Assert.Equal(1f, panel.GetPixel(32, 0).a);
    }
}
