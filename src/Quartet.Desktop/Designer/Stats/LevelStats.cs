namespace Quartet.Desktop.Designer.Stats;

/// <summary>What the players did with one level of the run.</summary>
/// <param name="level">The level's number in the run, as the events give it ("1", "2", …).</param>
/// <param name="started">Players who started it at least once.</param>
/// <param name="completed">Players who completed it at least once.</param>
/// <param name="failed">Players who lost it at least once.</param>
/// <param name="starts">Every start of it.</param>
/// <param name="completes">Every completion of it.</param>
/// <param name="fails">Every loss of it.</param>
/// <param name="meanAttempts">Starts a player made up to the first completion, over the players who completed it; 0 when none did.</param>
internal sealed record LevelStats(string level, int started, int completed, int failed, int starts, int completes, int fails, double meanAttempts)
{
    /// <summary>The share of the finished attempts that were lost, 0 to 1.</summary>
    public double failRate => completes + fails == 0 ? 0 : fails / (double)(completes + fails);
}
