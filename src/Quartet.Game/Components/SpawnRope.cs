using System.Globalization;
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Game.Components;

/// <summary>
/// Builds a rope as a chain of segment copies hanging down from the spawner, each joined to the one above it,
/// and removes every rope segment again. Both are requested by setting <see cref="spawn"/> or <see cref="reset"/>;
/// the next frame carries them out (a reset first) and clears the flags. Segments are named with the parent's
/// child count after each is added, and each joint connects to the child named one less.
/// </summary>
public sealed class SpawnRope : Behaviour
{
    public const string RopeTag = "Rope";

    /// <summary>One segment: a physics body, a ball joint and the tag "Rope".</summary>
    public GameObject? partPrefab;

    /// <summary>Receives the segments as children.</summary>
    public GameObject? parentObject;

    /// <summary>Rope length in world units.</summary>
    public int length = 1;

    /// <summary>Length of one segment.</summary>
    public float partDistance = 0.21f;

    /// <summary>Request: remove every rope segment.</summary>
    public bool reset;

    /// <summary>Request: build a rope.</summary>
    public bool spawn;

    /// <summary>Freeze the first segment in place.</summary>
    public bool snapFirt;

    /// <summary>Freeze the last segment in place.</summary>
    public bool snapLast;

    /// <summary>Builds one rope now: <see cref="length"/> / <see cref="partDistance"/> segments, truncated.</summary>
    public void Spawn()
    {
        if (partPrefab is null || parentObject is null)
        {
            return;
        }

        var parent = parentObject.transform;
        var n = (int)(length / partDistance);
        var origin = transform.position;
        for (var i = 0; i < n; i++)
        {
            var at = new Vector3(origin.X, origin.Y - (partDistance * (i + 1)), origin.Z);
            var part = Instantiate(partPrefab, at, Euler.ToQuaternion(180f, 0f, 0f), parent);
            var count = parent.childCount;
            part.name = Name(count);
            if (i == 0)
            {
                if (part.GetComponent<BallJoint>() is { } joint)
                {
                    Destroy(joint);
                }

                if (snapFirt)
                {
                    Freeze(part);
                }
            }
            else if (part.GetComponent<BallJoint>() is { } joint)
            {
                joint.connectedBody = parent.Find(Name(count - 1))?.gameObject.GetComponent<Rigidbody>();
            }
        }

        if (snapLast && n > 0 && parent.Find(Name(parent.childCount)) is { } last)
        {
            Freeze(last.gameObject);
        }
    }

    protected override void Update()
    {
        if (reset)
        {
            RemoveSegments();
            reset = false;
        }

        if (spawn)
        {
            Spawn();
            spawn = false;
        }
    }

    /// <summary>
    /// Destroys every rope segment. They leave their parent at once, so a rope built in the same frame, and
    /// every later one, is named from the children that remain.
    /// </summary>
    private void RemoveSegments()
    {
        var segments = FindGameObjectsWithTag(RopeTag);
        for (var i = 0; i < segments.Count; i++)
        {
            segments[i].transform.SetParent(null);
            Destroy(segments[i]);
        }
    }

    private static void Freeze(GameObject part)
    {
        if (part.GetComponent<Rigidbody>() is { } rb)
        {
            rb.constraints = RigidbodyConstraints.FreezeAll;
        }
    }

    private static string Name(int count) => count.ToString(CultureInfo.InvariantCulture);
}
