using System.Numerics;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The ramp's pieces: the gate that starts it, the multiplier gates and the last tile.</summary>
internal sealed partial class TreeTemplates
{
    /// <summary>Half the width of the ramp's runway.</summary>
    public const float RampHalfWidth = 9f;

    private GameObject BuildRampStart()
    {
        var root = GameObject.CreateTemplate(host, "Ramp Start");
        root.AddComponent<Grove_EndMultGate>().initialGate = true;
        Trigger(root, new Vector3(TreeTrack.HalfWidth * 2f, 40f, 2f));
        return root;
    }

    private GameObject BuildMultiplierGate()
    {
        var root = GameObject.CreateTemplate(host, "Multiplier Gate");
        var gateComponent = root.AddComponent<Grove_EndMultGate>();
        Trigger(root, new Vector3(RampHalfWidth * 2f, 60f, 2f));
        Panel(root.transform, "Panel", panelSprite, new Vector3(0f, 9f, 0f), TreePalette.Multiplier);
        gateComponent.multText = Label(root.transform, "Multiplier", new Vector3(0f, 9.5f, -0.4f), 80, TreePalette.Label);

        // The tall trunk stands right in front of these on the ramp: draw them over it, and drop them once passed.
        gateComponent.multText.overlay = true;
        gateComponent.multText.gameObject.AddComponent<HideOncePassed>();
        return root;
    }

    private GameObject BuildLastTile()
    {
        var root = GameObject.CreateTemplate(host, "Last Tile");
        root.AddComponent<Grove_EndMultGate>().lastTile = true;
        Trigger(root, new Vector3(RampHalfWidth * 2f, 60f, 2f));
        return root;
    }

    private static void Trigger(GameObject root, Vector3 size)
    {
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = size;
        trigger.center = new Vector3(0f, size.Y * 0.5f, 0f);
    }

    /// <summary>An arch across the runway, left standing when its gate has fired.</summary>
    public void Arch(Transform parent, float z, float halfWidth, float height, Material material, Material top)
    {
        var arch = Empty(parent, "Arch", new Vector3(0f, 0f, z));
        Pieces(arch, "Arch")
            .Add(PrimitiveType.Cube, material, new Vector3(-halfWidth, height * 0.5f, 0f), new Vector3(1.2f, height, 1.2f))
            .Add(PrimitiveType.Cube, material, new Vector3(halfWidth, height * 0.5f, 0f), new Vector3(1.2f, height, 1.2f))
            .Add(PrimitiveType.Cube, top, new Vector3(0f, height, 0f), new Vector3((halfWidth * 2f) + 1.2f, 1.6f, 1.4f));
    }
}
