using System.Globalization;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Storage;

namespace Quartet.PrefsCrashWriter;

/// <summary>
/// Helper for the saved-progress crash tests: commits an endless, increasing series to prefs.json in the
/// folder given as the first argument, and prints each number on standard output once its commit has
/// returned. The tests kill it at random moments and check the file it leaves.
/// <list type="bullet">
/// <item><c>series</c> (the default): one key, "counter", per commit.</item>
/// <item><c>level-end</c>: the four counters a level's end saves, in one commit per level, the way the
/// game writes them: level n done leaves currentLevel and progressedLevels at n + 1, the money at
/// <see cref="Reward"/> × n and the high score at n.</item>
/// </list>
/// </summary>
public static class Program
{
    /// <summary>Keys written once before the series, so that every write replaces a file of some size.</summary>
    public const int PaddingKeys = 40;

    /// <summary>Money earned per level in the level-end series.</summary>
    public const int Reward = 125;

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] is not ("series" or "level-end")))
        {
            Console.Error.WriteLine("usage: Quartet.PrefsCrashWriter <folder> [series|level-end]");
            return 2;
        }

        using var log = new Log(Console.Error);
        var store = new PrefsFileStore(args[0], log);
        for (var i = 0; i < PaddingKeys; i++)
        {
            store.SetInt("padding" + i.ToString("D2", CultureInfo.InvariantCulture), int.MaxValue - i);
        }

        store.Commit();
        Console.Out.WriteLine("ready");
        var levelEnd = args.Length == 2 && args[1] == "level-end";
        for (var value = 1; value < int.MaxValue / Reward; value++)
        {
            if (levelEnd)
            {
                store.SetInt("currentLevel", value + 1);
                store.SetInt("progressedLevels", value + 1);
                store.SetInt("currentMoney", Reward * value);
                store.SetInt("highScore", value);
            }
            else
            {
                store.SetInt("counter", value);
            }

            store.Commit();
            Console.Out.WriteLine(value.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }
}
