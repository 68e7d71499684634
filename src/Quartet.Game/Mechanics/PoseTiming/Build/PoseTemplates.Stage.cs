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
    private GameObject BuildSeat()
    {
        var root = GameObject.CreateTemplate(host, "Seat");
        Pieces(root, "Seat")
            .Add(PrimitiveType.Cube, palette.seat, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.3f, 0.8f))
            .Add(PrimitiveType.Capsule, palette.seatDark, new Vector3(0f, 0.8f, 0.35f), new Vector3(0.9f, 0.45f, 0.2f), castBlobShadow: true);
        return root;
    }

    private GameObject BuildLamp()
    {
        var root = GameObject.CreateTemplate(host, "Lamp");
        Pieces(root, "Lamp")
            .Add(PrimitiveType.Cylinder, palette.lampPost, new Vector3(0f, 1.6f, 0f), new Vector3(0.16f, 1.6f, 0.16f))
            .Add(PrimitiveType.Cylinder, palette.lampPost, new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.06f, 0.6f))
            .Add(PrimitiveType.Sphere, palette.lampHead, new Vector3(0f, 3.3f, 0f), new Vector3(0.55f));
        return root;
    }
}
