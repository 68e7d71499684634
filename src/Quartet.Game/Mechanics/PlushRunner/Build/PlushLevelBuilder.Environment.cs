using System.Numerics;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The light, the ground, the striped track with its soft edges and the candy scenery on both sides.</summary>
public static partial class PlushLevelBuilder
{
    /// <summary>How far to the side of the track's middle a cloud's centre stands at least, in world units.</summary>
    private const float CloudClearance = 30f;

    private static void Environment(GameHost host, PlushTemplates t, Transform level, PlushLevelData data)
    {
        SceneKit.Sun(host, "Sun", new Vector3(52f, -30f, 0f), 0.8f, new Color(0.62f, 0.56f, 0.62f, 1f));

        var p = t.palette;
        var env = new GameObject(host, "Environment", level).transform;
        const float back = -60f;
        var end = data.trackLength + PlushTrack.SizeBlockOffset(2) + 60f;
        SceneKit.Slab(host, env, "Ground", p.ground, new Vector3(0f, -0.55f, (back + end) * 0.5f), new Vector3(500f, 1f, end - back));
        SceneKit.Slab(host, env, "Track", p.track, new Vector3(0f, -0.04f, (back + end) * 0.5f), new Vector3(PlushTrack.HalfWidth * 2f, 0.1f, end - back));
        for (var z = back; z < end; z += 12f)
        {
            SceneKit.Slab(host, env, "Stripe", p.trackStripe, new Vector3(0f, 0.02f, z), new Vector3(PlushTrack.HalfWidth * 2f, 0.02f, 4f));
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var edge = Primitives.Create(host, PrimitiveType.Capsule, "Edge", env, p.trackEdge);
            edge.transform.SetLocalPositionAndRotation(new Vector3(side * (PlushTrack.HalfWidth + 0.4f), 0.3f, (back + end) * 0.5f), Euler.ToQuaternion(new Vector3(90f, 0f, 0f)));
            edge.transform.localScale = new Vector3(0.9f, (end - back) * 0.5f, 0.9f);
        }

        var kinds = new[] { t.lollipop, t.spool, t.lollipop, t.lollipop, t.spool };
        Material[] candy = [p.candyA, p.candyB, p.candyC];
        var i = 0;
        for (var z = back + 10f; z < end; z += 14f, i++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var h = SceneKit.Hash((i * 2) + (side > 0 ? 1 : 0));
                var kind = kinds[(int)(h * kinds.Length) % kinds.Length];
                var x = side * (PlushTrack.HalfWidth + 5f + (SceneKit.Hash(i + 991) * 12f));
                var go = host.World.Instantiate(kind, env);
                go.transform.SetLocalPositionAndRotation(new Vector3(x, 0f, z + (SceneKit.Hash(i + 37) * 6f)), Quaternion.CreateFromYawPitchRoll(h * 6.28f, 0f, 0f));
                go.transform.localScale = new Vector3(0.8f + (SceneKit.Hash(i + 211) * 0.6f));
                if (go.transform.Find("Candy") is { } ball)
                {
                    ball.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial = candy[(i + side + 3) % 3];
                }
            }

            if (i % 3 == 0)
            {
                // Off to either side, clear of the camera's line to the toy: the camera rises to the clouds'
                // height as the toy grows, and a cloud over the track would pass right through the picture.
                var cloud = host.World.Instantiate(t.cloud, env);
                var spread = SceneKit.Hash(i + 5);
                var cloudX = (spread < 0.5f ? -1f : 1f) * (CloudClearance + (((spread * 2f) % 1f) * 30f));
                cloud.transform.localPosition = new Vector3(cloudX, 24f + (SceneKit.Hash(i + 9) * 10f), z + 60f);
            }
        }
    }
}
