using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>Stage pieces along the catwalk: the audience's seats and the lamps.</summary>
internal sealed partial class PoseTemplates
{
    private GameObject BuildSeat()
    {
        var root = GameObject.CreateTemplate(host, "Seat");
        Part(root.transform, PrimitiveType.Cube, "Cushion", palette.seat, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.3f, 0.8f));
        var back = Part(root.transform, PrimitiveType.Capsule, "Back", palette.seatDark, new Vector3(0f, 0.8f, 0.35f), new Vector3(0.9f, 0.45f, 0.2f));
        back.GetComponent<MeshRenderer>()!.castBlobShadow = true;
        return root;
    }

    private GameObject BuildLamp()
    {
        var root = GameObject.CreateTemplate(host, "Lamp");
        Part(root.transform, PrimitiveType.Cylinder, "Post", palette.lampPost, new Vector3(0f, 1.6f, 0f), new Vector3(0.16f, 1.6f, 0.16f));
        Part(root.transform, PrimitiveType.Cylinder, "Base", palette.lampPost, new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.06f, 0.6f));
        Part(root.transform, PrimitiveType.Sphere, "Head", palette.lampHead, new Vector3(0f, 3.3f, 0f), new Vector3(0.55f));
        return root;
    }
}
