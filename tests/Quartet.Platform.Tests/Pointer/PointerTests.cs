/*
 * Feeds scripted pointer input to a headless host and checks which object receives the press, drag
 * and release calls. A camera at z = -10 looks at a prop at the origin, and in the first test a
 * board stands behind it. The prop disables its collider on press, so later calls can reach it
 * only if the dispatch remembers the pressed object rather than casting again.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Pointer;
using Quartet.Platform.Rendering;
using Quartet.Platform.Tests.Physics;

namespace Quartet.Platform.Tests.Pointer;

public sealed class PointerTests
{
    /// <summary>A prop that switches its collider off when pressed and notes where the pointer ray meets the world while dragged.</summary>
    private sealed class Prop : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> calls = [];

        /// <summary>
        /// Gets one entry per drag call: the name of the collider hit, or "-" when the ray hits
        /// nothing.
        /// </summary>
        public List<string> under = [];

        public void OnPointerDown(PointerEventData eventData)
        {
            calls.Add("down");
            GetComponent<BoxCollider>()!.enabled = false;
        }

        public void OnDrag(PointerEventData eventData)
        {
            calls.Add("drag");
            // Needs an active main camera; drags come only after a press, which itself needed one
            // to find the prop.
            var ray = Camera.Main(Host)!.ScreenPointToRay(new Vector3(eventData.position, 0));
            under.Add(Host.Physics.Raycast(ray, out var hit) ? hit.collider.name : "-");
        }

        public void OnPointerUp(PointerEventData eventData)
        {
            calls.Add("up");
            GetComponent<BoxCollider>()!.enabled = true;
        }
    }

    [Fact]
    public void Press_drag_and_release_reach_the_pressed_object_after_its_collider_goes_off()
    {
        Prop? prop = null;
        var host = PhysicsScene.Boot(h =>
        {
            // Without a canvas nothing else attaches the pointer dispatch.
            _ = h.Pointer;
            var cam = new GameObject(h, "camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            PhysicsScene.Box(h, "board", new Vector3(0, 0, 5), new Vector3(20, 20, 1));
            var go = PhysicsScene.Box(h, "prop", Vector3.Zero, Vector3.One);
            prop = go.AddComponent<Prop>();
        });
        var script = host.Script!;
        script.PointerDown(540, 960);
        host.Step();
        Assert.Equal(["down"], prop!.calls);
        Assert.Same(prop.gameObject, host.Pointer.pressedObject);

        for (var i = 0; i < 3; i++)
        {
            // The moves go to x 540, 740 and 940. The first does not leave the pressed point, yet
            // it is expected to give a drag like the others.
            script.PointerMove(540 + (200 * i), 960);
            host.Step();
        }

        script.PointerUp();
        host.Step();
        Assert.Equal(["down", "drag", "drag", "drag", "up"], prop.calls);
        // The ray must pass through the prop and find the board, since the prop's collider stays
        // off until release.
        Assert.Equal(["board", "board", "board"], prop.under);
    }

    [Fact]
    public void A_press_on_empty_space_or_without_a_main_camera_reaches_no_object()
    {
        Prop? prop = null;
        GameObject? cam = null;
        var host = PhysicsScene.Boot(h =>
        {
            // Without the dispatch attached no call could ever arrive, and the empty list at the
            // end would prove nothing.
            _ = h.Pointer;
            cam = new GameObject(h, "camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            prop = PhysicsScene.Box(h, "prop", Vector3.Zero, Vector3.One).AddComponent<Prop>();
        });
        host.Script!.PointerDown(10, 10);
        host.Step(2);
        host.Script.PointerUp();
        host.Step();
        cam!.SetActive(false);
        // This point hit the prop in the test above, so only the inactive camera can keep the
        // press from it. The pointer is still down when pressedObject is read.
        host.Script.PointerDown(540, 960);
        host.Step();

        Assert.Empty(prop!.calls);
        Assert.Null(host.Pointer.pressedObject);
    }
}
