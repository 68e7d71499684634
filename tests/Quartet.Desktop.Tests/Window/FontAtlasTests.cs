using Quartet.Desktop.Window;
using Raylib_cs;

namespace Quartet.Desktop.Tests.Window;

/// <summary>The mipmap levels made for a font atlas: as many as OpenGL makes, laid out as raylib uploads them, each the mean of the level above.</summary>
public sealed unsafe class FontAtlasTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(8, 2, 4)]
    [InlineData(512, 1024, 11)]
    public void A_full_chain_has_a_level_for_every_halving_of_the_longer_side(int width, int height, int levels) =>
        Assert.Equal(levels, FontAtlas.LevelCount(width, height));

    /// <summary>
    /// A 4 × 2 grey-and-alpha picture: its 2 × 1 level holds the rounded means of each 2 × 2 block, channel by
    /// channel, and the 1 × 1 level after it the mean of those two (a side of one counting its row twice).
    /// </summary>
    [Fact]
    public void Each_level_follows_the_one_above_with_the_rounded_means_of_its_blocks()
    {
        byte[] pixels =
        [
            0, 255, 10, 255, 100, 0, 200, 1,
            1, 255, 10, 254, 101, 0, 201, 2,
        ];
        var chain = Chain(pixels, 4, 2);
        try
        {
            Assert.Equal(3, chain.Mipmaps);
            Assert.Equal(4, chain.Width);
            Assert.Equal(2, chain.Height);
            var data = new ReadOnlySpan<byte>(chain.Data, (4 * 2 * 2) + (2 * 1 * 2) + (1 * 1 * 2));
            Assert.Equal(pixels, data[..16].ToArray());
            Assert.Equal(new byte[] { 5, 255, 151, 1 }, data[16..20].ToArray());
            Assert.Equal(new byte[] { 78, 128 }, data[20..22].ToArray());
        }
        finally
        {
            Raylib.UnloadImage(chain);
        }
    }

    /// <summary>A picture one texel wide still halves along its height, repeating its single column.</summary>
    [Fact]
    public void A_picture_one_texel_wide_halves_along_its_height()
    {
        byte[] pixels = [10, 20, 30, 40, 50, 60, 70, 80];
        var chain = Chain(pixels, 1, 4);
        try
        {
            Assert.Equal(3, chain.Mipmaps);
            var data = new ReadOnlySpan<byte>(chain.Data, 8 + 4 + 2);
            Assert.Equal(new byte[] { 20, 30, 60, 70, 40, 50 }, data[8..14].ToArray());
        }
        finally
        {
            Raylib.UnloadImage(chain);
        }
    }

    private static Raylib_cs.Image Chain(byte[] pixels, int width, int height)
    {
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return FontAtlas.MipChain(image, 2);
        }
    }
}
