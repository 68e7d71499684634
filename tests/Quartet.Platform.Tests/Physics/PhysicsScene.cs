using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Physics;

/// <summary>Builds small physics scenes in a headless host.</summary>
internal static class PhysicsScene
{
    /// <summary>A host whose first scene is built by <paramref name="build"/>; a second, empty scene is there to load.</summary>
    public static HeadlessHost Boot(Action<GameHost> build) =>
        new HeadlessHost([new SceneBuilder("physics", build), new SceneBuilder("empty", _ => { })]).Boot();

    public static GameObject Box(GameHost h, string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(h, name, parent);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(GameObject go, bool kinematic = false, bool gravity = true)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }
}
