using System.Numerics;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using static Quartet.Game.Scenes.SceneKit;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The ground, the road with its edges, the meadow of the lumberjacks and the scenery on both sides.</summary>
public static partial class TreeLevelBuilder
{
    /// <summary>How far below the track the lumberjacks' meadow lies.</summary>
    public const float FieldDepth = -8f;

    /// <summary>Where the ground begins behind the start.</summary>
    private const float BackEdge = -120f;

    /// <summary>How far beyond the last ramp tile the ground ends in the cliff.</summary>
    private const float CliffBeyondLastTile = 6f;

    /// <summary>Width of the ground slabs, wider than any view, the ramp view standing back from a tall tree included.</summary>
    private const float WorldWidth = 2400f;

    /// <summary>Thickness of the ground slabs.</summary>
    private const float SlabThickness = 1f;

    /// <summary>How far the road runs on under the start of the ramp.</summary>
    private const float RoadUnderRamp = 2f;

    private const float RoadThickness = 0.1f;

    /// <summary>The white line along each side of the road: its distance in from the edge, width and thickness.</summary>
    private const float EdgeLineInset = 0.6f;

    private const float EdgeLineWidth = 0.5f;

    private const float EdgeLineThickness = 0.02f;

    private const float CurbWidth = 1f;

    private const float CurbHeight = 0.6f;

    /// <summary>The lumberjacks' meadow and the path through it.</summary>
    private const float MeadowWidth = 40f;

    private const float MeadowThickness = 0.08f;

    private const float PathWidth = 14f;

    private const float PathThickness = 0.04f;

    /// <summary>Scenery: where it starts after the back edge, how far it keeps from the cliff and goes beyond the row, and its spacing along the track.</summary>
    private const float SceneryFromBack = 20f;

    private const float SceneryClearOfCliff = 10f;

    private const float SceneryBeyondRow = 400f;

    private const float SceneryStep = 16f;

    private const float SceneryJitter = 8f;

    /// <summary>The near row of scenery: distance out from the road, spread, size and spread of size.</summary>
    private const float NearSceneryOffset = 5f;

    /// <summary>The near row's distance out from the road beside the ramp.</summary>
    private const float RampSceneryOffset = 16f;

    private const float NearScenerySpread = 14f;

    private const float NearSceneryScale = 0.8f;

    private const float NearSceneryScaleSpread = 0.6f;

    /// <summary>The far row of scenery: distance out from the road, spread, shift along the track, size and spread of size.</summary>
    private const float FarSceneryOffset = 28f;

    private const float FarScenerySpread = 30f;

    private const float FarSceneryShift = 5f;

    private const float FarSceneryScale = 1.1f;

    private const float FarSceneryScaleSpread = 0.7f;

    /// <summary>Height of the top face of the ground the track runs on.</summary>
    private const float GroundTop = -0.1f;

    /// <summary>How far the cliff's top lies below the ground's top.</summary>
    private const float CliffSink = 0.05f;

    /// <summary>How far the cliff's face stands behind the ground's end.</summary>
    private const float CliffRecess = 0.05f;

    /// <summary>Depth of the cliff slab, most of it under the ground's end.</summary>
    private const float CliffDepth = 0.6f;

    /// <summary>How far beyond the first lumberjack the ground goes: room for the longest row.</summary>
    private const float RowRoom = (TreeTrack.MaxLumberjacks * Grove_LumberjackSpawner.Spacing) + RowRoomSpare;

    /// <summary>Ground left beyond the longest row.</summary>
    private const float RowRoomSpare = 200f;

