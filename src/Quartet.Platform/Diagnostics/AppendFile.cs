using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quartet.Platform.Diagnostics;

/// <summary>
/// Opens a file for appending in the operating system's own append mode, so that every write lands at the
/// end of the file as it is then, whoever else appends to it: a line written in one write is never spliced
/// into or over another writer's line. The stream is unbuffered; write each line with one call.
/// </summary>
public static partial class AppendFile
{
    private const int LinuxWriteOnly = 0x1;
    private const int LinuxCreate = 0x40;
    private const int LinuxAppend = 0x400;
    private const int LinuxCloseOnExec = 0x80000;
    private const int OwnerReadWrite = 0x180;

    /// <summary>An unbuffered stream that appends to <paramref name="path"/>, created readable by its owner only.</summary>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static FileStream Open(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (OperatingSystem.IsLinux())
        {
            // .NET's FileMode.Append only seeks to the end once; the kernel's append mode moves every write there.
            var fd = OpenLinux(path, LinuxWriteOnly | LinuxCreate | LinuxAppend | LinuxCloseOnExec, OwnerReadWrite);
            if (fd < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                var text = Marshal.GetPInvokeErrorMessage(errno);
                throw errno == 13 ? new UnauthorizedAccessException($"{path}: {text}") : new IOException($"{path}: {text}");
            }

            return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
        }

        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return new FileStream(path, options);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenLinux(string path, int flags, int mode);
}
