using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PoseTiming.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>
/// The marker, a glowing ring that glides along the floor around the figures' feet, carried by a path
/// follower that waits for the start; and the camera rig with the main camera and its "TAP!" prompt.
/// </summary>
internal sealed partial class PoseTemplates
{
    /// <summary>Where the camera rig stands from the group it frames: up and behind.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 7.5f, 10f);

    private GameObject BuildMarker()
    {
        var root = GameObject.CreateTemplate(host, "Marker");
        var follower = root.AddComponent<PathFollower>();
        follower.move = false;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(PoseFigure.MarkerBox, 1f, PoseFigure.MarkerBox);
        box.center = new Vector3(0f, 0.5f, 0f);
        box.enabled = false;
        var marker = root.AddComponent<Strut_Marker>();
        marker.col = box;
        marker.markerColors = (Platform.Maths.Color[])PosePalette.MarkerColors.Clone();
        follower.OnReachEnd.AddSceneListener(marker.ReachEnd);

        // A dark rim under the coloured band, so that the ring reads in every state on the light floor.
        var rim = Part(root.transform, PrimitiveType.Cylinder, "Rim", palette.markerRim, new Vector3(0f, 0.04f, 0f), new Vector3(1.72f, 0.04f, 1.72f));
        rim.GetComponent<MeshRenderer>()!.material.lit = false;
        var ring = Part(root.transform, PrimitiveType.Cylinder, "Ring", palette.markerBase, new Vector3(0f, 0.05f, 0f), new Vector3(1.56f, 0.04f, 1.56f));
        ring.GetComponent<MeshRenderer>()!.material.lit = false;
        marker.markerMesh = ring.GetComponent<MeshRenderer>();
        var inner = Part(root.transform, PrimitiveType.Cylinder, "Inner Rim", palette.markerRim, new Vector3(0f, 0.06f, 0f), new Vector3(1.04f, 0.04f, 1.04f));
        inner.GetComponent<MeshRenderer>()!.material.lit = false;
        Part(root.transform, PrimitiveType.Cylinder, "Hole", palette.catwalk, new Vector3(0f, 0.07f, 0f), new Vector3(0.92f, 0.04f, 0.92f));
        var nose = Part(root.transform, PrimitiveType.Cube, "Nose", palette.markerRim, new Vector3(0f, 0.06f, 0.98f), new Vector3(0.36f, 0.04f, 0.36f), new Vector3(0f, 45f, 0f));
        nose.GetComponent<MeshRenderer>()!.material.lit = false;
        root.SetActive(false);
        return root;
    }

    private GameObject BuildCameraRig()
    {
        var root = GameObject.CreateTemplate(host, "Camera Rig");
        var cam = Empty(root.transform, "Main Camera", Vector3.Zero, new Vector3(34f, 0f, 0f));
        cam.tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = PosePalette.Sky;
        camera.farClipPlane = 400f;
        var rig = root.AddComponent<CameraControllerRig>();
        rig.playerStartCamOffsetY = CameraOffset.Y;
        rig.playerStartCamOffsetZ = CameraOffset.Z;

        var prompt = new GameObject(host, "Tut", cam.transform) { tag = "Tut" };
        prompt.transform.localPosition = new Vector3(0f, -1.6f, 7f);
        var label = prompt.AddComponent<TextMesh>();
        label.text = "TAP!";
        label.fontSize = 60;
        label.characterSize = 0.12f;
        label.color = PosePalette.Prompt;
        label.fontStyle = Platform.Ui.FontStyle.Bold;
        // Over the world: a figure's raised arm never hides it.
        label.overlay = true;
        label.enabled = false;
        return root;
    }
}