    private static void Environment(GameHost host, TreeTemplates t, Transform level, TreeLevelData data)
    {
        Light(host);
        var p = t.palette;
        var env = new GameObject(host, "Environment", level).transform;
        var far = data.lumberjackZ + RowRoom;
        const float back = BackEdge;
        var cliff = data.lastTileZ + CliffBeyondLastTile;
        const float groundMiddle = GroundTop - (SlabThickness * 0.5f);
        Slab(host, env, "Ground", p.grass, new Vector3(0f, groundMiddle, (back + cliff) * 0.5f), new Vector3(WorldWidth, SlabThickness, cliff - back));
        var roadEnd = data.rampStart + RoadUnderRamp;
        Slab(host, env, "Road", p.road, new Vector3(0f, -RoadThickness * 0.5f, (back + roadEnd) * 0.5f), new Vector3(TreeTrack.HalfWidth * 2f, RoadThickness, roadEnd - back));
        for (var side = -1; side <= 1; side += 2)
        {
            Slab(host, env, "Edge Line", p.roadEdge, new Vector3(side * (TreeTrack.HalfWidth - EdgeLineInset), EdgeLineThickness * 0.5f, (back + roadEnd) * 0.5f), new Vector3(EdgeLineWidth, EdgeLineThickness, roadEnd - back));
            Slab(host, env, "Curb", p.curb, new Vector3(side * (TreeTrack.HalfWidth + (CurbWidth * 0.5f)), CurbHeight * 0.5f, (back + roadEnd) * 0.5f), new Vector3(CurbWidth, CurbHeight, roadEnd - back));
        }

        // Beyond the last tile the ground drops to the lumberjacks' meadow, so that the fallen tree lies across them.
        const float low = FieldDepth;

        // The cliff stands just behind the ground's end with its top under the ground's top: no two faces share
        // a plane (they would fight for depth), and no sliver of its top shows from the ramp (a strip thinner
        // than a pixel breaks up into a dashed line across the view).
        const float cliffTop = GroundTop - CliffSink;
        Slab(host, env, "Cliff", p.barkDark, new Vector3(0f, (cliffTop + low) * 0.5f, cliff - CliffRecess - (CliffDepth * 0.5f)), new Vector3(WorldWidth, cliffTop - low, CliffDepth));
        Slab(host, env, "Low Ground", p.grass, new Vector3(0f, low + groundMiddle, (cliff + far) * 0.5f), new Vector3(WorldWidth, SlabThickness, far - cliff));
        Slab(host, env, "Meadow", p.meadow, new Vector3(0f, low - (MeadowThickness * 0.5f), (cliff + far) * 0.5f), new Vector3(MeadowWidth, MeadowThickness, far - cliff));
        Slab(host, env, "Path", p.road, new Vector3(0f, low, (cliff + far) * 0.5f), new Vector3(PathWidth, PathThickness, far - cliff));
        Scenery(host, t, env, back + SceneryFromBack, cliff - SceneryClearOfCliff, 0f, data.rampStart);
        Scenery(host, t, env, cliff + SceneryClearOfCliff, data.lumberjackZ + SceneryBeyondRow, low, float.PositiveInfinity);
    }

    /// <summary>
    /// Trees, bushes and rocks on both sides, placed the same way every time. From <paramref name="clearFrom"/>
    /// on (the ramp) the near row stands farther out, so that it does not cover the tree and the ramp in the
    /// raised ramp view.
    /// </summary>
    private static void Scenery(GameHost host, TreeTemplates t, Transform env, float from, float to, float y, float clearFrom)
    {
        var kinds = new[] { t.roundTree, t.pine, t.bush, t.rock, t.pine, t.roundTree };
        var i = (int)(from / SceneryStep) + 1000;
        for (var z = from; z < to; z += SceneryStep, i++)
        {
            var nearOffset = z >= clearFrom ? RampSceneryOffset : NearSceneryOffset;
            for (var side = -1; side <= 1; side += 2)
            {
                var h = Hash(i * 2 + (side > 0 ? 1 : 0));
                var kind = kinds[(int)(h * kinds.Length) % kinds.Length];
                var x = side * (TreeTrack.HalfWidth + nearOffset + (Hash(i + 991) * NearScenerySpread));
                Place(host, env, kind, new Vector3(x, y, z + (Hash(i + 37) * SceneryJitter)), NearSceneryScale + (Hash(i + 211) * NearSceneryScaleSpread), h * 360f);
                if (i % 2 == 0)
                {
                    var farX = side * (TreeTrack.HalfWidth + FarSceneryOffset + (Hash(i + 4049) * FarScenerySpread));
                    Place(host, env, h > 0.5f ? t.pine : t.roundTree, new Vector3(farX, y, z + FarSceneryShift), FarSceneryScale + (Hash(i + 77) * FarSceneryScaleSpread), h * 180f);
                }
            }
        }
    }
}
