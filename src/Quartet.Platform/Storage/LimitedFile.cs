using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quartet.Platform.Storage;

/// <summary>
/// Reads a file of outside text through a size limit: never more than the limit plus one byte is read, so a
/// huge file or a link to an endless device (/dev/zero) is refused without growing memory, and only regular
/// files are read: a named pipe is refused at once instead of waiting for a writer.
/// </summary>
public static partial class LimitedFile
{
    /// <summary>The bytes of <paramref name="path"/> when it holds at most <paramref name="limit"/> bytes.</summary>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="limit"/> bytes.</exception>
    /// <exception cref="IOException">The file cannot be read, a folder is in its place, or it is not a regular file (a named pipe).</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int limit)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limit);
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a folder, not a file");
        }

        using var stream = OpenRegular(path);

        // A regular file tells its length, so the buffer is made that long and no longer: reading a few
        // kilobytes of level text costs a few kilobytes. One more byte is then asked for, and only a file that
        // grew since it was opened (or one that tells no length) makes the buffer grow.
        var buffer = new byte[(int)Math.Min(limit + 1L, stream.Length)];
        var length = 0;
        Span<byte> one = stackalloc byte[1];
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > limit)
                {
                    throw new FileTooLargeException(path, limit);
                }

                if (stream.Read(one) == 0)
                {
                    return buffer;
                }

                if (length == limit)
                {
                    throw new FileTooLargeException(path, limit);
                }

                Array.Resize(ref buffer, (int)Math.Min(limit + 1L, Math.Max(buffer.Length * 2L, 4096)));
                buffer[length++] = one[0];
                continue;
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

    /// <summary>
    /// Opens <paramref name="path"/> for reading when it is a regular file. Anything else (a named pipe, a
    /// socket, a terminal) is refused: reading one would wait for a writer that may never come. On Linux and
    /// macOS the file is opened without waiting, so a pipe is found before anything blocks.
    /// </summary>
    private static FileStream OpenRegular(string path)
    {
        FileStream stream;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            var flags = OperatingSystem.IsLinux() ? LinuxNonBlocking | LinuxCloseOnExec : MacNonBlocking | MacCloseOnExec;
            var fd = OpenUnix(path, flags);
            if (fd < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                var text = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
                throw errno switch
                {
                    NoSuchFile => new FileNotFoundException(text, path),
                    AccessDenied => new UnauthorizedAccessException(text),
                    _ => new IOException(text),
                };
            }

            stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        }
        else
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        }

        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"{path} is not a regular file (a named pipe, socket or terminal), so it is not read");
        }

        return stream;
    }

    private const int LinuxNonBlocking = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlocking = 0x4;
    private const int MacCloseOnExec = 0x1000000;
    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenUnix(string path, int flags);

    /// <summary>"64 KiB", "1 MiB": a limit in the words of a message.</summary>
    public static string Describe(int bytes) => bytes % (1024 * 1024) == 0
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024 * 1024)} MiB")
        : bytes % 1024 == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024} KiB")
            : string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes");
}
