namespace Quartet.Desktop.Report;

/// <summary>The levels played in one run, in order, and how many frames the run lasted.</summary>
internal sealed class RunReport
{
    private readonly List<LevelReport> played = [];

    public IReadOnlyList<LevelReport> levels => played;

    /// <summary>The level being played now, or null between levels.</summary>
    public LevelReport? current { get; private set; }

    public int completed { get; private set; }

    public long frames { get; set; }

    /// <summary>A level starts; one still open was left unfinished in the frame before.</summary>
    public LevelReport Start(int buildIndex, string scene, string level, long frame)
    {
        if (current is not null)
        {
            End(LevelResult.unfinished, frame - 1);
        }

        current = new LevelReport(buildIndex, scene, level, frame);
        played.Add(current);
        return current;
    }

    /// <summary>The current level ends with <paramref name="result"/> in <paramref name="frame"/>.</summary>
    public void End(LevelResult result, long frame)
    {
        if (current is null)
        {
            return;
        }

        current.result = result;
        current.frames = frame - current.startFrame + 1;
        if (result == LevelResult.complete)
        {
            completed++;
        }

        current = null;
    }

    /// <summary>
    /// The run is over after <paramref name="frame"/>: the level being played stays unfinished, unless it was
    /// already lost (<paramref name="lost"/>: its game-over panel is up, waiting for a retry).
    /// </summary>
    public void Close(long frame, bool lost = false)
    {
        frames = frame;
        if (current is not null)
        {
            current.frames = frame - current.startFrame + 1;
            current.result = lost ? LevelResult.fail : LevelResult.unfinished;
            current = null;
        }
    }
}
