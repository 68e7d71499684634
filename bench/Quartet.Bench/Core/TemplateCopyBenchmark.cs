using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;

namespace Quartet.Bench.Core;

/// <summary>
/// Copying templates into a running scene, 200 copies per operation and the figures per copy: a
/// 20-object platform template (a rig component referring into its children, a trigger, an animator,
/// renderers sharing one material) and the tree runner's lumberjack (15 objects, 17 components). "Copy"
/// is the copy alone, inside an open batch as a scene build makes them; the copies wake and go between
/// iterations. "CopyWakeDestroy" also wakes the copies and destroys them, as a level load and unload do.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class TemplateCopyBenchmark
{
    private const int Copies = 200;
    private HeadlessHost host = null!;
    private GameObject twenty = null!;
    private GameObject lumberjack = null!;
    private GameObject? copies;
    private bool open;

    [Params("twenty objects", "lumberjack")]
    public string template = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost([new SceneBuilder("bench", _ => { })], HostOptions.ForTests with { rethrowErrors = false }).Boot();
        twenty = TwentyObjects(host);
        lumberjack = TreeTemplates.For(host).lumberjack;
    }

    [IterationSetup]
    public void MakeParent() => copies = new GameObject(host, "Copies");

    [IterationCleanup]
    public void DropCopies()
    {
        if (open)
        {
            host.World.EndBatch();
            open = false;
        }

        host.World.Destroy(copies);
        host.World.FlushDestroyed();
    }

    [Benchmark(OperationsPerInvoke = Copies)]
    public void Copy()
    {
        host.World.BeginBatch();
        open = true;
        CopyAll();
    }

    [Benchmark(OperationsPerInvoke = Copies)]
    public void CopyWakeDestroy()
    {
        host.World.BeginBatch();
        CopyAll();
        host.World.EndBatch();
        host.World.Destroy(copies);
        host.World.FlushDestroyed();
    }

    private void CopyAll()
    {
        var source = template == "lumberjack" ? lumberjack : twenty;
        for (var i = 0; i < Copies; i++)
        {
            host.World.Instantiate(source, copies!.transform);
        }
    }

    private static GameObject TwentyObjects(GameHost h)
    {
        var material = new Material(Color.white, "crate");
        var root = GameObject.CreateTemplate(h, "Crate stack");
        var rig = root.AddComponent<Rig>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(4f, 6f, 4f);
        var clip = new AnimationClip("bob") { loop = true }.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 1));
        var controller = new AnimatorController { name = "bob" };
        controller.AddState("Bob", clip);
        for (var i = 0; i < 3; i++)
        {
            var column = new GameObject(h, "Column " + i, root.transform);
            column.transform.localPosition = new Vector3(i * 1.5f, 0f, 0f);
            column.AddComponent<Animator>().controller = controller;
            rig.columns.Add(column.transform);
            for (var k = 0; k < 5; k++)
            {
                var crate = new GameObject(h, "Crate " + k, column.transform);
                crate.transform.localPosition = new Vector3(0f, k, 0f);
                var renderer = crate.AddComponent<MeshRenderer>();
                renderer.mesh = Mesh.Primitive(PrimitiveType.Cube);
                renderer.sharedMaterial = material;
            }
        }

        rig.top = new GameObject(h, "Top", root.transform).transform;
        rig.top.gameObject.AddComponent<TextMesh>().text = "20";
        return root;
    }

    /// <summary>A component that refers into its own copy, as scene components do.</summary>
    private sealed class Rig : Behaviour
    {
        public List<Transform> columns = [];

        public Transform? top;

        public float sway = 0.5f;

        public EventHook toppled = new();
    }
}
