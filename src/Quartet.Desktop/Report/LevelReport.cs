namespace Quartet.Desktop.Report;

/// <summary>
/// One level played in a run. The run fills where and how long it was played and how it ended; the game
/// adds the mechanic its level file names, the file played and refused, and what its end showed (score, reward, money after, stars) — those stay null until it does.
/// </summary>
internal sealed class LevelReport
{
    public LevelReport(int buildIndex, string scene, string level, long startFrame)
    {
        this.buildIndex = buildIndex;
        this.scene = scene;
        this.level = level;
        this.startFrame = startFrame;
    }

    public int buildIndex { get; }

    /// <summary>The scene's name in the build list.</summary>
    public string scene { get; }

    /// <summary>The level number as the game reports it to analytics.</summary>
    public string level { get; }

    /// <summary>The frame (counted from 1) in which the level started.</summary>
    public long startFrame { get; }

    public LevelResult result { get; set; }

    /// <summary>How many frames the level lasted, up to its end or the end of the run.</summary>
    public long frames { get; set; }

    /// <summary>The mechanic the played level file names; null when the scene plays no level file.</summary>
    public string? mechanic { get; set; }

    /// <summary>The level file played, without ".json": the scene's own, or the one played in its place; null when none could be.</summary>
    public string? played { get; set; }

    /// <summary>Why the scene's own level file was refused; null when it was played.</summary>
    public string? refusedBecause { get; set; }

    public int? score { get; set; }

    public int? reward { get; set; }

    public int? moneyAfter { get; set; }

    /// <summary>The stars the level ended with (1 to 3); null for a level that ends without stars.</summary>
    public int? stars { get; set; }

    /// <summary>True when the level was generated past the chain's end.</summary>
    public bool generated { get; set; }

    /// <summary>The seed a generated level was made from; null for a level file of the chain.</summary>
    public int? seed { get; set; }
}
