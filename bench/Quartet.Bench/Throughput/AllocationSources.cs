using System.Globalization;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;

namespace Quartet.Bench.Throughput;

/// <summary>
/// Where play frames allocate: the allocating pieces of every play frame, summed per level, frame step and
/// owner type (a component, a routine's iterator, a system), with the first and worst frame of each.
/// </summary>
internal sealed class AllocationSources
{
    private readonly Dictionary<(string level, int progress, FramePhase phase, string owner), Source> sources = [];

    /// <summary>Adds the pieces <paramref name="probe"/> kept in frame <paramref name="frame"/> of a level's play.</summary>
    public void Add(string level, int progress, long frame, AllocationProbe probe)
    {
        for (var i = 0; i < probe.count; i++)
        {
            var key = (level, progress, probe.PhaseAt(i), OwnerName(probe.OwnerAt(i)));
            if (!sources.TryGetValue(key, out var s))
            {
                s = new Source { firstFrame = frame };
                sources[key] = s;
            }

            if (s.lastFrame != frame || s.pieces == 0)
            {
                s.frames++;
            }

            s.lastFrame = frame;
            s.pieces++;
            s.bytes += probe.BytesAt(i);
            s.worst = Math.Max(s.worst, probe.BytesAt(i));
        }

        if (probe.dropped > 0)
        {
            Add(level, progress, frame, FramePhase.Input, $"({probe.dropped} pieces past the first {AllocationProbe.MaxPieces})");
        }
    }

    public void Write(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine();
        output.WriteLine("where play frames allocate (per level: frame step, owner, frames it allocated in, pieces, bytes, worst piece, first frame):");
        foreach (var level in sources.OrderBy(s => s.Key.progress).ThenBy(s => s.Key.level, StringComparer.Ordinal).GroupBy(s => (s.Key.level, s.Key.progress)))
        {
            output.WriteLine(string.Create(c, $"  {level.Key.level} at {level.Key.progress}:"));
            foreach (var (key, s) in level.OrderByDescending(s => s.Value.bytes))
            {
                output.WriteLine(string.Create(c, $"    {key.phase,-18} {Cut(key.owner, 56),-56} {s.frames,5} fr {s.pieces,6} × {s.bytes,9} B  worst {s.worst,7} B  first {s.firstFrame,5}"));
            }
        }

        if (sources.Count == 0)
        {
            output.WriteLine("  none: no play frame allocated");
        }
    }

    private void Add(string level, int progress, long frame, FramePhase phase, string owner)
    {
        var key = (level, progress, phase, owner);
        if (!sources.TryGetValue(key, out var s))
        {
            s = new Source { firstFrame = frame };
            sources[key] = s;
        }

        s.frames++;
        s.pieces++;
    }

    /// <summary>"Chopper" for a component, "Chopper.&lt;Squash&gt;d__4" for one of its routines, "(frame)" for the host's own work.</summary>
    internal static string OwnerName(object? owner)
    {
        if (owner is null)
        {
            return "(frame)";
        }

        var type = owner.GetType();
        var name = type.DeclaringType is { } outer ? $"{outer.Name}.{type.Name}" : type.Name;
        return owner is Component c ? $"{name} on {ObjectKind(c.gameObject.name)}" : name;
    }

    /// <summary>An object's name without the copy number, so that the lumberjacks of a row are one source.</summary>
    private static string ObjectKind(string name) => name.Replace("(Clone)", string.Empty, StringComparison.Ordinal).TrimEnd("0123456789 ()".ToCharArray());

    private static string Cut(string s, int width) => s.Length <= width ? s : s[..width];

    private sealed class Source
    {
        public long firstFrame;
        public long lastFrame;
        public long frames;
        public long pieces;
        public long bytes;
        public long worst;
    }
}
