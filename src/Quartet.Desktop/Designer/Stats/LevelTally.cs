namespace Quartet.Desktop.Designer.Stats;

/// <summary>The events of one level gathered per player while the stream is read.</summary>
internal sealed class LevelTally
{
    private readonly Dictionary<int, (int starts, int completes, int fails, int startsToWin)> players = [];

    /// <summary>Adds one event of <paramref name="player"/>; false for a status the game does not write.</summary>
    public bool Add(int player, string status)
    {
        players.TryGetValue(player, out var p);
        switch (status)
        {
            case "start":
                p.starts++;
                break;
            case "complete":
                if (p.completes++ == 0)
                {
                    // A completion without a start seen (a file cut at its head) counts as one attempt.
                    p.startsToWin = Math.Max(1, p.starts);
                }

                break;
            case "fail":
                p.fails++;
                break;
            default:
                return false;
        }

        players[player] = p;
        return true;
    }

    public LevelStats Stats(string level)
    {
        int started = 0, completed = 0, failed = 0, starts = 0, completes = 0, fails = 0;
        long attempts = 0;
        foreach (var p in players.Values)
        {
            started += p.starts > 0 ? 1 : 0;
            completed += p.completes > 0 ? 1 : 0;
            failed += p.fails > 0 ? 1 : 0;
            starts += p.starts;
            completes += p.completes;
            fails += p.fails;
            attempts += p.completes > 0 ? p.startsToWin : 0;
        }

        return new LevelStats(level, started, completed, failed, starts, completes, fails, completed == 0 ? 0 : attempts / (double)completed);
    }
}
