using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>
/// Stage pieces along the catwalk: the audience's seats and the lamps. A hall sets out a few hundred of them
/// and none of their pieces ever moves, so each is one object whose renderer draws its pieces, shared by
/// every copy, instead of an object a piece in every copy.
/// </summary>
internal sealed partial class PoseTemplates
{
    private GameObject BuildSeat() => StagePiece("Seat", new MeshParts { name = "Seat" }
        .Add(Mesh.Primitive(PrimitiveType.Cube), palette.seat, new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(0.9f, 0.3f, 0.8f))
        .Add(Mesh.Primitive(PrimitiveType.Capsule), palette.seatDark, new Vector3(0f, 0.8f, 0.35f), Quaternion.Identity, new Vector3(0.9f, 0.45f, 0.2f), castBlobShadow: true));

    private GameObject BuildLamp() => StagePiece("Lamp", new MeshParts { name = "Lamp" }
        .Add(Mesh.Primitive(PrimitiveType.Cylinder), palette.lampPost, new Vector3(0f, 1.6f, 0f), Quaternion.Identity, new Vector3(0.16f, 1.6f, 0.16f))
        .Add(Mesh.Primitive(PrimitiveType.Cylinder), palette.lampPost, new Vector3(0f, 0.06f, 0f), Quaternion.Identity, new Vector3(0.6f, 0.06f, 0.6f))
        .Add(Mesh.Primitive(PrimitiveType.Sphere), palette.lampHead, new Vector3(0f, 3.3f, 0f), Quaternion.Identity, new Vector3(0.55f)));

    private GameObject StagePiece(string name, MeshParts parts)
    {
        var root = GameObject.CreateTemplate(host, name);
        root.AddComponent<CompoundMeshRenderer>().parts = parts;
        return root;
    }
}
