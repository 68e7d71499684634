using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes;

/// <summary>
/// What every level builder sets its scene up with: the one sun and the ambient light, box slabs of the
/// ground and track, copies of scenery templates, and fixed pseudo-random numbers so that a level looks the
/// same every time it is built.
/// </summary>
internal static class SceneKit
{
    /// <summary>The scene's one directional light, turned to <paramref name="angles"/>, and the ambient light around it.</summary>
    public static void Sun(GameHost host, string name, Vector3 angles, float intensity, Color ambient)
    {
        var sun = new GameObject(host, name);
        sun.transform.localEulerAngles = angles;
        sun.AddComponent<Light>().intensity = intensity;
        RenderSettings.For(host).ambientColor = ambient;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/> under <paramref name="parent"/>, wearing a shared material.</summary>
    public static GameObject Slab(GameHost host, Transform parent, string name, Material material, Vector3 centre, Vector3 size, bool shadow = false)
    {
        var go = Primitives.Create(host, PrimitiveType.Cube, name, parent, material);
        go.GetComponent<MeshRenderer>()!.castBlobShadow = shadow;
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        return go;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, scaled evenly and turned <paramref name="yaw"/> degrees about the vertical.</summary>
    public static void Place(GameHost host, Transform parent, GameObject template, Vector3 at, float scale, float yaw)
    {
        var go = host.World.Instantiate(template, parent);
        go.transform.SetLocalPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(yaw * (MathF.PI / 180f), 0f, 0f));
        go.transform.localScale = new Vector3(scale);
    }

    /// <summary>A fixed pseudo-random number in 0..1 for <paramref name="n"/>.</summary>
    public static float Hash(int n)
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
