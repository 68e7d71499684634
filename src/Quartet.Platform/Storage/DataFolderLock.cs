namespace Quartet.Platform.Storage;

/// <summary>
/// The exclusive hold of one running game on its data folder: an operating-system lock on the file
/// "quartet.lock" in the folder, kept open for the life of the run and given up when the run ends or dies,
/// so a second copy of the game on the same folder can tell that it must not write there.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quartet.lock";

    /// <summary>The error codes of a lock that another process holds: Windows' sharing violation, and "would block" on Linux and macOS.</summary>
    private const int WindowsSharingViolation = 32;
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private FileStream? held;

    private DataFolderLock(FileStream held) => this.held = held;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another running game holds it.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be made (a read-only folder…).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not let us make the lock file.</exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), options));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == WindowsSharingViolation
        : OperatingSystem.IsMacOS() ? e.HResult == MacWouldBlock
        : e.HResult == LinuxWouldBlock;

    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }
}
