using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Game.Components;

/// <summary>
/// Starts the animator on the same object in <see cref="stateName"/> at a phase taken from the object's
/// place in the world, so that a row of copies does not move in lockstep. The same place gives the same phase.
/// </summary>
public sealed class AnimatorPhase : Behaviour
{
    public string stateName = string.Empty;

    /// <summary>World units of distance that shift the phase by one whole cycle.</summary>
    public float cycleLength = 17f;

    protected override void Start()
    {
        var anim = GetComponent<Animator>();
        if (anim is null || stateName.Length == 0)
        {
            return;
        }

        var p = transform.position;
        anim.Play(stateName, -1, Mathf.Repeat((p.X + p.Z) / cycleLength, 1f));
    }
}
