using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>
/// The scenery beside the track: trees, bushes and rocks without colliders. A level sets out a few hundred of
/// them and none of their pieces ever moves, so each is one object whose renderer draws its pieces, shared by
/// every copy, instead of an object a piece in every copy.
/// </summary>
internal sealed partial class TreeTemplates
{
    private GameObject BuildPine()
    {
        var root = GameObject.CreateTemplate(host, "Pine");
        Pieces(root, "Pine")
            .Add(PrimitiveType.Cylinder, palette.bark, new Vector3(0f, 2f, 0f), new Vector3(1.2f, 2f, 1.2f))
            .Add(PrimitiveType.Capsule, palette.leavesDark, new Vector3(0f, 6.5f, 0f), new Vector3(6f, 3.2f, 6f))
            .Add(PrimitiveType.Capsule, palette.leaves, new Vector3(0f, 10.5f, 0f), new Vector3(4f, 2.6f, 4f));
        return root;
    }

    private GameObject BuildRoundTree()
    {
        var root = GameObject.CreateTemplate(host, "Round Tree");
        Pieces(root, "Round Tree")
            .Add(PrimitiveType.Cylinder, palette.bark, new Vector3(0f, 2.5f, 0f), new Vector3(1.3f, 2.5f, 1.3f))
            .Add(PrimitiveType.Sphere, palette.leaves, new Vector3(0f, 7.5f, 0f), new Vector3(7.5f))
            .Add(PrimitiveType.Sphere, palette.leavesLight, new Vector3(1.8f, 9.5f, -1f), new Vector3(4.5f));
        return root;
    }

    private GameObject BuildBush()
    {
        var root = GameObject.CreateTemplate(host, "Bush");
        Pieces(root, "Bush")
            .Add(PrimitiveType.Sphere, palette.leavesDark, new Vector3(0f, 1.2f, 0f), new Vector3(4f, 2.8f, 3.4f))
            .Add(PrimitiveType.Sphere, palette.leaves, new Vector3(1.6f, 1f, -0.6f), new Vector3(2.6f, 2.2f, 2.4f))
            .Add(PrimitiveType.Sphere, palette.flower, new Vector3(-0.6f, 2.5f, -1.2f), new Vector3(0.7f));
        return root;
    }

    private GameObject BuildRock()
    {
        var root = GameObject.CreateTemplate(host, "Rock");
        Pieces(root, "Rock")
            .Add(PrimitiveType.Sphere, palette.rock, new Vector3(0f, 0.8f, 0f), new Vector3(3.4f, 2f, 2.6f), new Vector3(0f, 30f, 8f))
            .Add(PrimitiveType.Sphere, palette.rock, new Vector3(1.9f, 0.4f, 0.8f), new Vector3(1.3f, 0.9f, 1.1f));
        return root;
    }
}
