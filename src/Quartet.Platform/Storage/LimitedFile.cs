using System.Globalization;

namespace Quartet.Platform.Storage;

/// <summary>
/// Reads a file of outside text through a size limit: never more than the limit plus one byte is read, so a
/// huge file or a link to an endless device (/dev/zero) is refused without growing memory.
/// </summary>
public static class LimitedFile
{
    /// <summary>The bytes of <paramref name="path"/> when it holds at most <paramref name="limit"/> bytes.</summary>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="limit"/> bytes.</exception>
    /// <exception cref="IOException">The file cannot be read, or a folder is in its place.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int limit)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limit);
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a folder, not a file");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(limit + 1, 64 * 1024)];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > limit)
                {
                    throw new FileTooLargeException(path, limit);
                }

                Array.Resize(ref buffer, (int)Math.Min((long)limit + 1, buffer.Length * 2L));
            }

            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0)
            {
                break;
            }

            length += read;
            if (length > limit)
            {
                throw new FileTooLargeException(path, limit);
            }
        }

        return length == buffer.Length ? buffer : buffer[..length];
    }

    /// <summary>"64 KiB", "1 MiB": a limit in the words of a message.</summary>
    public static string Describe(int bytes) => bytes % (1024 * 1024) == 0
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024 * 1024)} MiB")
        : bytes % 1024 == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024} KiB")
            : string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes");
}
