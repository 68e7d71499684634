using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Scenes.TreeRunner;

/// <summary>The ground, the road with its edges, the meadow of the lumberjacks and the scenery on both sides.</summary>
public static partial class TreeLevelBuilder
{
    /// <summary>How far below the track the lumberjacks' meadow lies.</summary>
    public const float FieldDepth = -8f;

    /// <summary>Height of the top face of the ground the track runs on.</summary>
    private const float GroundTop = -0.1f;

    /// <summary>How far the cliff's top lies below the ground's top.</summary>
    private const float CliffSink = 0.05f;

    /// <summary>How far the cliff's face stands in front of the ground's end.</summary>
    private const float CliffProud = 0.1f;

    /// <summary>Depth of the cliff slab, most of it under the ground's end.</summary>
    private const float CliffDepth = 0.6f;

    /// <summary>How far beyond the first lumberjack the ground goes: room for the longest row.</summary>
    private const float RowRoom = (TreeTrack.MaxLumberjacks * 40f) + 200f;

    private static void Environment(GameHost host, TreeTemplates t, Transform level, TreeLevelData data)
    {
        Light(host);
        var p = t.palette;
        var env = new GameObject(host, "Environment", level).transform;
        var far = data.lumberjackZ + RowRoom;
        const float back = -120f;
        var cliff = data.lastTileZ + 6f;
        Slab(host, env, "Ground", p.grass, new Vector3(0f, -0.6f, (back + cliff) * 0.5f), new Vector3(600f, 1f, cliff - back));
        var roadEnd = data.rampStart + 2f;
        Slab(host, env, "Road", p.road, new Vector3(0f, -0.05f, (back + roadEnd) * 0.5f), new Vector3(TreeTrack.HalfWidth * 2f, 0.1f, roadEnd - back));
        for (var side = -1; side <= 1; side += 2)
        {
            Slab(host, env, "Edge Line", p.roadEdge, new Vector3(side * (TreeTrack.HalfWidth - 0.6f), 0.01f, (back + roadEnd) * 0.5f), new Vector3(0.5f, 0.02f, roadEnd - back));
            Slab(host, env, "Curb", p.curb, new Vector3(side * (TreeTrack.HalfWidth + 0.5f), 0.3f, (back + roadEnd) * 0.5f), new Vector3(1f, 0.6f, roadEnd - back));
        }

        // Beyond the last tile the ground drops to the lumberjacks' meadow, so that the fallen tree lies across them.
        const float low = FieldDepth;
        // The cliff face stands just proud of the ground's end and its top stays under the ground's top, so no
        // two faces share a plane (shared planes fight for depth and show as a dashed line across the view).
        const float cliffTop = GroundTop - CliffSink;
        Slab(host, env, "Cliff", p.barkDark, new Vector3(0f, (cliffTop + low) * 0.5f, cliff + CliffProud - (CliffDepth * 0.5f)), new Vector3(600f, cliffTop - low, CliffDepth));
        Slab(host, env, "Low Ground", p.grass, new Vector3(0f, low - 0.6f, (cliff + far) * 0.5f), new Vector3(600f, 1f, far - cliff));
        Slab(host, env, "Meadow", p.meadow, new Vector3(0f, low - 0.04f, (cliff + far) * 0.5f), new Vector3(40f, 0.08f, far - cliff));
        Slab(host, env, "Path", p.road, new Vector3(0f, low, (cliff + far) * 0.5f), new Vector3(14f, 0.04f, far - cliff));
        Scenery(host, t, env, back + 20f, cliff - 10f, 0f);
        Scenery(host, t, env, cliff + 10f, data.lumberjackZ + 400f, low);
    }

    /// <summary>Trees, bushes and rocks on both sides, placed the same way every time.</summary>
    private static void Scenery(GameHost host, TreeTemplates t, Transform env, float from, float to, float y)
    {
        var kinds = new[] { t.roundTree, t.pine, t.bush, t.rock, t.pine, t.roundTree };
        var i = (int)(from / 16f) + 1000;
        for (var z = from; z < to; z += 16f, i++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var h = Hash(i * 2 + (side > 0 ? 1 : 0));
                var kind = kinds[(int)(h * kinds.Length) % kinds.Length];
                var x = side * (TreeTrack.HalfWidth + 5f + (Hash(i + 991) * 14f));
                Place(host, env, kind, new Vector3(x, y, z + (Hash(i + 37) * 8f)), 0.8f + (Hash(i + 211) * 0.6f), h * 360f);
                if (i % 2 == 0)
                {
                    var farX = side * (TreeTrack.HalfWidth + 28f + (Hash(i + 4049) * 30f));
                    Place(host, env, h > 0.5f ? t.pine : t.roundTree, new Vector3(farX, y, z + 5f), 1.1f + (Hash(i + 77) * 0.7f), h * 180f);
                }
            }
        }
    }

    private static void Place(GameHost host, Transform parent, GameObject template, Vector3 at, float scale, float yaw)
    {
        var go = host.World.Instantiate(template, parent);
        go.transform.SetLocalPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(yaw * (MathF.PI / 180f), 0f, 0f));
        go.transform.localScale = new Vector3(scale);
    }

    /// <summary>A fixed pseudo-random number in 0..1 for <paramref name="n"/>.</summary>
    private static float Hash(int n)
    {
        unchecked
        {
            var x = (uint)n * 2654435761u;
            x ^= x >> 15;
            x *= 2246822519u;
            x ^= x >> 13;
            return (x & 0xFFFFFF) / 16777216f;
        }
    }
}
