using System.Globalization;

namespace Quartet.Bench.Throughput;

/// <summary>What one level played by the bot came to in the throughput run.</summary>
/// <param name="buildIndex">The level's build index.</param>
/// <param name="name">The level scene's name.</param>
/// <param name="progressedLevels">The level of the run the saved progress was set to.</param>
/// <param name="result">What the bot's play came to ("complete", "fail", "stalled", or the error's type).</param>
/// <param name="playFrames">Frames measured after the first one, up to the frame that loads the next scene.</param>
/// <param name="framesPerSecond">Play frames divided by the time they took.</param>
/// <param name="meanMicroseconds">Mean time of a play frame.</param>
/// <param name="p99Microseconds">99th percentile of the play frames' times.</param>
/// <param name="bytesPerFrame">Bytes allocated over all play frames divided by their number.</param>
/// <param name="worstFrameBytes">The most bytes one play frame allocated.</param>
/// <param name="allocatingFrames">Play frames that allocated anything.</param>
/// <param name="loadMilliseconds">Time of building the scene (the median of the repeated loads).</param>
/// <param name="loadBytes">Bytes the build allocated.</param>
/// <param name="firstFrameMilliseconds">Time of the frame after the build (the median of the repeats).</param>
/// <param name="firstFrameBytes">Bytes that frame allocated.</param>
/// <param name="collections">Garbage collections that ran during play frames.</param>
internal sealed record LevelFigures(
    int buildIndex,
    string name,
    int progressedLevels,
    string result,
    long playFrames,
    double framesPerSecond,
    double meanMicroseconds,
    double p99Microseconds,
    double bytesPerFrame,
    long worstFrameBytes,
    long allocatingFrames,
    double loadMilliseconds,
    long loadBytes,
    double firstFrameMilliseconds,
    long firstFrameBytes,
    Collections collections)
{
    public const double MinFramesPerSecond = 20_000;
    public const double MaxP99OverMean = 2;
    public const double MaxStartMilliseconds = 5;
    public const long MaxStartBytes = 1 << 20;

    public double startMilliseconds => loadMilliseconds + firstFrameMilliseconds;

    public long startBytes => loadBytes + firstFrameBytes;

    /// <summary>The goals this level misses, empty when it meets them all.</summary>
    public IEnumerable<string> Misses()
    {
        if (result != "complete" && result != "fail")
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"play ended {result}");
        }

        if (framesPerSecond < MinFramesPerSecond)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"under {MinFramesPerSecond:0} frames/s");
        }

        if (p99Microseconds > MaxP99OverMean * meanMicroseconds)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"99th-percentile frame {p99Microseconds / meanMicroseconds:0.0}× the mean (at most {MaxP99OverMean:0}×)");
        }

        if (collections.any)
        {
            yield return $"garbage collections in play frames ({collections})";
        }

        if (allocatingFrames > 0)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"{allocatingFrames} play frames allocated");
        }

        if (startMilliseconds > MaxStartMilliseconds)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"load + first frame over {MaxStartMilliseconds:0} ms");
        }

        if (startBytes > MaxStartBytes)
        {
            yield return "load + first frame over 1 MB";
        }
    }
}
