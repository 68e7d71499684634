using System.Globalization;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Storage;

namespace Quartet.PrefsCrashWriter;

/// <summary>
/// Helper for the saved-progress crash test: writes an endless, increasing series of values to
/// prefs.json in the folder given as the only argument, and prints each value on standard output once its
/// write has returned. The test kills it at random moments and checks the file it leaves.
/// </summary>
public static class Program
{
    /// <summary>Keys written once before the series, so that every write replaces a file of some size.</summary>
    public const int PaddingKeys = 40;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quartet.PrefsCrashWriter <folder>");
            return 2;
        }

        using var log = new Log(Console.Error);
        var store = new PrefsFileStore(args[0], log);
        for (var i = 0; i < PaddingKeys; i++)
        {
            store.SetInt("padding" + i.ToString("D2", CultureInfo.InvariantCulture), int.MaxValue - i);
        }

        Console.Out.WriteLine("ready");
        for (var value = 1; value < int.MaxValue; value++)
        {
            store.SetInt("counter", value);
            Console.Out.WriteLine(value.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }
}
