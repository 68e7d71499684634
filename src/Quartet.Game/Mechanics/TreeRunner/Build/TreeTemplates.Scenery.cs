using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The scenery beside the track: trees, bushes and rocks without colliders.</summary>
internal sealed partial class TreeTemplates
{
    private GameObject BuildPine()
    {
        var root = GameObject.CreateTemplate(host, "Pine");
        Part(root.transform, PrimitiveType.Cylinder, "Trunk", palette.bark, new Vector3(0f, 2f, 0f), new Vector3(1.2f, 2f, 1.2f));
        Part(root.transform, PrimitiveType.Capsule, "Lower", palette.leavesDark, new Vector3(0f, 6.5f, 0f), new Vector3(6f, 3.2f, 6f));
        Part(root.transform, PrimitiveType.Capsule, "Upper", palette.leaves, new Vector3(0f, 10.5f, 0f), new Vector3(4f, 2.6f, 4f));
        return root;
    }

    private GameObject BuildRoundTree()
    {
        var root = GameObject.CreateTemplate(host, "Round Tree");
        Part(root.transform, PrimitiveType.Cylinder, "Trunk", palette.bark, new Vector3(0f, 2.5f, 0f), new Vector3(1.3f, 2.5f, 1.3f));
        Part(root.transform, PrimitiveType.Sphere, "Crown", palette.leaves, new Vector3(0f, 7.5f, 0f), new Vector3(7.5f));
        Part(root.transform, PrimitiveType.Sphere, "Crown 2", palette.leavesLight, new Vector3(1.8f, 9.5f, -1f), new Vector3(4.5f));
        return root;
    }

    private GameObject BuildBush()
    {
        var root = GameObject.CreateTemplate(host, "Bush");
        Part(root.transform, PrimitiveType.Sphere, "Bush", palette.leavesDark, new Vector3(0f, 1.2f, 0f), new Vector3(4f, 2.8f, 3.4f));
        Part(root.transform, PrimitiveType.Sphere, "Bush 2", palette.leaves, new Vector3(1.6f, 1f, -0.6f), new Vector3(2.6f, 2.2f, 2.4f));
        Part(root.transform, PrimitiveType.Sphere, "Flower", palette.flower, new Vector3(-0.6f, 2.5f, -1.2f), new Vector3(0.7f));
        return root;
    }

    private GameObject BuildRock()
    {
        var root = GameObject.CreateTemplate(host, "Rock");
        Part(root.transform, PrimitiveType.Sphere, "Rock", palette.rock, new Vector3(0f, 0.8f, 0f), new Vector3(3.4f, 2f, 2.6f), new Vector3(0f, 30f, 8f));
        Part(root.transform, PrimitiveType.Sphere, "Pebble", palette.rock, new Vector3(1.9f, 0.4f, 0.8f), new Vector3(1.3f, 0.9f, 1.1f));
        return root;
    }
}
