using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>
/// On a camera: keeps the line from the camera to what must stay in view clear of scenery. Every frame, after
/// the updates have moved the camera, each renderer of <see cref="scenery"/> whose box the camera stands in,
/// or that the sight line (thickened by <see cref="clearance"/>) passes through, is hidden, or faded to
/// <see cref="fadedOpacity"/> when that is above 0; it comes back once the line is clear of it again. The boxes
/// of scenery that stands still are taken once (<see cref="followsMoves"/> off) and sorted along the track, so
/// a frame tests only the boxes near the sight line and those cleared now, however long the track; nothing is
/// allocated in play.
/// </summary>
public sealed class SightlineClearing : Behaviour
{
    /// <summary>What must stay in view.</summary>
    public Transform? target;

    /// <summary>The point looked at, in <see cref="target"/>'s own space.</summary>
    public Vector3 targetOffset;

    /// <summary>Optional: the point looked at is the middle of this renderer's box instead (a figure whose size changes).</summary>
    public Renderer? targetRenderer;

    /// <summary>Offset of the point looked at in world space, added after <see cref="targetOffset"/> (a point ahead on a track).</summary>
    public Vector3 worldOffset;

    /// <summary>How thick the sight line is, in world units: half the width of what must show around the point.</summary>
    public float clearance = 0.8f;

    /// <summary>How near the camera a box counts as one the camera stands in, in world units (the near plane and a little more).</summary>
    public float nearRadius = 1f;

    /// <summary>Opacity a renderer in the way is faded to; 0 hides it.</summary>
    public float fadedOpacity;

    /// <summary>Read the boxes every frame (scenery that moves, such as the parts of the player's own figure).</summary>
    public bool followsMoves;

    /// <summary>The renderers that may stand in the way.</summary>
    public List<Renderer> scenery = [];

    private readonly AxisSortedBoxes index = new();
    private Bounds[] boxes = [];
    private bool[] cleared = [];

    // The static path's work lists: the boxes to judge this frame, whether one is listed, and those cleared now.
    private int[] picks = [];
    private bool[] picked = [];
    private int[] clearedNow = [];
    private int clearedCount;

    /// <summary>Whether the renderer at <paramref name="index"/> of <see cref="scenery"/> is cleared out of the way now.</summary>
    public bool IsCleared(int index) => index < cleared.Length && cleared[index];

    /// <summary>Takes the boxes of the scenery again (after it was rebuilt or moved).</summary>
    public void Measure()
    {
        if (boxes.Length != scenery.Count)
        {
            boxes = new Bounds[scenery.Count];
            Array.Resize(ref cleared, scenery.Count);
        }

        for (var i = 0; i < scenery.Count; i++)
        {
            boxes[i] = scenery[i].bounds;
            if (fadedOpacity > 0f)
            {
                // The renderer's own material, made here rather than at the first fade in the middle of play.
                _ = scenery[i].material;
            }
        }

        index.Build(boxes);
        if (picks.Length != boxes.Length)
        {
            picks = new int[boxes.Length];
            picked = new bool[boxes.Length];
            clearedNow = new int[boxes.Length];
        }

        ListCleared();
    }

    protected override void Start() => Measure();

    protected override void OnDisable()
    {
        for (var i = 0; i < cleared.Length && i < scenery.Count; i++)
        {
            if (cleared[i])
            {
                Show(scenery[i], true);
                cleared[i] = false;
            }
        }

        clearedCount = 0;
    }

    protected override void LateUpdate()
    {
        if ((target is null && targetRenderer is null) || boxes.Length != scenery.Count)
        {
            return;
        }

        var from = transform.position;
        var to = (targetRenderer is { isLive: true } body ? body.bounds.center : target!.TransformPoint(targetOffset)) + worldOffset;
        if (followsMoves)
        {
            for (var i = 0; i < scenery.Count; i++)
            {
                Judge(i, from, to);
            }

            ListCleared();
            return;
        }

        // Only a box that reaches the sight line's own box, grown by the thicker of the two margins (and a
        // little for rounding), can be in the way; the rest need judging only if cleared now, to come back.
        var grow = MathF.Max(clearance, nearRadius);
        grow += 1e-4f * (1f + grow + MathF.Max(MaxAbs(from), MaxAbs(to)));
        var n = index.Overlapping(Vector3.Min(from, to) - new Vector3(grow), Vector3.Max(from, to) + new Vector3(grow), picks);
        for (var k = 0; k < n; k++)
        {
            picked[picks[k]] = true;
        }

        for (var k = 0; k < clearedCount; k++)
        {
            if (!picked[clearedNow[k]])
            {
                picks[n++] = clearedNow[k];
            }
        }

        // Judged in the order of the list, as a full pass would.
        var judged = picks.AsSpan(0, n);
        judged.Sort();
        clearedCount = 0;
        foreach (var i in judged)
        {
            picked[i] = false;
            Judge(i, from, to);
            if (cleared[i])
            {
                clearedNow[clearedCount++] = i;
            }
        }
    }

    private void Judge(int i, Vector3 from, Vector3 to)
    {
        var r = scenery[i];
        if (!r.isLive)
        {
            return;
        }

        var box = followsMoves ? r.bounds : boxes[i];
        var inWay = Contains(box, from, nearRadius) || Crosses(box, from, to, clearance);
        if (inWay != cleared[i])
        {
            cleared[i] = inWay;
            Show(r, !inWay);
        }
    }

    private void ListCleared()
    {
        clearedCount = 0;
        for (var i = 0; i < cleared.Length && i < clearedNow.Length; i++)
        {
            if (cleared[i])
            {
                clearedNow[clearedCount++] = i;
            }
        }
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>Whether a sphere of <paramref name="radius"/> about <paramref name="point"/> reaches into <paramref name="box"/>.</summary>
    private static bool Contains(Bounds box, Vector3 point, float radius)
    {
        var min = box.min - new Vector3(radius);
        var max = box.max + new Vector3(radius);
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> meets <paramref name="box"/> grown by <paramref name="grow"/> (slab test).</summary>
    private static bool Crosses(Bounds box, Vector3 from, Vector3 to, float grow)
    {
        var min = box.min - new Vector3(grow);
        var max = box.max + new Vector3(grow);
        var d = to - from;
        var enter = 0f;
        var leave = 1f;
        return Slab(from.X, d.X, min.X, max.X, ref enter, ref leave)
            && Slab(from.Y, d.Y, min.Y, max.Y, ref enter, ref leave)
            && Slab(from.Z, d.Z, min.Z, max.Z, ref enter, ref leave);
    }

    private static bool Slab(float start, float along, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(along) < 1e-8f)
        {
            return start >= min && start <= max;
        }

        var a = (min - start) / along;
        var b = (max - start) / along;
        enter = MathF.Max(enter, MathF.Min(a, b));
        leave = MathF.Min(leave, MathF.Max(a, b));
        return enter <= leave;
    }

    private void Show(Renderer r, bool shown)
    {
        if (fadedOpacity <= 0f)
        {
            r.enabled = shown;
            return;
        }

        var material = r.material;
        var c = material.GetColor(Material.BaseColor);
        material.SetColor(Material.BaseColor, new Color(c.r, c.g, c.b, shown ? 1f : fadedOpacity));
    }
}
