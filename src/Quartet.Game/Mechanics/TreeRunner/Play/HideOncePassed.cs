using Quartet.Game.Components;
using Quartet.Platform.Core;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// On a track label: switches its object off once the tree has run past it. Behind the tree the label is
/// near the camera, where it would be drawn huge across the edge of the picture, and it no longer tells the
/// player anything.
/// </summary>
public sealed class HideOncePassed : Behaviour
{
    /// <summary>How far past the label the tree must be, in world units along the track.</summary>
    public float margin = 2f;

    protected override void LateUpdate()
    {
        var tree = SameHost.Of(Grove_TreeController.Instance, Host);
        if (tree is not null && tree.transform.position.Z > transform.position.Z + margin)
        {
            gameObject.SetActive(false);
        }
    }
}
