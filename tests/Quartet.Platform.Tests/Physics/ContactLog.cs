/*
 * Records contact callbacks as strings in arrival order, so tests can compare a whole sequence at
 * once.
 */
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

/// <summary>Writes down every trigger and collision call its object receives, as "enter:name", "exit:name", "hit:name".</summary>
internal sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler
{
    public List<string> calls = [];

    public List<Collision> collisions = [];

    public Action<Collider>? onEnter;

    public void OnTriggerEnter(Collider other)
    {
        calls.Add("enter:" + other.name);
        // Runs after the entry is added, so a callback that reads calls already finds this contact
        // there; with no callback set, nothing more happens.
        onEnter?.Invoke(other);
    }

    public void OnTriggerExit(Collider other) => calls.Add("exit:" + other.name);

    public void OnCollisionEnter(Collision collision)
    {
        calls.Add("hit:" + collision.gameObject.name);
        collisions.Add(collision);
    }

    public int Count(string call) => calls.Count(c => c == call);
}
