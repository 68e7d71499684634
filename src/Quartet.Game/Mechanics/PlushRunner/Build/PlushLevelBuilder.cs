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

    /// <summary>Builds the shell and the level laid out by <paramref name="data"/>.</summary>
    public static void Build(GameHost host, PlushLevelData data)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(data);
        ShellBuilder.Build(host);
        var t = PlushTemplates.For(host);
        var level = new GameObject(host, "Level " + data.name);
        Environment(host, t, level.transform, data);
        Toy(host, t, data);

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
    }

    private static void Toy(GameHost host, PlushTemplates t, PlushLevelData data)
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
