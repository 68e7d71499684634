using System.Globalization;
using System.Numerics;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using static Quartet.Game.Scenes.SceneKit;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>
/// Builds a tree-runner level scene: the shell, then the track, the tree, the gates, pallets and obstacles,
/// the ramp and the lumberjack row, laid out from the level's data file.
/// </summary>
public static partial class TreeLevelBuilder
{
    /// <summary>The sun: high over the left shoulder, a little dimmed, with a cool ambient light.</summary>
    private static readonly Vector3 SunAngles = new(50f, -35f, 0f);

    private const float SunIntensity = 0.85f;

    private static readonly Color Ambient = new(0.5f, 0.52f, 0.58f, 1f);

    /// <summary>The point ahead of the tree that the camera must see past the crown: the gates coming up.</summary>
    private static readonly Vector3 SightAhead = new(0f, 4f, 45f);

    /// <summary>How see-through the crown turns while it hides the gates ahead.</summary>
    private const float CrownFadedOpacity = 0.35f;

    /// <summary>How far the runway goes on beyond the last tile.</summary>
    private const float RunwayOverrun = 12f;

    private const float RunwayThickness = 0.24f;

    /// <summary>The rails along both sides of the runway.</summary>
    private const float RailWidth = 0.8f;

    private const float RailHeight = 1f;

    /// <summary>Heights of the arches over the ramp's start, its multiplier gates and its finish.</summary>
    private const float StartArchHeight = 24f;

    private const float MultiplierArchHeight = 19f;

    private const float FinishArchHeight = 26f;

    /// <summary>How much wider than the runway the finish arch stands.</summary>
    private const float FinishArchWider = 1f;

    /// <summary>The finish stripes: how many, how deep each, how thick, and where the first lies before the last tile.</summary>
    private const int FinishStripes = 4;

    private const float FinishStripeDepth = 1f;

    private const float FinishThickness = 0.04f;

    private const float FinishBeforeLastTile = 1.5f;

    /// <summary>Builds the shell and the level laid out by <paramref name="data"/>.</summary>
    public static void Build(GameHost host, TreeLevelData data)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(data);
        ShellBuilder.Build(host);
        var t = TreeTemplates.For(host);
        var level = new GameObject(host, "Level " + data.name);
        Environment(host, t, level.transform, data);
        Tree(host, t, data);

        var track = new GameObject(host, "Track", level.transform).transform;
        for (var i = 0; i < data.gates.Count; i++)
        {
            Gate(host, t, track, data.gates[i]);
        }

        for (var i = 0; i < data.pallets.Count; i++)
        {
            var p = data.pallets[i];
            host.World.Instantiate(t.pallet, track).transform.localPosition = new Vector3(p.x, 0f, p.z);
        }

        for (var i = 0; i < data.obstacles.Count; i++)
        {
            Obstacle(host, t, track, data.obstacles[i]);
        }

