/*
 * Checks that a file is read whole up to and including a byte limit and refused above it. The
 * ordinary cases write a patterned file of a given size and read it back; the Linux cases use
 * kernel files, whose reported length says nothing about what a read will give.
 */
using Quartet.Platform.Storage;
using Xunit;

namespace Quartet.Platform.Tests.Storage;

public sealed class LimitedFileTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(4096, 4097)]
    [InlineData(70_000, 100_000)]
    [InlineData(200_000, 1024 * 1024)]
    public void A_file_within_the_limit_is_read_whole(int size, int limit)
    {
        using var folder = new TempFolder();
        var path = folder.File("f.bin");
        var bytes = Pattern(size);
        File.WriteAllBytes(path, bytes);

        Assert.Equal(bytes, LimitedFile.ReadAllBytes(path, limit));
    }

    /// <summary>
    /// The first two rows are over by a single byte, which together with the 10 of 10 row above
    /// pins the limit as inclusive.
    /// </summary>
    [Theory]
    [InlineData(11, 10)]
    [InlineData(4097, 4096)]
    [InlineData(100_001, 100_000)]
    public void A_file_over_the_limit_is_refused(int size, int limit)
    {
        using var folder = new TempFolder();
        var path = folder.File("f.bin");
        File.WriteAllBytes(path, Pattern(size));

        var e = Assert.Throws<FileTooLargeException>(() => LimitedFile.ReadAllBytes(path, limit));
        Assert.Equal(limit, e.limit);
    }

    [Fact]
    public void A_file_that_tells_no_length_is_still_read_whole()
    {
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere the test passes without checking anything.
            return;
        }

        // The kernel's files say they are empty and hold text all the same.
        var text = System.Text.Encoding.ASCII.GetString(LimitedFile.ReadAllBytes("/proc/self/status", 1024 * 1024));
        Assert.Contains("VmRSS", text, StringComparison.Ordinal);
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_endless_device_is_refused_at_the_limit()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The device never reaches an end, so a read that did not stop at the limit would not
        // return.
        Assert.ThrowsAny<IOException>(() => LimitedFile.ReadAllBytes("/dev/zero", 64 * 1024));
    }

    private static byte[] Pattern(int size)
    {
        var bytes = new byte[size];
        for (var i = 0; i < size; i++)
        {
            // The shifted term moves each block of 256 bytes on by one (byte 0 is 0, byte 256 is
            // 1). Without it all blocks would be alike, and a lost or swapped block would go
            // unseen.
            bytes[i] = (byte)((i * 31) + (i >> 8));
        }

        return bytes;
    }
}
