/*
 * Dresses the hall around a path that is already laid out, so the path must have its points before
 * this runs. The path's extent on the floor is measured first, and the edges derived from it place
 * everything else, so a longer or wider path stretches the whole hall. Path coordinates are used
 * directly as local positions under the stage object, which fits only while the level root and the
 * stage stay at the origin, unturned and unscaled.
 */
using System.Numerics;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Paths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>The hall: the floor, the catwalk under the path with its bulbs, the audience's seats and lamps on both sides, the backdrop at the far end, and the lights.</summary>
public static partial class PoseLevelBuilder
{
    /// <summary>How far the catwalk reaches beyond the path on either side.</summary>
    private const float CatwalkMargin = 2.2f;

    private static void Stage(GameHost host, PoseTemplates t, Transform level, SmoothPath path)
    {
        SceneKit.Sun(host, "Key Light", new Vector3(55f, 25f, 0f), 0.9f, new Color(0.55f, 0.5f, 0.62f, 1f));
        var p = t.palette;
        var stage = new GameObject(host, "Stage", level).transform;
        // For a straight path at x 0 running from z 0 to 40, the edges come out as left -2.2,
        // right 2.2, near -12 and far 44.
        Bounds(path, out var minX, out var maxX, out var minZ, out var maxZ);
        var left = minX - CatwalkMargin;
        var right = maxX + CatwalkMargin;
        var near = minZ - 12f;
        var far = maxZ + 4f;
        var width = right - left;
        var mid = (left + right) * 0.5f;
        SceneKit.Slab(host, stage, "Floor", p.floor, new Vector3(mid, -0.6f, (near + far) * 0.5f), new Vector3(width + 60f, 1f, far - near + 60f));
        // Heights are stacked: the floor's top and the catwalk's underside meet at -0.1, and the
        // catwalk's top lies at 0, just under the path line's 0.02.
        SceneKit.Slab(host, stage, "Catwalk", p.catwalk, new Vector3(mid, -0.05f, (near + far) * 0.5f), new Vector3(width, 0.1f, far - near));
        // Side is -1 for left and 1 for right; multiplying an offset by it pushes seats and lamps
        // outward from either edge.
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side < 0 ? left : right;
            SceneKit.Slab(host, stage, "Edge", p.catwalkEdge, new Vector3(x, -0.02f, (near + far) * 0.5f), new Vector3(0.25f, 0.12f, far - near));
            for (var z = near + 1f; z < far; z += 2.5f)
            {
                var bulb = Primitives.Create(host, PrimitiveType.Sphere, "Bulb", stage, p.bulb);
                bulb.transform.localPosition = new Vector3(x, 0.1f, z);
                bulb.transform.localScale = new Vector3(0.22f);
            }

            for (var z = near + 2f; z < far - 2f; z += 1.9f)
            {
                for (var rowIndex = 0; rowIndex < 2; rowIndex++)
                {
                    var seat = host.World.Instantiate(t.seat, stage);
                    // With the right edge at 2.2, the front row stands at x 4.4 and the back row
                    // at 5.9, raised by 0.4; the lamps at 3.4 stay between the edge and the front
                    // row.
                    seat.transform.localPosition = new Vector3(x + (side * (2.2f + (rowIndex * 1.5f))), rowIndex * 0.4f, z);
                    // Yaw is 90 on the left and -90 on the right, so the two sides mirror each
                    // other.
                    seat.transform.localEulerAngles = new Vector3(0f, side * -90f, 0f);
                }
            }

            for (var z = near + 3f; z < far; z += 8f)
            {
                host.World.Instantiate(t.lamp, stage).transform.localPosition = new Vector3(x + (side * 1.2f), 0f, z);
            }
        }

        Backdrop(host, t, stage, mid, width, far);
    }

    private static void Backdrop(GameHost host, PoseTemplates t, Transform stage, float mid, float width, float far)
    {
        var p = t.palette;
        var w = width + 6f;
        SceneKit.Slab(host, stage, "Backdrop", p.backdrop, new Vector3(mid, 4f, far + 1f), new Vector3(w, 8f, 0.4f));
        for (var k = 0; k < 5; k++)
        {
            // Five stripes centred on mid, from -0.4 to 0.4 of the width in steps of 0.2: for a
            // width of 10 they stand at -4, -2, 0, 2 and 4.
            var x = mid - (w * 0.4f) + (k * w * 0.2f);
            // The stripe's back meets the backdrop's front face at far + 0.8, so the two surfaces
            // do not share a plane and flicker.
            SceneKit.Slab(host, stage, "Stripe", p.backdropStripe, new Vector3(x, 4f, far + 0.75f), new Vector3(w * 0.08f, 8f, 0.1f));
        }

        SceneKit.Slab(host, stage, "Frame Top", p.frame, new Vector3(mid, 8.1f, far + 0.7f), new Vector3(w + 0.4f, 0.4f, 0.3f));
        for (var side = -1; side <= 1; side += 2)
        {
            SceneKit.Slab(host, stage, "Frame Side", p.frame, new Vector3(mid + (side * w * 0.5f), 4f, far + 0.7f), new Vector3(0.4f, 8.2f, 0.3f));
        }

        var star = Primitives.Create(host, PrimitiveType.Sphere, "Spot", stage, p.lampHead);
        star.transform.localPosition = new Vector3(mid, 6.2f, far + 0.5f);
        star.transform.localScale = new Vector3(1.2f, 1.2f, 0.3f);
    }

    /// <summary>
    /// Walks the curve itself instead of its defining points, because a smooth curve can swing
    /// wider than the points it passes through.
    /// </summary>
    private static void Bounds(SmoothPath path, out float minX, out float maxX, out float minZ, out float maxZ)
    {
        minX = minZ = float.MaxValue;
        maxX = maxZ = float.MinValue;
        // A length of 10 gives 40 steps and 41 samples, both ends included; the floor of 2 keeps
        // the division below valid on a very short path.
        var steps = Math.Max(2, (int)(path.length / LineStep));
        for (var i = 0; i <= steps; i++)
        {
            var q = path.PointAt(path.length * i / steps, PathEndMode.Stop);
            minX = Math.Min(minX, q.X);
            maxX = Math.Max(maxX, q.X);
            minZ = Math.Min(minZ, q.Z);
            maxZ = Math.Max(maxZ, q.Z);
        }
    }
}