        Ramp(host, t, level.transform, data);
        var row = new GameObject(host, "Lumberjacks", level.transform);
        row.transform.localPosition = new Vector3(0f, FieldDepth, data.lumberjackZ);
        var spawner = row.AddComponent<Grove_LumberjackSpawner>();
        spawner.spawnObject = t.lumberjack;
        spawner.spawnCount = data.lumberjacks.count;
        spawner.numberLook = t.numberLabel;
        spawner.numberHeight = TreeTemplates.NumberHeight;
        spawner.savedLook = t.savedLabel;
        spawner.savedHeight = TreeTemplates.SavedHeight;
        row.AddComponent<SeededBursts>().look = t.woodChips;
    }

    private static void Tree(GameHost host, TreeTemplates t, TreeLevelData data)
    {
        var tree = host.World.Instantiate(t.tree);
        var controller = tree.GetComponent<Grove_TreeController>()!;
        controller.treeGrowthVal = data.startGrowth;
        controller.camMaxPos = data.camMaxPos;
        controller.fallGroundHeight = FieldDepth;
        controller.autoMove!.direction = new Vector3(0f, 0f, data.runSpeed);

        // The growth pose of the start growth, until the first change scrubs it.
        controller.treeControllerAnim!.Play(TreeAnimations.GrowthState, -1, data.startGrowth);

        // The grown crown stands between the camera and the gates ahead: it turns see-through while in the way.
        if (tree.GetComponentInChildren<Camera>(true) is { } cam && tree.transform.Find("Steer/Holder/Growth/Figure/Rig/Spine/Crown") is { } crown)
        {
            var sight = cam.gameObject.AddComponent<Components.SightlineClearing>();
            sight.target = tree.transform;
            sight.worldOffset = SightAhead;
            sight.fadedOpacity = CrownFadedOpacity;
            sight.followsMoves = true;
            sight.scenery.AddRange(crown.gameObject.GetComponentsInChildren<MeshRenderer>(true));
        }
    }

    private static void Gate(GameHost host, TreeTemplates t, Transform track, TreeGateData data)
    {
        var gate = host.World.Instantiate(t.gate, track);
        gate.transform.localPosition = new Vector3(0f, 0f, data.z);
        var choices = gate.GetComponent<ChoiceGate>()!.gateData;
        choices[0].operation = data.left.operation;
        choices[0].value = data.left.value;
        choices[1].operation = data.right.operation;
        choices[1].value = data.right.value;
    }

    private static void Obstacle(GameHost host, TreeTemplates t, Transform track, TreeObstacleData data)
    {
        var go = host.World.Instantiate(t.obstacle, track);
        go.transform.localPosition = new Vector3(data.x, 0f, data.z);
        var obstacle = go.GetComponent<Grove_Obstacle>()!;
        obstacle.damageType = data.damageType;
        obstacle.damageAmount = data.damageAmount;
        obstacle.endRamp = data.endRamp;
        var label = go.transform.Find("Damage")?.gameObject.GetComponent<TextMesh>();
        if (label is not null)
        {
            label.text = ChoiceGate.Prefix(data.damageType) + data.damageAmount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Ramp(GameHost host, TreeTemplates t, Transform level, TreeLevelData data)
    {
        var ramp = new GameObject(host, "Ramp", level).transform;
        var p = t.palette;
        var start = data.rampStart;
        var end = data.lastTileZ;
        var length = end - start + RunwayOverrun;
        var middle = (start + end + RunwayOverrun) * 0.5f;
        Slab(host, ramp, "Runway", p.rampGold, new Vector3(0f, RunwayThickness * 0.5f, middle), new Vector3(TreeTemplates.RampHalfWidth * 2f, RunwayThickness, length));
        for (var side = -1; side <= 1; side += 2)
        {
            Slab(host, ramp, "Rail", p.rampStripe, new Vector3(side * (TreeTemplates.RampHalfWidth + (RailWidth * 0.5f)), RailHeight * 0.5f, middle), new Vector3(RailWidth, RailHeight, length));
        }

        t.Arch(ramp, start, TreeTrack.HalfWidth, StartArchHeight, p.rampStripe, p.rampGold);
        host.World.Instantiate(t.rampStart, ramp).transform.localPosition = new Vector3(0f, 0f, start);
        var multipliers = data.ramp.multipliers;
        for (var i = 0; i < multipliers.Count; i++)
        {
            var z = data.MultiplierZ(i);
            t.Arch(ramp, z, TreeTemplates.RampHalfWidth, MultiplierArchHeight, p.post, p.post);
            var gate = host.World.Instantiate(t.multiplierGate, ramp);
            gate.transform.localPosition = new Vector3(0f, 0f, z);
            gate.GetComponent<Grove_EndMultGate>()!.multiplier = multipliers[i];
        }

        // A chequered finish of alternating stripes just before the last tile.
        for (var k = 0; k < FinishStripes; k++)
        {
            var z = end - FinishBeforeLastTile + (k * FinishStripeDepth);
            Slab(host, ramp, "Finish", k % 2 == 0 ? p.finishWhite : p.finishRed, new Vector3(0f, RunwayThickness + (FinishThickness * 0.5f), z), new Vector3(TreeTemplates.RampHalfWidth * 2f, FinishThickness, FinishStripeDepth));
        }

        t.Arch(ramp, end, TreeTemplates.RampHalfWidth + FinishArchWider, FinishArchHeight, p.finishRed, p.finishWhite);
        host.World.Instantiate(t.lastTile, ramp).transform.localPosition = new Vector3(0f, 0f, end);
    }

    private static void Light(GameHost host) => Sun(host, "Sun", SunAngles, SunIntensity, Ambient);
}
