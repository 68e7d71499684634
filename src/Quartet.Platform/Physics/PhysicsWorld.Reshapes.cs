using System.Numerics;
using Jitter2.Collision;

namespace Quartet.Platform.Physics;

/// <summary>
/// Reshapes the collision pass must see at the right moment: colliders that moved on a kinematic body while the
/// body itself is still to travel to its new placement, and shapes that left their padded box in the engine's
/// broad-phase tree.
/// </summary>
/// <remarks>
/// A kinematic body that follows its transform reaches the new placement only during the next step, travelling
/// there at the speed that takes it there in one step; until then the engine holds it where it was. Its
/// colliders' poses relative to it, though, are read from the transforms as they are now. Reshaping them at
/// once would have the step's collision pass test the new limb poses at the old body placement: a pose the
/// figure never had. A toy that hopped over a pincushion in one frame and landed beyond it in the next would
/// be tested with its landing legs above the cushion, and lose them, at long frames where the hop and the
/// landing are far apart. So those colliders keep their old poses through that step and take the new ones as
/// soon as the step has carried the body there, before the engine's own broad-phase pass at the step's end,
/// which files them in its tree with its usual padding: the collision pass always sees a pose the figure had.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> reshapeAfterStep = [];
    private int substepsLeft;
    private bool engineFilesShapes;

    /// <summary>The engine finished a substep; after the last one the bodies stand where the step takes them.</summary>
    private void AfterSubstep(Jitter2.TimeStep step)
    {
        if (--substepsLeft > 0)
        {
            return;
        }

        engineFilesShapes = true;
        try
        {
            ReshapeSettled(afterStep: true);
        }
        finally
        {
            engineFilesShapes = false;
        }
    }

    /// <summary>Keeps the placement <paramref name="c"/> is to take, measured from its transform and its body's.</summary>
    private void DeferReshape(Collider c, Vector3 scale, Vector3 relPosition, Quaternion relRotation)
    {
        c.awaitedScale = scale;
        c.awaitedPosition = relPosition;
        c.awaitedRotation = relRotation;
        c.awaitedOwner = c.owner;
        if (!c.reshapeAfterStep)
        {
            c.reshapeAfterStep = true;
            reshapeAfterStep.Add(c);
        }
    }

    /// <summary>
    /// Reshapes the deferred colliders whose body no longer has a journey ahead of it: once a step has moved the
    /// bodies, all of them; before a step, those whose body is to stay where the engine has it.
    /// </summary>
    private void ReshapeSettled(bool afterStep)
    {
        if (reshapeAfterStep.Count == 0)
        {
            return;
        }

        deferMass = true;
        try
        {
            for (var i = reshapeAfterStep.Count - 1; i >= 0; i--)
            {
                var c = reshapeAfterStep[i];
                if (!afterStep && c.owner is { } o && o.isKinematic && (o.hasTarget || o.hasMoveTarget))
                {
                    continue;
                }

                c.reshapeAfterStep = false;
                reshapeAfterStep.RemoveAt(i);

                // A collider placed anew since (on another body, or off and on) was measured then.
                if (c.shape is not null && c.owner is not null && c.owner == c.awaitedOwner)
                {
                    Reshape(c, c.awaitedScale, c.awaitedPosition, c.awaitedRotation);
                }

                c.awaitedOwner = null;
            }
        }
        finally
        {
            deferMass = false;
            RefreshStaleMass();
        }
    }

    /// <summary>Forgets deferred colliders that left the engine with the unloaded scene.</summary>
    private void DropUnplacedReshapes()
    {
        for (var i = reshapeAfterStep.Count - 1; i >= 0; i--)
        {
            var c = reshapeAfterStep[i];
            if (c.shape is null)
            {
                c.reshapeAfterStep = false;
                c.awaitedOwner = null;
                reshapeAfterStep.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// The engine's broad phase looks for new partners of a shape only when the shape leaves the padded box its
    /// tree keeps for it, and it checks that at the end of a step, for awake bodies only. A shape resized or moved
    /// on its body between steps (an animated limb, a grown static prop) would otherwise meet nothing new in the
    /// next step's collision pass, or nothing at all while its body sleeps, unless a partner happened to be
    /// listed already from an earlier touch; and which old partners are still listed differs from one process
    /// to the next. A shape that left its box is put back into the tree at once, which lists its partners anew.
    /// Shapes reshaped within a step, before the engine's own pass, are left to that pass.
    /// </summary>
    private void KeepInTree(ColliderShape shape)
    {
        if (engineFilesShapes)
        {
            return;
        }

        var tree = jitter.DynamicTree;
        var node = ((IDynamicTreeProxy)shape).NodePtr;
        if (!tree.Nodes[node].ExpandedBox.Contains(shape.WorldBoundingBox))
        {
            tree.Update(shape);
        }
    }
}
