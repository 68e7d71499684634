using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Input;
using Quartet.Platform.Physics;

namespace Quartet.Game.Components;

/// <summary>Gives its physics body the impulse <see cref="force"/> when the V key goes down (or when <see cref="Push"/> is called).</summary>
public sealed class AddForce : Behaviour
{
    /// <summary>The impulse: an instant change of momentum.</summary>
    public Vector3 force;

    /// <summary>Applies the impulse now, as the V key does.</summary>
    public void Push() => GetComponent<Rigidbody>()?.AddForce(force, ForceMode.Impulse);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.V))
        {
            Push();
        }
    }
}
