namespace Quartet.Platform.Storage;

/// <summary>
/// The folder that holds the saved progress, the analytics file and the log: the one the player chose, or
/// the per-user application data folder + "quartet". It is created readable by its owner only.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "quartet";

    /// <summary>The per-user default: the application data folder (on Linux $XDG_CONFIG_HOME or ~/.config) + "quartet".</summary>
    public static string DefaultPath()
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(appData))
        {
            // No home folder (a bare service account): keep the data next to the other per-user temporary files.
            appData = Path.GetTempPath();
        }

        return Path.Combine(appData, FolderName);
    }

    /// <summary>The full path of <paramref name="chosen"/>, or <see cref="DefaultPath"/> when none was chosen.</summary>
    public static string Resolve(string? chosen) =>
        Path.GetFullPath(string.IsNullOrWhiteSpace(chosen) ? DefaultPath() : chosen);

    /// <summary>
    /// Creates <paramref name="path"/> with owner-only permissions when it does not exist yet (missing
    /// parents get the usual permissions); an existing folder keeps its permissions.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be made (a file is in its place, the disk is read-only…).</exception>
    /// <exception cref="UnauthorizedAccessException">The parent folder does not let us in.</exception>
    public static void Create(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (Directory.Exists(path))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            // A folder under the user's profile is already private to that user.
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
