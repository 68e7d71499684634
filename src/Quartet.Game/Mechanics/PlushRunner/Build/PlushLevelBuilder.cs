using System.Numerics;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using static Quartet.Game.Mechanics.PlushRunner.Play.Plush_Player_LimbController;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>
/// Builds a plush-runner level scene: the shell, then the track, the toy, cotton balls, obstacles and design
/// gates laid out from the level's data, and the ramp of limb and size blocks with the finish banner.
/// </summary>
public static partial class PlushLevelBuilder
{
    private static readonly string[] LimbLabels = ["HEAD", "L ARM", "R ARM", "L LEG", "R LEG"];
    private static readonly string[] SizeLabels = ["M", "L", "XL"];

    /// <summary>Parts of the level whose top stays below this height lie flat on the floor and never stand in the camera's way.</summary>
    private const float FloorHeight = 1f;

    /// <summary>Builds the shell and the level laid out by <paramref name="data"/>.</summary>
    public static void Build(GameHost host, PlushLevelData data)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(data);
        ShellBuilder.Build(host);
        var t = PlushTemplates.For(host);
        var level = new GameObject(host, "Level " + data.name);
        Environment(host, t, level.transform, data);
        var toy = Toy(host, t, data);

        var track = new GameObject(host, "Track", level.transform).transform;
        for (var i = 0; i < data.cottonBalls.Count; i++)
        {
            var c = data.cottonBalls[i];
            host.World.Instantiate(t.cottonBall, track).transform.localPosition = new Vector3(c.x, 0f, c.z);
        }

        for (var i = 0; i < data.obstacles.Count; i++)
        {
            var o = data.obstacles[i];
            var go = host.World.Instantiate(o.kind == PlushObstacleKind.needle ? t.needle : t.cushion, track);
            go.transform.localPosition = new Vector3(o.x, 0f, o.z);
        }

        for (var i = 0; i < data.gates.Count; i++)
        {
            var g = data.gates[i];
            var go = host.World.Instantiate(t.gate, track);
            go.transform.localPosition = new Vector3(0f, 0f, g.z);
            go.GetComponent<Plush_ChoiceGate>()!.type = g.type;
        }

        Ramp(host, t, level.transform, data.trackLength);
        ClearSightline(toy, level.transform);
    }

    /// <summary>
    /// Whatever of the level stands up from the floor (candy trees, spools, obstacles, the banner, the ramp's
    /// blocks and boards) is cleared out of the way while it stands between the camera and the toy, or the
    /// camera is inside it: the camera hangs behind the toy at a height that changes with its size, and would
    /// otherwise look through a pincushion just passed or fly through the finish banner.
    /// </summary>
    private static void ClearSightline(GameObject toy, Transform level)
    {
        var cam = toy.GetComponentInChildren<Camera>(true);
        if (cam is null)
        {
            return;
        }

        var clearing = cam.gameObject.AddComponent<Components.SightlineClearing>();
        clearing.target = toy.GetComponent<Plush_Player_Movement>()?.meshObject?.transform;
        clearing.targetRenderer = Body(toy);
        clearing.clearance = 0.6f;
        clearing.nearRadius = 3f;
        var parts = level.gameObject.GetComponentsInChildren<Renderer>(true);
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].bounds.max.Y > FloorHeight)
            {
                clearing.scenery.Add(parts[i]);
            }
        }
    }

    /// <summary>The toy's largest renderer, its body.</summary>
    private static Renderer? Body(GameObject toy)
    {
        Renderer? body = null;
        var most = 0f;
        var renderers = toy.GetComponentsInChildren<Renderer>(true);
        for (var i = 0; i < renderers.Count; i++)
        {
            var size = renderers[i].bounds.size;
            var volume = size.X * size.Y * size.Z;
            if (volume > most)
            {
                most = volume;
                body = renderers[i];
            }
        }

        return body;
    }

    private static GameObject Toy(GameHost host, PlushTemplates t, PlushLevelData data)
    {
        var toy = host.World.Instantiate(t.toy);
        toy.GetComponent<Components.AutoMove>()!.direction = new Vector3(0f, 0f, data.runSpeed);
        var limbs = toy.GetComponent<Plush_Player_LimbController>()!;
        for (var i = 0; i < data.missingLimbs.Count; i++)
        {
            var limb = limbs.limbs[(int)data.missingLimbs[i]];
            limb.intact = false;
            limb.limbBone!.localScale = Vector3.Zero;
            limb.limbBone.gameObject.GetComponentInChildren<Platform.Physics.Collider>(true)?.enabled = false;
            if (limb.animParameterName.Length > 0)
            {
                toy.GetComponent<Plush_Player_Movement>()!.anim?.SetBool(limb.animParameterName, true);
            }
        }

        // The fur of this level's toy: the skin and its ears share one material of their own, so a skin tone
        // chosen at a gate colours both and is not carried into the next level.
        var fur = new Material(t.palette.fur);
        var renderers = toy.GetComponentsInChildren<MeshRenderer>(true);
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].sharedMaterial == t.palette.fur)
            {
                renderers[i].material = fur;
            }
        }

        return toy;
    }

    private static void Ramp(GameHost host, PlushTemplates t, Transform level, float end)
    {
        var ramp = new GameObject(host, "Ramp", level).transform;
        for (var i = 0; i < 5; i++)
        {
            var go = host.World.Instantiate(t.limbBlock, ramp);
            go.transform.localPosition = new Vector3(0f, 0f, end + PlushTrack.LimbBlockOffset(i));
            go.GetComponent<Plush_RampBlock>()!.checkingLimb = (limbParts)i;
            go.transform.Find("Label")!.gameObject.GetComponent<TextMesh>()!.text = LimbLabels[i];
        }

        Material[] sizeColours = [t.palette.blockM, t.palette.blockL, t.palette.blockXL];
        for (var i = 0; i < 3; i++)
        {
            var go = host.World.Instantiate(t.sizeBlock, ramp);
            go.transform.localPosition = new Vector3(0f, 0f, end + PlushTrack.SizeBlockOffset(i));
            go.GetComponent<Plush_RampBlock>()!.size = (Plush_TeddySize)i;
            go.transform.Find("Label")!.gameObject.GetComponent<TextMesh>()!.text = SizeLabels[i];
            var renderers = go.GetComponentsInChildren<MeshRenderer>();
            for (var k = 0; k < renderers.Count; k++)
            {
                if (renderers[k].sharedMaterial == t.palette.blockM)
                {
                    renderers[k].sharedMaterial = sizeColours[i];
                }
            }
        }

        host.World.Instantiate(t.banner, ramp).transform.localPosition = new Vector3(0f, 0f, end + 4f);
    }
}
