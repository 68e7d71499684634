/*
 * Gives a test a folder of its own under a random name, so that tests running side by side do not
 * meet.
 */
namespace Quartet.Platform.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed (with everything in it) on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "quartet-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    /// <summary>
    /// This name hides System.IO.File inside the class, hence the full name in Dispose.
    /// </summary>
    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        // A test may have removed the folder itself.
        if (!Directory.Exists(path))
        {
            return;
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries(path, "*", SearchOption.AllDirectories))
        {
            if (!OperatingSystem.IsWindows())
            {
                // A test can leave entries without any rights, and a folder that cannot be listed
                // or changed would stop the recursive delete.
                System.IO.File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Directory.Delete(path, recursive: true);
    }
}
