/*
 * Runs one small scene for each callback name, once with errors rethrown and once without. Build
 * arms a Bomb with the callback's name and adds a Probe that triggers it where needed and notes
 * the frames that reach LateUpdate. The test steps the host until an error is logged or an
 * exception surfaces, checks the outcome for that mode, then steps once more. The bomb disarms
 * itself before throwing, so the extra frame can show that the host carries on.
 */
using System.Collections;
using System.Numerics;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Physics;
using Quartet.Platform.Pointer;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;
using Quartet.Platform.Tests.Physics;
using Quartet.Platform.Tests.Storage;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Tests.Hosting;

/// <summary>
/// Every kind of call into game code goes through the host's one error policy: without rethrowing, the
/// frame completes with exactly one error line (to the console and the log file) naming the component,
/// the callback and the exception; with rethrowing, the exception leaves the frame. Either way the next
/// frame runs.
/// </summary>
public sealed class ErrorPolicyTests
{
    /// <summary>
    /// Bounds the stepping loop, since callbacks fire in different frames. If one never fires, the
    /// loop ends here and the checks after it fail instead of the test hanging.
    /// </summary>
    private const int MaxFrames = 10;

    /// <summary>
    /// Yields 30 rows, 15 names in both modes. A name must equal the text the Bomb passes to Blow
    /// and also the way the host names the callback in its log line, hence "routine Fuse" for the
    /// coroutine.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        string[] callbacks =
        [
            "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy",
            "OnCollisionEnter", "OnTriggerEnter", "OnPointerDown", "Explode", "routine Fuse", "Detonate", "Blast",
        ];
        foreach (var callback in callbacks)
        {
            data.Add(callback, false);
            data.Add(callback, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_throwing_callback_is_logged_once_or_rethrown_and_the_next_frame_runs(string callback, bool rethrow)
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        // Declared after the folder and so disposed before it, which closes the log file before
        // the folder goes.
        using var log = new Log(console, folder.File("quartet.log"));
        var host = new HeadlessHost(
            [new SceneBuilder("bomb", h => Build(h, callback)), new SceneBuilder("empty", _ => { })],
            HostOptions.ForTests with { log = log, rethrowErrors = rethrow }).Boot();
        var probe = host.World.FindObjectOfType<Probe>()!;
        // These two cases need input: the press alone reaches OnPointerDown, while the button's
        // click needs the release as well. Both events are scheduled before the first step, one
        // frame apart at the same point.
        if (callback is "OnPointerDown" or "Explode")
        {
            host.Script!.Schedule(new InputEvent(0, InputEventType.pointerDown, 540, 960));
            host.Script.Schedule(new InputEvent(1, InputEventType.pointerUp, 540, 960));
        }

        Exception? surfaced = null;
        var frame = 0;
        // Counts the frames stepped and stops at the one in which the bomb went off, so frame can
        // be compared with the frame counts noted by the probe.
        while (frame < MaxFrames && surfaced is null && !log.Contains(LogLevel.Error, "failed"))
        {
            frame++;
            surfaced = Record.Exception(() => host.Step());
        }

        if (rethrow)
        {
            // IsType demands the exact type, so the exception has to come out unwrapped. Nothing
            // may be logged in this mode, or the error would be reported twice.
            var e = Assert.IsType<InvalidOperationException>(surfaced);
            Assert.Equal($"bomb in {callback}", e.Message);
            Assert.DoesNotContain(log.lines, l => l.level == LogLevel.Error);
        }
        else
        {
            Assert.Null(surfaced);
            // The probe's LateUpdate ran in the very frame that failed, so the host went on with
            // the frame after catching the exception.
            Assert.Contains(frame, probe.lateFrames);
            var line = Assert.Single(log.lines, l => l.level == LogLevel.Error).text;
            Assert.StartsWith($"Bomb on 'bomb' failed in {callback}: System.InvalidOperationException: bomb in {callback}", line, StringComparison.Ordinal);
            Assert.Single(ErrorLines(console.ToString()));
            // Read while the log is still open, so the error must already have been written
            // through to the file.
            Assert.Single(ErrorLines(File.ReadAllText(folder.File("quartet.log"))));
        }

        // Runs in both modes. After a rethrow the previous frame was cut short, yet this one has
        // to reach the probe's LateUpdate again.
        host.Step();
        Assert.Contains(frame + 1, probe.lateFrames);
    }

    /// <summary>
    /// Counts entries by their marker, so further lines of an entry, such as a stack trace, do not
    /// add to the number.
    /// </summary>
    private static IEnumerable<string> ErrorLines(string text) =>
        text.Split('\n').Where(l => l.Contains("[error]", StringComparison.Ordinal));

    /// <summary>
    /// A bomb set to throw once from <paramref name="callback"/>, with what that callback needs around it,
    /// and a probe that notes each frame it finishes and, in its first update, switches the bomb on, off or
    /// destroys it when that is what reaches the callback.
    /// </summary>
    private static void Build(GameHost h, string callback)
    {
        var go = new GameObject(h, "bomb");
        var bomb = go.AddComponent<Bomb>();
        bomb.fuse = callback;
        switch (callback)
        {
            case "Awake" or "OnEnable":
                // Holds back Awake and OnEnable until the probe activates the object in frame 1,
                // so that the throw happens inside a step the test is watching.
                go.SetActive(false);
                break;
            case "OnCollisionEnter":
                // The ground's top lies at -0.45 + 0.05 = -0.4, less than half a unit below the
                // bomb's origin, so contact needs no long fall within the frame limit.
                PhysicsScene.Box(h, "ground", new Vector3(0, -0.45f, 0), new Vector3(10, 0.1f, 10));
                go.AddComponent<BoxCollider>();
                go.AddComponent<Rigidbody>();
                break;
            case "OnTriggerEnter":
                PhysicsScene.Box(h, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
                go.AddComponent<BoxCollider>();
                // The zone spans -2 to 2 on each axis and so surrounds the bomb from the start;
                // being kinematic, the bomb does not fall out of it.
                go.AddComponent<Rigidbody>().isKinematic = true;
                break;
            case "OnPointerDown":
                // The value is discarded, so the read matters for its effect on the host alone.
                // The camera and the collider below give the press something to hit.
                _ = h.Pointer;
                var cam = new GameObject(h, "camera") { tag = "MainCamera" };
                cam.transform.position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>();
                go.AddComponent<BoxCollider>();
                break;
            case "Explode":
                var canvas = new GameObject(h, "canvas");
                canvas.AddComponent<Canvas>();
                var b = new GameObject(h, "button", canvas.transform);
                b.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(400, 200), Vector2.Zero);
                b.AddComponent<Image>();
                // The click lands on the button, but the listener belongs to the bomb, and the
                // expected log line names the bomb as the failing component.
                b.AddComponent<Button>().onClick.AddSceneListener(bomb.Explode);
                break;
            case "Blast":
                var controller = new AnimatorController { name = "bomb" };
                // The event at time 0 finds the method by this string, so renaming Blast in Bomb
                // would break the case without a compile error.
                controller.AddState("Tick", new AnimationClip("tick") { length = 1f }.AddEvent(0f, "Blast"));
                go.AddComponent<Animator>().controller = controller;
                break;
        }

        // Sits on an object of its own, so it keeps updating while the bomb is inactive or
        // destroyed.
        var probe = new GameObject(h, "probe").AddComponent<Probe>();
        probe.bomb = go;
        probe.action = callback;
    }

    private sealed class Probe : Behaviour
    {
        public GameObject bomb = null!;

        public string action = "";

        public List<long> lateFrames = [];

        protected override void Update()
        {
            // Acts once, in the first frame. Callbacks absent from the switch are reached without
            // the probe's help.
            if (Time.frameCount != 1)
            {
                return;
            }

            switch (action)
            {
                case "Awake" or "OnEnable":
                    bomb.SetActive(true);
                    break;
                case "OnDisable":
                    bomb.SetActive(false);
                    break;
                case "OnDestroy":
                    Destroy(bomb);
                    break;
            }
        }

        protected override void LateUpdate() => lateFrames.Add(Time.frameCount);
    }

    /// <summary>
    /// Every callback reports its name to Blow, which throws for the armed one and returns for the
    /// others, so a single class serves all the cases.
    /// </summary>
    private sealed class Bomb : Behaviour, IPointerDownHandler, ICollisionEnterHandler, ITriggerEnterHandler
    {
        public string fuse = "";

        public void Explode() => Blow("Explode");

        public void OnPointerDown(PointerEventData eventData) => Blow("OnPointerDown");

        public void OnCollisionEnter(Collision collision) => Blow("OnCollisionEnter");

        public void OnTriggerEnter(Collider other) => Blow("OnTriggerEnter");

        protected override void Awake() => Blow("Awake");

        protected override void OnEnable() => Blow("OnEnable");

        protected override void Start()
        {
            // Sets up the two indirect calls. The Blow("Start") that follows does nothing for
            // them, because the fuse holds another name.
            if (fuse == "routine Fuse")
            {
                StartCoroutine(Fuse());
            }
            else if (fuse == "Detonate")
            {
                Invoke(nameof(Detonate), 0f);
            }

            Blow("Start");
        }

        protected override void FixedUpdate() => Blow("FixedUpdate");

        protected override void Update() => Blow("Update");

        protected override void LateUpdate() => Blow("LateUpdate");

        protected override void OnDisable() => Blow("OnDisable");

        protected override void OnDestroy() => Blow("OnDestroy");

        private IEnumerator Fuse()
        {
            // Ends the first run of the routine, so the throw comes when the host resumes it later
            // and not within Start.
            yield return null;
            Blow("routine Fuse");
        }

        private void Detonate() => Blow("Detonate");

        private void Blast() => Blow("Blast");

        private void Blow(string callback)
        {
            if (callback != fuse)
            {
                return;
            }

            // Must come before the throw, as nothing after it would run. A bomb left armed in
            // Update, for one, would fail again in the next frame.
            fuse = "";
            throw new InvalidOperationException($"bomb in {callback}");
        }
    }
}
