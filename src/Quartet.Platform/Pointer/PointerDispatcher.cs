using System.Diagnostics;
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Pointer;

/// <summary>
/// Delivers the primary pointer's gesture to objects: the press goes to the first hit of the raycasters
/// (interface before world), then drag every later frame while held and the release go to that same
/// object for the rest of the gesture, whatever lies under the pointer by then. A host system
/// (<c>host.Pointer</c>) that runs after the physics steps, before <c>Update</c>; it starts with the
/// world's collider raycaster, and the interface adds its own.
/// </summary>
public sealed class PointerDispatcher : IPointerEventSystem, ISceneLoadListener
{
    private readonly GameHost host;
    private readonly List<IPointerRaycaster> raycasters = [];
    private readonly PointerEventData data = new();
    private GameObject? pressed;
    private Vector2 lastPosition;

    internal PointerDispatcher(GameHost host)
    {
        this.host = host;
        Add(new ColliderRaycaster(host));
    }

    /// <summary>The object that received the current press, if any.</summary>
    public GameObject? pressedObject => pressed;

    /// <summary>Adds a raycaster; lower priorities are asked first, equal ones in the order added.</summary>
    public void Add(IPointerRaycaster raycaster)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        var at = raycasters.Count;
        while (at > 0 && raycasters[at - 1].priority > raycaster.priority)
        {
            at--;
        }

        raycasters.Insert(at, raycaster);
        Debug.Assert(at + 1 == raycasters.Count || raycasters[at + 1].priority > raycaster.priority, "raycasters stay in priority order");
    }

    /// <summary>Forgets the pressed object: its scene is gone.</summary>
    public void SceneUnloaded() => pressed = null;

    public void DispatchPointer()
    {
        var input = host.Input;
        var pos = new Vector2(input.mousePosition.X, input.mousePosition.Y);
        data.delta = pos - lastPosition;
        data.position = pos;
        lastPosition = pos;
        if (pressed is not null && !pressed.isLive)
        {
            pressed = null;
        }

        if (input.GetMouseButtonDown(0))
        {
            data.pressPosition = pos;
            var hit = HitTest(pos, out var world);
            pressed = hit;
            data.pointerPress = hit;
            data.worldPosition = world;
            if (hit is not null)
            {
                Send(hit, Event.Down);
            }
        }
        else if (input.GetMouseButtonUp(0))
        {
            var target = pressed;
            pressed = null;
            if (target is not null)
            {
                Send(target, Event.Up);

                // Only a target that takes clicks asks whether the pointer is still over it: the answer casts
                // through the interface and the world again, in the frame of every release.
                if (TakesClicks(target) && HitTest(pos, out _) == target)
                {
                    Send(target, Event.Click);
                }
            }
        }
        else if (input.GetMouseButton(0) && pressed is not null)
        {
            Send(pressed, Event.Drag);
        }
    }

    private enum Event
    {
        Down,
        Drag,
        Up,
        Click,
    }

    private static string CallbackName(Event kind) => kind switch
    {
        Event.Down => nameof(IPointerDownHandler.OnPointerDown),
        Event.Drag => nameof(IDragHandler.OnDrag),
        Event.Up => nameof(IPointerUpHandler.OnPointerUp),
        _ => nameof(IPointerClickHandler.OnPointerClick),
    };

    private static bool Handles(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is IPointerDownHandler or IPointerUpHandler or IDragHandler or IPointerClickHandler)
            {
                return true;
            }
        }

        return false;
    }

    private static bool TakesClicks(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is IPointerClickHandler)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The hit object or its nearest ancestor that handles pointer events.</summary>
    private GameObject? HitTest(Vector2 pos, out Vector3 world)
    {
        for (var i = 0; i < raycasters.Count; i++)
        {
            var found = raycasters[i].TryHit(pos, out var hit, out world);
            host.Probe?.Passed(FramePhase.Pointer, raycasters[i]);
            if (found && hit is not null)
            {
                for (var t = hit.transform; t is not null; t = t.parent)
                {
                    if (Handles(t.gameObject))
                    {
                        return t.gameObject;
                    }
                }

                return hit;
            }
        }

        world = Vector3.Zero;
        return null;
    }

    private void Send(GameObject target, Event kind)
    {
        var list = target.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case Event.Down when c is IPointerDownHandler h:
                        h.OnPointerDown(data);
                        break;
                    case Event.Drag when c is IDragHandler h:
                        h.OnDrag(data);
                        break;
                    case Event.Up when c is IPointerUpHandler h:
                        h.OnPointerUp(data);
                        break;
                    case Event.Click when c is IPointerClickHandler h:
                        h.OnPointerClick(data);
                        break;
                }
            }
            catch (Exception e) when (!host.Errors.rethrowErrors)
            {
                host.Errors.Report(c, CallbackName(kind), e);
            }

            host.Probe?.Passed(FramePhase.Pointer, c);
        }
    }
}
