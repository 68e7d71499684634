namespace Quartet.Desktop.Cli;

/// <summary>
/// The files a run writes at its end (--report, --record, --screenshot), checked before it plays: their
/// folders are made and each file is tried, so a path that cannot be written stops the run at once instead
/// of after the whole play.
/// </summary>
internal static class OutputFiles
{
    /// <summary>The message for the first output file that cannot be written, or null when all can.</summary>
    public static string? FirstProblem(RunSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var (option, path) in new[] { ("--report", settings.report), ("--record", settings.record), ("--screenshot", settings.screenshot) })
        {
            if (path is null || (option == "--report" && path == "-"))
            {
                continue;
            }

            if (Problem(path) is { } why)
            {
                return $"{option}: {path} cannot be written ({why}); give a file in a folder this run may write to.";
            }
        }

        return null;
    }

    /// <summary>Creates the missing folders of an output file's path.</summary>
    public static void MakeFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>Makes the missing folders of <paramref name="path"/> and tries the file without changing one already there.</summary>
    private static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            MakeFolderOf(full);

            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                }
            }
            else
            {
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message.TrimEnd('.');
        }
    }
}
