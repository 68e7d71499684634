using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// Keeps a world effect of the interface (the confetti of the stars panel) just in front of the main
/// camera, so that it bursts on screen wherever the level's camera has gone. It only follows while the
/// effect is playing.
/// </summary>
public sealed class CameraAnchored : Behaviour
{
    /// <summary>Distance in front of the camera, in world units.</summary>
    public float distance = 7f;

    /// <summary>Offset along the camera's up axis, in world units.</summary>
    public float height = -2.2f;

    private ParticleSystem? effect;

    protected override void Awake() => effect = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (effect is null || effect.isStopped)
        {
            return;
        }

        var cam = Camera.Main(Host);
        if (cam is null)
        {
            return;
        }

        var t = cam.transform;
        transform.SetPositionAndRotation(t.position + (t.forward * distance) + (t.up * height), t.rotation);
    }
}
